using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.Platform;

namespace Glade.Game.Services.Ads;

/// <summary>Puts the desktop's advertising on a host: the sponsor display on the canvas, the local network and <see cref="ADManager"/>.</summary>
public static class AdvertisingSetup
{
    public const string ManagerNodeName = "ADManager";

    /// <param name="noSponsorCards">The command line turned the sponsor cards off.</param>
    /// <param name="network">A network of the caller's own (a test's) instead of the local one.</param>
    public static ADManager Build(GameHost host, PreferenceStore prefs, bool noSponsorCards, IAnalyticsService? analytics,
        IAdvertisingService? network = null)
    {
        using var scope = host.Enter();
        var canvas = host.Canvas.Node;
        var displayNode = new Node("Sponsors");
        canvas.AddChild(displayNode);
        var display = displayNode.AddComponent(new SponsorDisplay());
        var service = network ?? new LocalAdvertisingService(host.Scheduler, host.Random, display, LocalAdvertisingService.ReadOptions(prefs, noSponsorCards));
        host.Services.Register(service);
        var managerNode = new Node(ManagerNodeName);
        canvas.AddChild(managerNode);
        return host.Services.Register(managerNode.AddComponent(new ADManager(service, prefs, analytics)));
    }
}
