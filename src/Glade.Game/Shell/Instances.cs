using Glade.Engine.Hosting;

namespace Glade.Game.Shell;

/// <summary>
/// The one place the game's <c>inst</c> singletons are looked up: the services of the current host,
/// so hosts side by side in tests never see each other's objects.
/// </summary>
public static class Instances
{
    /// <summary>The registered instance, or null and the warning "&lt;Class&gt; is not ready".</summary>
    public static T? Get<T>() where T : class
    {
        var host = GameHost.Current;
        var found = host?.Services.TryGet<T>();
        if (found == null) host?.Log.Warning(typeof(T).Name, typeof(T).Name + " is not ready");
        return found;
    }
}
