using Glade.Engine.Hosting;

namespace Glade.Testing;

/// <summary>Runs test code inside a host, as the game's own code runs: nodes made there belong to it.</summary>
public static class HostScopes
{
    public static T In<T>(this GameHost host, Func<T> action)
    {
        using var scope = host.Enter();
        return action();
    }

    public static void In(this GameHost host, Action action)
    {
        using var scope = host.Enter();
        action();
    }
}
