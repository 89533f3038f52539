/*
 * Writes a small art tree to a temporary folder, collects it into packs without audio, and checks
 * the contact sheets drawn from them. The sheets are decoded again and searched for expected
 * colours in fixed regions, so moving or resizing the cells in the sheet layout means changing the
 * coordinates here.
 */
using Glade.Assets.Atlases;
using Glade.Assets.Packing;
using Glade.Assets.Tests.Support;
using Glade.Testing;
using SkiaSharp;

namespace Glade.Assets.Tests.Atlases;

public class ContactSheetTests
{
    [Fact]
    public void OneSheetPerAtlasShowsEverySpriteWithALetteredLabel()
    {
        using var temp = new TempFolder("assets");
        for (var i = 0; i < 8; i++)
            temp.Write($"art/ui/sprite{i}.svg", TestSvg.Rect(30 + i * 10, 20, "#d62828"));
        // The backdrop is 3332 pixels high at 2x, so this atlas has to ask for the larger page or
        // the build would fail before any sheet is drawn.
        temp.Write("art/scenes/atlas.json", """{"pack": "spines.ab", "maxPageSize": 4096}""");
        temp.Write("art/scenes/bg-Meadow.svg", TestSvg.Rect(768, 1666, "#5fae4f"));
        var font = Path.Combine(RepoPaths.Assets, "fonts", "Lato-Bold.ttf");
        var packs = new AssetBuild(temp.Path, null, withAudio: false).Collect();

        var sheets = ContactSheet.WriteAll(packs, font, Path.Combine(temp.Path, "sheets"));

        Assert.Equal(["scenes.png", "ui.png"], sheets.Select(Path.GetFileName).Order());
        using var ui = SKBitmap.Decode(sheets.Single(s => s.EndsWith("ui.png", StringComparison.Ordinal)));
        Assert.True(ui.Height > ui.Width / 3, "eight sprites make two rows");
        // Red sprite pixels in the first cell, white lettering in the label strip below it.
        Assert.Contains(Pixels(ui, 12, 52, 200, 200), c => c.Red > 200 && c.Green < 80);
        Assert.Contains(Pixels(ui, 12, 252, 200, 20), c => c.Red > 230 && c.Green > 230 && c.Blue > 230);
        using var scenes = SKBitmap.Decode(sheets.Single(s => s.EndsWith("scenes.png", StringComparison.Ordinal)));
        Assert.Contains(Pixels(scenes, 12, 52, 200, 200), c => c.Green > 150 && c.Red < 120);
    }

    /// <summary>
    /// Clips the region to the bitmap; one wholly outside yields nothing, and the Assert.Contains
    /// that reads it fails.
    /// </summary>
    private static IEnumerable<SKColor> Pixels(SKBitmap bitmap, int x, int y, int w, int h)
    {
        for (var j = y; j < Math.Min(bitmap.Height, y + h); j++)
        {
            for (var i = x; i < Math.Min(bitmap.Width, x + w); i++)
                yield return bitmap.GetPixel(i, j);
        }
    }
}
