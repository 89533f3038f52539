/*
 * Keeps one object per type, keyed by the type argument used at registration, so a lookup must
 * name that same type; registering again replaces the earlier entry.
 */
using Glade.Engine.Logging;

namespace Glade.Game.Shell;

/// <summary>The singletons of one running game, by class.</summary>
public sealed class InstanceSet
{
    private readonly Dictionary<Type, object> instances = [];

    public InstanceSet(Log log)
    {
        Log = log;
    }

    public Log Log { get; }

    public void Register<T>(T instance) where T : class => instances[typeof(T)] = instance;

    public T? TryGet<T>() where T : class => instances.TryGetValue(typeof(T), out var found) ? (T)found : null;
}
