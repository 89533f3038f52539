/*
 * Starts the built game with --headless and checks what a caller can see: exit code, error output,
 * dumps and the files in the data folder. Every test that starts a run works in its own temporary
 * folder, apart from the one for bad options. The codes expected here are 0 for success, 2 for a
 * bad option, 3 for a script error and 5 for a pack that cannot be loaded. Several tests put
 * pipes, links or damaged files in the way, where a careless read or write would hang or destroy
 * something.
 */
using System.Text.Json;
using Glade.Desktop.Tests.Support;
using Glade.Testing;

namespace Glade.Desktop.Tests.Executable;

/// <summary>The built executable in its automation mode, without a window.</summary>
public class HeadlessExecutableTests
{
    /// <summary>
    /// At 768 units wide, 800 x 1000 would give a height of 960, but the demo canvas keeps at least
    /// 1280. 600 x 1200 gives 768 * 1200 / 600 = 1536. The card's centre is 40 units below the
    /// middle: 640 + 40 - 175 = 505 and 768 + 40 - 175 = 633.
    /// </summary>
    [Theory]
    [InlineData("600x1000", 1280f, 505f)]
    [InlineData("800x1000", 1280f, 505f)]
    [InlineData("600x1200", 1536f, 633f)]
    public async Task AHeadlessDumpWritesTheTreeAsJsonAndExitsZero(string size, float canvasHeight, float cardTop)
    {
        using var dir = new TempFolder("desktop");
        // The out folder is not made by the test, so the dump has to create it.
        var dump = dir.File("out/state.json");
        File.WriteAllText(dir.File("s.txt"), $"frames 3\ndump {dump}\n");

        var run = await GameProcess.RunAsync("--headless", "--demo", "--script", dir.File("s.txt"), "--data-dir", dir.File("data"),
            "--packs", dir.File("no-packs"), "--size", size, "--seed", "5");

        Assert.True(run.ExitCode == 0, run.Errors);
        var json = JsonDocument.Parse(File.ReadAllBytes(dump)).RootElement;
        Assert.Equal(canvasHeight, json.GetProperty("canvas").GetProperty("height").GetSingle());
        // The dump reports the frames run before it, here the 3 that the script asked for.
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
        // The wait has to outlast the logo screen; a dump taken too early would still show
        // LogoScene as active.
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
    [InlineData("frames 2\ndump /dev/null\n", "script line 2: dump failed: cannot write /dev/null: it is not a regular file")]
    [InlineData("frames 2\ndump {dir}/pipe\n", "it is not a regular file")]
    [InlineData("frames 2\ndump {dir}/link\n", "it is a symbolic link")]
    [InlineData("frames 1\ndump a\u0000b\n", "script line 2: dump: the path holds a character no file name can have")]
    [InlineData("wait 1e9\n", "script line 1: wait: SECONDS at most 600")]
    public async Task ABadScriptLineStopsWithExitCode3NamingTheLine(string script, string message)
    {
        using var dir = new TempFolder("desktop");
        // {dir} becomes the temporary folder, so "dump {dir}" aims at a folder instead of a file.
        // The pipe and the link are made for every case, though only two of them use one.
        File.WriteAllText(dir.File("s.txt"), script.Replace("{dir}", dir.Path, StringComparison.Ordinal));
        NamedPipes.Make(dir.File("pipe"));
        File.CreateSymbolicLink(dir.File("link"), dir.File("s.txt"));

        var run = await GameProcess.RunAsync("--headless", "--script", dir.File("s.txt"), "--data-dir", dir.File("data"), "--packs", dir.Path);

        // The packs folder holds no packs, yet the code must be 3 for the script and not 5 for the
        // packs.
        Assert.Equal(3, run.ExitCode);
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
        // Nothing that stood at the target was replaced.
        Assert.Equal(Glade.Engine.Persistence.FileKind.Special, Glade.Engine.Persistence.FileKinds.Of("/dev/null"));
        // Looks at the link itself; following it would report the script file that it points to.
        Assert.Equal(Glade.Engine.Persistence.FileKind.SymbolicLink, Glade.Engine.Persistence.FileKinds.Of(dir.File("link"), followLinks: false));
    }

    [Fact]
    public async Task ADumpToADashGoesToStandardOutputAndAScriptThatNeverEndsIsRefused()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("s.txt"), "frames 2\ndump -\n");

        var run = await GameProcess.RunAsync("--headless", "--demo", "--script", dir.File("s.txt"), "--data-dir", dir.File("data"), "--packs", dir.Path);

        Assert.True(run.ExitCode == 0, run.Errors);
        // The whole of standard output has to parse as one JSON document, so the game may print
        // nothing else there; messages belong on the error output.
        Assert.Equal(2, JsonDocument.Parse(run.Output).RootElement.GetProperty("frame").GetInt32());

        // /dev/zero never reaches an end, so the run finishes only if the reader stops at its size
        // limit.
        var endless = await GameProcess.RunAsync("--headless", "--script", "/dev/zero", "--data-dir", dir.File("data"));
        Assert.Equal(3, endless.ExitCode);
        Assert.Contains("the script is larger than 1 MiB", endless.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first word of a damage text is the pack's file name, and its ending picks the kind of
    /// damage. A null message means that only the exit code is checked.
    /// </summary>
    public static TheoryData<string, int, string?> StartupChecks => new()
    {
        // what is done to the packs, the exit code, what the message names
        { "nothing", 0, null },
        { "ingame.ab missing", 5, "ingame.ab cannot be loaded: file not found" },
        { "spines.ab not a pack", 5, "spines.ab cannot be loaded: not a zip archive" },
        { "others.ab a named pipe", 5, "others.ab cannot be loaded: not a regular file" },
    };

    [Theory]
    [MemberData(nameof(StartupChecks))]
    public async Task WithoutAScriptAHeadlessRunLoadsEveryPackAndFailsWhenOneCannotBeLoaded(string damage, int code, string? message)
    {
        using var dir = new TempFolder();
        var packs = Directory.CreateDirectory(dir.File("packs")).FullName;
        // The packs are copied so that the damage hits the copies; the ones beside the tests are
        // shared with other runs.
        foreach (var pack in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "packs"), "*.ab")) File.Copy(pack, Path.Combine(packs, Path.GetFileName(pack)));
        // For "spines.ab not a pack" this gives "spines.ab". For "nothing" the name is not used.
        var name = damage.Split(' ')[0];
        // Cases are matched by how the text ends, and the default overwrites the pack with text. A
        // new row with another ending would land there, so a new kind of damage needs its own
        // case.
        switch (damage)
        {
            case "nothing": break;
            case var d when d.EndsWith("missing", StringComparison.Ordinal): File.Delete(Path.Combine(packs, name)); break;
            case var d when d.EndsWith("pipe", StringComparison.Ordinal):
                // The copied pack has to go first, to free its name for the pipe.
                File.Delete(Path.Combine(packs, name));
                NamedPipes.Make(Path.Combine(packs, name));
                break;
            default: File.WriteAllText(Path.Combine(packs, name), "not a pack"); break;
        }

        var run = await GameProcess.RunAsync("--headless", "--data-dir", dir.File("data"), "--packs", packs);

        Assert.True(run.ExitCode == code, $"exit {run.ExitCode}: {run.Errors}");
        if (message != null) Assert.Contains("GladeSolitaire: the game cannot start: " + message, run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("preferences.json")]
    [InlineData("Scene.save")]
    public async Task ANamedPipeInPlaceOfASaveIsRefusedWithAMessageAndPutAsideAndTheGameStarts(string file)
    {
        using var dir = new TempFolder();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        NamedPipes.Make(Path.Combine(data, file));

        // Opening the pipe would wait for a writer for ever.
        var run = await GameProcess.RunAsync("--headless", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains($"{file} is damaged (not a regular file (a device, pipe or socket))", run.Errors, StringComparison.Ordinal);
        // The pipe must have been moved aside under a new name, exactly once.
        Assert.Single(Directory.GetFiles(data, file + ".damaged-*"));
    }

    [Fact]
    public async Task AMissingScriptFileIsAScriptError()
    {
        using var dir = new TempFolder("desktop");

        var run = await GameProcess.RunAsync("--headless", "--script", dir.File("none.txt"), "--data-dir", dir.Path);

        // A script that cannot be read gives the same code as one with a bad line, so callers need
        // to handle only one code for script errors.
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("cannot read the script", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// One case each for an unknown option, a value that cannot be read and a value that is
    /// missing.
    /// </summary>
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

    /// <summary>
    /// The first two contents fail to parse as JSON. The other two are valid JSON of the wrong
    /// shape, so they get past the parser and have to be caught when the values are read.
    /// </summary>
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

        var run = await GameProcess.RunAsync("--headless", "--data-dir", data);

        // The label in what serves only to name the case when the run fails.
        Assert.True(run.ExitCode == 0, $"{what}: {run.Errors}");
        Assert.Contains("preferences.json is damaged", run.Errors, StringComparison.Ordinal);
        var backup = Assert.Single(Directory.GetFiles(data, "preferences.json.damaged-*"));
        // The copy must hold the old text unchanged, so that a player can still recover values
        // from it; the message has to name the copy so it can be found.
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.Contains(Path.GetFileName(backup), run.Errors, StringComparison.Ordinal);
    }
}
