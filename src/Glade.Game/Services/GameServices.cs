using Glade.Engine.Assets;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.Platform;

namespace Glade.Game.Services;

/// <summary>
/// What the services bring to start-up: the settings screen's and the advert test screen's templates, the link opener and the device
/// answers it uses, and the analytics start-up on the canvas.
/// </summary>
public static class GameServices
{
    public const string AnalyticsNodeName = "AnalyticsManager";

    public static AnalyticsManager Install(GameHost host, TemplateRegistry<Node> templates, IUrlOpener opener, IDeviceInfo device,
        IAnalyticsService analytics, IAnalyticsSetup setup)
    {
        SettingScreenTemplate.Register(templates);
        templates.Register(Ads.AdsTest.ScreenID, Ads.AdsTestTemplate.Build);
        host.Services.Register(opener);
        host.Services.Register(device);
        host.Services.Register(analytics);
        var node = new Node(AnalyticsNodeName);
        host.Canvas.Node.AddChild(node);
        return host.Services.Register(node.AddComponent(new AnalyticsManager(analytics, setup)));
    }

    /// <summary>The desktop's services: the system's link opener, the local analytics log in the data directory.</summary>
    public static AnalyticsManager InstallDesktop(GameHost host, TemplateRegistry<Node> templates, DataDirectory data, string graphicsApi = DesktopDeviceInfo.DefaultGraphicsApi)
    {
        var analytics = new LocalAnalyticsService(data, host.Log);
        var manager = Install(host, templates, DesktopUrlOpener.ForThisMachine(host.Log), new DesktopDeviceInfo(graphicsApi),
            analytics, new LocalAnalyticsSetup(analytics));
        manager.Node.AddComponent(new LocalAnalyticsFlusher(analytics));
        return manager;
    }
}
