/*
 * Installs the desktop services on a headless host inside the host's scope, steps three frames,
 * then checks the result from two sides: the services registered on the host, and the analytics
 * file written under the fixture's data directory.
 */
using Glade.Engine.Assets;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Game.Platform;
using Glade.Game.Services;
using Glade.Game.Tests.PlayerData;

namespace Glade.Game.Tests.Services;

public sealed class GameServicesTests
{
    [Fact]
    public void TheDesktopInstallRegistersTheScreenAndItsSeamsAndTheRunStartReachesTheAnalyticsFile()
    {
        using var data = new PlayerDataFixture();
        var host = new HeadlessHost(log: data.Log);
        var templates = new TemplateRegistry<Node>(new AssetLibrary(data.Log), data.Log, host.Services);

        AnalyticsManager manager;
        using (host.Enter()) manager = GameServices.InstallDesktop(host, templates, data.Directory);
        // Both the manager's initialized flag and the file are checked only after these frames;
        // nothing earlier in the test waits for them.
        host.Step(3);

        Assert.True(templates.Contains(SettingScreen.ScreenID));
        Assert.IsType<DesktopUrlOpener>(host.Services.TryGet<IUrlOpener>());
        Assert.IsType<DesktopDeviceInfo>(host.Services.TryGet<IDeviceInfo>());
        Assert.Same(manager, host.Services.TryGet<AnalyticsManager>());
        Assert.True(manager.initialized);
        // Reading the file from disk proves the event left memory, which a registered service
        // alone would not show.
        var lines = File.ReadAllLines(data.Directory.FilePath(LocalAnalyticsService.FileName));
        Assert.Contains(lines, l => l.Contains("\"join_group\"", StringComparison.Ordinal));
    }
}
