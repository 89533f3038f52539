/*
 * Checks what AnalyticsManager does once its dependency check answers. The manager asks the setup
 * for a status and acts on it in a frame: when the dependencies are available it applies the run
 * settings, sets a property and sends one event, otherwise it logs an error and sends nothing.
 * ManualSetup holds the answer back until a test reports it, and Recorder keeps what was sent; the
 * last test uses the real local service and reads its file.
 */
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Game.Platform;
using Glade.Game.Services;
using Glade.Game.Tests.PlayerData;

namespace Glade.Game.Tests.Services;

public sealed class AnalyticsManagerTests
{
    private readonly HeadlessHost host = new();
    private readonly Recorder service = new();

    /// <summary>
    /// Adds the manager to the canvas and steps once, so that it starts and asks for its
    /// dependencies. Report can only be called after this.
    /// </summary>
    private AnalyticsManager Start(IAnalyticsSetup setup)
    {
        var node = new Node("AnalyticsManager");
        host.Canvas.Node.AddChild(node);
        var manager = node.AddComponent(new AnalyticsManager(service, setup));
        host.Step();
        return manager;
    }

    [Fact]
    public void AvailableDependenciesApplyTheRunSettingsAndSendTheJoinGroupEventOnce()
    {
        var setup = new ManualSetup();
        var manager = Start(setup);
        // Several frames follow a single report, so an event sent again on each frame would break
        // the single-event check.
        setup.Report(AnalyticsManager.Available);
        host.Step(3);

        Assert.True(manager.initialized);
        Assert.Equal(AnalyticsManager.Available, manager.dependencyStatus);
        // The list also fixes the order in which the settings are applied.
        Assert.Equal(["collection=True", "user=test", "timeout=30"], setup.Applied);
        Assert.Equal(["sign_up_method=Google"], service.Properties);
        var (name, parameters) = Assert.Single(service.Events);
        Assert.Equal("join_group", name);
        Assert.Equal(new Dictionary<string, string> { ["group_id"] = "spoon_welders" }, parameters);
    }

    [Theory]
    [InlineData("unavailableOther")]
    [InlineData("unavailableUpdaterequired")]
    public void MissingDependenciesWriteOneErrorLineAndSendNothing(string status)
    {
        var setup = new ManualSetup();
        var manager = Start(setup);
        setup.Report(status);
        host.Step(3);

        Assert.False(manager.initialized);
        // The status is kept even on failure, so other code can tell why initialized stayed false.
        Assert.Equal(status, manager.dependencyStatus);
        Assert.Empty(service.Events);
        Assert.Empty(service.Properties);
        Assert.Empty(setup.Applied);
        Assert.True(host.LogLines!.Contains(LogLevel.Error, AnalyticsManager.LogTag, status));
    }

    [Fact]
    public async Task AStatusReportedFromAnotherThreadIsActedOnByTheFrame()
    {
        var setup = new ManualSetup();
        var manager = Start(setup);

        // The report has finished on a pool thread when the await returns, yet nothing may have
        // changed: the manager only stores the answer, and the next frame on the host's thread
        // acts on it.
        await Task.Run(() => setup.Report(AnalyticsManager.Available));
        Assert.Empty(service.Events);
        Assert.Equal(AnalyticsManager.Unavailable, manager.dependencyStatus);
        host.Step();

        Assert.Single(service.Events);
    }

    [Fact]
    public void TheLocalServiceLogsTheStartOfARunToItsFile()
    {
        using var data = new PlayerDataFixture();
        // A fixed clock keeps the written times independent of when the test runs.
        var local = new LocalAnalyticsService(data.Directory, data.Log, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        var node = new Node("AnalyticsManager");
        host.Canvas.Node.AddChild(node);
        node.AddComponent(new AnalyticsManager(local, new LocalAnalyticsSetup(local)));
        host.Step(2);
        // Brings the entries out to the file before it is read below.
        local.Flush();

        var lines = File.ReadAllLines(data.Directory.FilePath(LocalAnalyticsService.FileName));
        // The count is exact, so one more property or event sent at the start of a run has to be
        // reflected here. The group event must come last, after the settings.
        Assert.Equal(5, lines.Length);
        Assert.Contains("\"name\":\"join_group\"", lines[^1], StringComparison.Ordinal);
        Assert.Contains("\"group_id\":\"spoon_welders\"", lines[^1], StringComparison.Ordinal);
        Assert.Contains(lines, l => l.Contains("\"name\":\"user_id\"", StringComparison.Ordinal) && l.Contains("\"value\":\"test\"", StringComparison.Ordinal));
    }

    private sealed class ManualSetup : IAnalyticsSetup
    {
        /// <summary>
        /// Null until the manager has called CheckDependencies; a Report before that throws.
        /// </summary>
        private Action<string>? report;

        public List<string> Applied { get; } = [];

        public void Report(string status) => report!(status);

        public void CheckDependencies(Action<string> reportStatus) => report = reportStatus;

        public void SetCollectionEnabled(bool enabled) => Applied.Add("collection=" + enabled);

        public void SetUserId(string userId) => Applied.Add("user=" + userId);

        /// <summary>
        /// Written in minutes, so a timeout of half an hour reads "timeout=30".
        /// </summary>
        public void SetSessionTimeout(TimeSpan timeout) => Applied.Add("timeout=" + timeout.TotalMinutes);
    }

    /// <summary>
    /// Keeps events and properties in the order they were sent and passes nothing on.
    /// </summary>
    private sealed class Recorder : IAnalyticsService
    {
        public List<(string, IReadOnlyDictionary<string, string>?)> Events { get; } = [];

        public List<string> Properties { get; } = [];

        public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => Events.Add((name, parameters));

        public void SetUserProperty(string name, string value) => Properties.Add(name + "=" + value);
    }
}
