using Glade.Desktop.Tests.Support;
using Glade.Testing;
using StbImageSharp;

namespace Glade.Desktop.Tests.Executable;

/// <summary>
/// Opens the real window (under Xvfb on CI), lets the demo scene draw, and reads the screenshot back.
/// Without a display the test is skipped with the reason, unless GLADE_REQUIRE_DISPLAY=1 makes that a failure.
/// </summary>
public class WindowTests
{
    private static readonly byte[] Red = [230, 20, 20, 255];
    private static readonly byte[] Green = [20, 200, 40, 255];
    private static readonly byte[] Blue = [20, 40, 230, 255];
    private static readonly byte[] Yellow = [240, 220, 20, 255];
    private static readonly byte[] Grey = [128, 128, 128, 255];
    private static readonly byte[] TableGreen = [0x2e, 0x7d, 0x4f, 255];

    private static bool DisplayRequired => Environment.GetEnvironmentVariable("GLADE_REQUIRE_DISPLAY") == "1";

    private static void SkipWithout(bool available, string reason)
    {
        if (available) return;
        Assert.False(DisplayRequired, $"GLADE_REQUIRE_DISPLAY=1 but {reason}");
        Skip.If(true, reason);
    }

    [SkippableFact]
    public async Task TheDemoSceneDrawsPackSpritesGreyedPicturesAndClippedChildren()
    {
        SkipWithout(!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (DISPLAY is not set)");
        using var dir = new TempFolder("desktop");
        var packs = Directory.CreateDirectory(dir.File("packs")).FullName;
        // The card's face in four colours (which also shows it is not mirrored or upside down), its back grey.
        new TestPack()
            .Atlas("cards", 100, 140, ("CardA", [Red, Green, Blue, Yellow]), ("CardB", [Grey, Grey, Grey, Grey]))
            .Atlas("suits", 64, 64, ("heart", [Red, Green, Blue, Yellow]))
            .Write(Path.Combine(packs, "ingame.ab"));
        var shot = dir.File("shot.png");
        // Half a second of frames first: under a loaded machine the first frames of a new window may never reach the screen.
        File.WriteAllText(dir.File("s.txt"), $"frames 30\nscreenshot {shot}\nquit\n");

        var run = await GameProcess.RunAsync("--demo", "--script", dir.File("s.txt"), "--data-dir", dir.File("data"),
            "--size", "600x1000", "--packs", packs);

        SkipWithout(run.ExitCode != 4, "the window cannot open: " + run.Errors.Trim());
        Assert.True(run.ExitCode == 0, run.Errors);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((600, 1000), (image.Width, image.Height));

        // 600 px show 768 canvas units; the card (250 x 350 units) is centred 40 units below the middle.
        const float unit = 600f / 768f;
        const float cx = 300f, cy = 500f + 40f * unit;
        var (qx, qy) = (60f * unit, 90f * unit);
        AssertColour(image, cx - qx, cy - qy, Red, "top left of the card");
        AssertColour(image, cx + qx, cy - qy, Green, "top right of the card");
        AssertColour(image, cx - qx, cy + qy, Blue, "bottom left of the card");
        AssertColour(image, cx + qx, cy + qy, Yellow, "bottom right of the card");
        AssertColour(image, 20f, 980f, TableGreen, "the table green backdrop");
        AssertColour(image, cx - 140f * unit, cy, TableGreen, "the backdrop beside the card");

        // The locked heart (80 x 80 units at (-270, -40)) in the greyed material: each quadrant's luma.
        var (lx, lq) = (cx - 270f * unit, 20f * unit);
        AssertColour(image, lx - lq, cy - lq, [83, 83, 83, 255], "the greyed red quadrant");
        AssertColour(image, lx + lq, cy - lq, [128, 128, 128, 255], "the greyed green quadrant");

        // The bar (400 x 24 units at (0, -420)) clips its 800 x 120 fill.
        var by = 500f + 420f * unit;
        AssertColour(image, cx, by, [0xf3, 0xc9, 0x4b, 255], "the bar's fill inside the bar");
        AssertColour(image, cx, by + 20f * unit, TableGreen, "the fill below the bar, clipped");
        AssertColour(image, cx + 220f * unit, by, TableGreen, "the fill right of the bar, clipped");
    }

    [SkippableFact]
    public async Task APackThatCannotBeLoadedPutsUpTheStartUpFailurePanelEvenWithoutItsPicturesAndFonts()
    {
        SkipWithout(!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (DISPLAY is not set)");
        using var dir = new TempFolder();
        var packs = Directory.CreateDirectory(dir.File("packs")).FullName;
        foreach (var pack in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "packs"), "*.ab")) File.Copy(pack, Path.Combine(packs, Path.GetFileName(pack)));
        // The pack of the pictures and the fonts is the one that is broken.
        File.WriteAllText(Path.Combine(packs, "ingame.ab"), "not a pack");
        var shot = dir.File("shot.png");
        File.WriteAllText(dir.File("s.txt"), $"wait 2\nscreenshot {shot}\nquit\n");

        var run = await GameProcess.RunAsync("--script", dir.File("s.txt"), "--data-dir", dir.File("data"), "--size", "600x1000", "--packs", packs);

        SkipWithout(run.ExitCode != 4, "the window cannot open: " + run.Errors.Trim());
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("ingame.ab cannot be loaded", run.Errors, StringComparison.Ordinal);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        // The panel (660 x 330 units) sits in the middle, edged in brown, its words in dark brown on light.
        const float unit = 600f / 768f;
        AssertColour(image, 300f - (330f - 6f) * unit, 500f, [158, 107, 56, 255], "the panel's edge");
        var dark = 0;
        for (var y = (int)(500f - 150f * unit); y < (int)(500f + 150f * unit); y++)
        {
            for (var x = (int)(300f - 300f * unit); x < (int)(300f + 300f * unit); x++)
            {
                var i = (y * image.Width + x) * 4;
                if (image.Data[i] < 120 && image.Data[i + 1] < 90) dark++;
            }
        }
        Assert.True(dark > 500, $"{dark} dark pixels of text inside the panel");
    }

    private static void AssertColour(ImageResult image, float x, float y, byte[] expected, string where)
    {
        var i = ((int)y * image.Width + (int)x) * 4;
        var actual = image.Data.AsSpan(i, 3).ToArray();
        var close = actual.Zip(expected).All(p => Math.Abs(p.First - p.Second) <= 6);
        Assert.True(close, $"{where} at ({(int)x}, {(int)y}): expected rgb({expected[0]}, {expected[1]}, {expected[2]}), got rgb({actual[0]}, {actual[1]}, {actual[2]})");
    }
}
