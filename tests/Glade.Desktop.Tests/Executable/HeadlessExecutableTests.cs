using System.Text.Json;
using Glade.Desktop.Tests.Support;
using Glade.Testing;

namespace Glade.Desktop.Tests.Executable;

/// <summary>The built executable in its automation mode, without a window.</summary>
public class HeadlessExecutableTests
{
    [Theory]
    [InlineData("600x1000", 1280f, 505f)]
    [InlineData("800x1000", 1280f, 505f)]
    [InlineData("600x1200", 1536f, 633f)]
    public async Task AHeadlessDumpWritesTheTreeAsJsonAndExitsZero(string size, float canvasHeight, float cardTop)
    {
        using var dir = new TempFolder("desktop");
        var dump = dir.File("out/state.json");
        File.WriteAllText(dir.File("s.txt"), $"frames 3\ndump {dump}\n");

        var run = await GameProcess.RunAsync("--headless", "--demo", "--script", dir.File("s.txt"), "--data-dir", dir.File("data"),
            "--packs", dir.File("no-packs"), "--size", size, "--seed", "5");

        Assert.True(run.ExitCode == 0, run.Errors);
        var json = JsonDocument.Parse(File.ReadAllBytes(dump)).RootElement;
        Assert.Equal(canvasHeight, json.GetProperty("canvas").GetProperty("height").GetSingle());
        Assert.Equal(3, json.GetProperty("frame").GetInt32());
        var card = json.GetProperty("nodes").EnumerateArray().Single(n => n.GetProperty("path").GetString() == "Canvas/Demo/Card");
        Assert.True(card.GetProperty("active").GetBoolean());
        var rect = card.GetProperty("rect");
        Assert.Equal([259f, cardTop, 250f, 350f],
            new[] { "x", "y", "width", "height" }.Select(k => rect.GetProperty(k).GetSingle()));
        Assert.True(Directory.Exists(dir.File("data")), "the data directory was not made");
    }

    [Fact]
    public async Task WithoutDemoTheGameStartsFromItsPacksAndReachesTheHomeScene()
    {
        using var dir = new TempFolder("desktop");
        var dump = dir.File("state.json");
        File.WriteAllText(dir.File("s.txt"), $"wait 8\ndump {dump}\n");

        var run = await GameProcess.RunAsync("--headless", "--script", dir.File("s.txt"), "--data-dir", dir.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        var paths = JsonDocument.Parse(File.ReadAllBytes(dump)).RootElement.GetProperty("nodes").EnumerateArray()
            .Where(n => n.GetProperty("active").GetBoolean())
            .Select(n => n.GetProperty("path").GetString()).ToList();
        Assert.Contains(paths, p => p!.EndsWith("/HomeScene", StringComparison.Ordinal));
        Assert.DoesNotContain(paths, p => p!.EndsWith("/LogoScene", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("frames 1\nwobble 2\n", "script line 2: unknown command \"wobble\"")]
    [InlineData("# start\n\ntap 1\n", "script line 3: tap takes 2 value(s)")]
    [InlineData("frames 1\nscreenshot shot.png\n", "script line 2: screenshot needs a window")]
    [InlineData("frames 2\ndump {dir}\n", "script line 2: dump failed")]
    public async Task ABadScriptLineStopsWithExitCode3NamingTheLine(string script, string message)
    {
        using var dir = new TempFolder("desktop");
        File.WriteAllText(dir.File("s.txt"), script.Replace("{dir}", dir.Path, StringComparison.Ordinal));

        var run = await GameProcess.RunAsync("--headless", "--script", dir.File("s.txt"), "--data-dir", dir.File("data"), "--packs", dir.Path);

        Assert.Equal(3, run.ExitCode);
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AMissingScriptFileIsAScriptError()
    {
        using var dir = new TempFolder("desktop");

        var run = await GameProcess.RunAsync("--headless", "--script", dir.File("none.txt"), "--data-dir", dir.Path);

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("cannot read the script", run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--size", "big")]
    [InlineData("--headless", "--seed")]
    public async Task AnUnknownOrMalformedOptionPrintsTheUsageAndExits2(params string[] args)
    {
        var run = await GameProcess.RunAsync(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: GladeSolitaire", run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("truncated", "{\"formatVersion\": 1, \"values\": {\"Data_Money\": {\"type\": \"int\", \"val")]
    [InlineData("not JSON", "gold=100; diamonds=3")]
    [InlineData("wrong types", "{\"formatVersion\": 1, \"values\": {\"Data_Money\": {\"type\": \"int\", \"value\": \"lots\"}}}")]
    [InlineData("not an object", "[1, 2, 3]")]
    public async Task ADamagedPreferenceFileIsKeptAsideLoggedAndTheGameStarts(string what, string content)
    {
        using var dir = new TempFolder("desktop");
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "preferences.json"), content);

        var run = await GameProcess.RunAsync("--headless", "--data-dir", data, "--packs", dir.Path);

        Assert.True(run.ExitCode == 0, $"{what}: {run.Errors}");
        Assert.Contains("preferences.json is damaged", run.Errors, StringComparison.Ordinal);
        var backup = Assert.Single(Directory.GetFiles(data, "preferences.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.Contains(Path.GetFileName(backup), run.Errors, StringComparison.Ordinal);
    }
}
