using Glade.Engine.Hosting;

namespace Glade.Game.Shell;

/// <summary>
/// The <c>inst</c> look-up of the card table's objects: the services of the current host, or null and a warning.
/// Everything else resolves what it needs once, when it is created (Component.Require), and has no <c>inst</c>.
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
