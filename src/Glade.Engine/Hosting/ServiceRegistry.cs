namespace Glade.Engine.Hosting;

/// <summary>
/// The single objects of one host, by type. The game's singletons read themselves from here through the
/// current host (static T? inst => GameHost.Current?.Services.TryGet&lt;T&gt;()), so hosts in parallel
/// tests never see each other's.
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

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered");

    public bool Contains<T>() where T : class => services.ContainsKey(typeof(T));

    /// <summary>Removes the registration; with an instance, only if that instance is the one registered.</summary>
    public bool Unregister<T>(T? instance = null) where T : class
    {
        if (instance != null && TryGet<T>() != instance) return false;
        return services.Remove(typeof(T));
    }
}
