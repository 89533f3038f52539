namespace Glade.Engine.Hosting;

/// <summary>
/// The single objects of one host, by type, so hosts in parallel tests never see each other's. What cannot
/// work without a service asks with <see cref="Get{T}()"/>, which throws naming it when it is missing; only
/// what is truly optional asks with <see cref="TryGet{T}"/>.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers (or replaces) the instance for its type.</summary>
    public T Register<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        services[typeof(T)] = instance;
        return instance;
    }

    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class => TryGet<T>() ?? throw new MissingServiceException(typeof(T), null);

    /// <summary>As <see cref="Get{T}()"/>, naming what needs the service in the fault.</summary>
    public T Get<T>(string neededBy) where T : class => TryGet<T>() ?? throw new MissingServiceException(typeof(T), neededBy);

    public bool Contains<T>() where T : class => services.ContainsKey(typeof(T));

    /// <summary>Removes the registration; with an instance, only if that instance is the one registered.</summary>
    public bool Unregister<T>(T? instance = null) where T : class
    {
        if (instance != null && TryGet<T>() != instance) return false;
        return services.Remove(typeof(T));
    }
}
