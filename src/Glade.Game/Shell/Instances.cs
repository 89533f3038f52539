using Glade.Engine.Logging;

namespace Glade.Game.Shell;

/// <summary>
/// The one place the game's <c>inst</c> singletons are looked up and registered. Each host keeps
/// its own set, so tests running hosts side by side never see each other's objects.
/// </summary>
public static class Instances
{
    [ThreadStatic]
    private static InstanceSet? current;

    public static InstanceSet? Current => current;

    /// <summary>Makes <paramref name="set"/> the current set until the returned scope is disposed.</summary>
    public static IDisposable Enter(InstanceSet set)
    {
        var previous = current;
        current = set;
        return new Scope(previous);
    }

    /// <summary>The registered instance, or null and the warning "&lt;Class&gt; is not ready".</summary>
    public static T? Get<T>() where T : class
    {
        var set = current;
        var found = set?.TryGet<T>();
        if (found == null) set?.Log.Warning(typeof(T).Name, typeof(T).Name + " is not ready");
        return found;
    }

    public static void Register<T>(T instance) where T : class => current?.Register(instance);

    private sealed class Scope(InstanceSet? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}
