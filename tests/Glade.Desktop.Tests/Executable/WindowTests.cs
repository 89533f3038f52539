using Glade.Desktop.Tests.Support;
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

    private static bool DisplayRequired => Environment.GetEnvironmentVariable("GLADE_REQUIRE_DISPLAY") == "1";

    private static void SkipWithout(bool available, string reason)
    {
        if (available) return;
        Assert.False(DisplayRequired, $"GLADE_REQUIRE_DISPLAY=1 but {reason}");
        Skip.If(true, reason);
    }

    [SkippableFact]
    public async Task The_demo_scene_draws_the_pack_card_on_the_table_green()
    {
        SkipWithout(!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display (DISPLAY is not set)");
        using var dir = new TempDir();
        var packs = Directory.CreateDirectory(dir.File("packs")).FullName;
        // The card's face in four colours (which also shows it is not mirrored or upside down), its back grey.
        new TestPack()
            .Atlas("cards", 100, 140, ("CardA", [Red, Green, Blue, Yellow]), ("CardB", [Grey, Grey, Grey, Grey]))
            .Write(Path.Combine(packs, "ingame.ab"));
        var shot = dir.File("shot.png");
        File.WriteAllText(dir.File("s.txt"), $"frames 5\nscreenshot {shot}\nquit\n");

        var run = await GameProcess.RunAsync("--script", dir.File("s.txt"), "--data-dir", dir.File("data"),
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
        AssertColour(image, 20f, 980f, [0x2e, 0x7d, 0x4f, 255], "the table green backdrop");
        AssertColour(image, cx - 140f * unit, cy, [0x2e, 0x7d, 0x4f, 255], "the backdrop beside the card");
    }

    private static void AssertColour(ImageResult image, float x, float y, byte[] expected, string where)
    {
        var i = ((int)y * image.Width + (int)x) * 4;
        var actual = image.Data.AsSpan(i, 3).ToArray();
        var close = actual.Zip(expected).All(p => Math.Abs(p.First - p.Second) <= 6);
        Assert.True(close, $"{where} at ({(int)x}, {(int)y}): expected rgb({expected[0]}, {expected[1]}, {expected[2]}), got rgb({actual[0]}, {actual[1]}, {actual[2]})");
    }
}
