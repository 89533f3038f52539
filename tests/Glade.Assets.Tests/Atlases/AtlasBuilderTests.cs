/*
 * Builds small atlases in memory from generated SVG text and checks what comes out: frame sizes
 * and places, border pixels, pivots, slices, page sizes and refused settings. Most cases run
 * AtlasBuilder.Build and then read the result back through Page, which parses the frame table and
 * decodes the bitmap of one scale, so the stored entries are tested rather than the builder's
 * inner state. The shared Mixed set is only read. Sizes in the SVGs are units; a frame measures
 * units times scale, in pixels.
 */
using Glade.Assets.Atlases;
using Glade.Assets.Packing;
using Glade.Assets.Tests.Support;
using SkiaSharp;

namespace Glade.Assets.Tests.Atlases;

public class AtlasBuilderTests
{
    private static IReadOnlyList<SvgSource> Sources(params (string Name, string Svg)[] items) =>
        items.Select(i => new SvgSource(i.Name, i.Name + ".svg", i.Svg)).ToList();

    /// <summary>
    /// Given out of name order, with a fractional size and a 1 x 1 sprite, so that sorting,
    /// rounding up and the smallest frame are all exercised by one set.
    /// </summary>
    private static readonly IReadOnlyList<SvgSource> Mixed = Sources(
        ("wide", TestSvg.Rect(120, 30)),
        ("tall", TestSvg.Halves(20, 90, "#ff0000", "#0000ff")),
        ("odd", TestSvg.Rect(33.5f, 17.25f, "#00ff00")),
        ("tiny", TestSvg.Rect(1, 1, "#ffffff")));

    private static (FrameTable Table, SKBitmap Page) Page(AtlasResult atlas, int scale)
    {
        var table = FrameTable.Parse(atlas.Entries.Single(e => e.Path == $"atlases/{atlas.Name}@{scale}x.json").Data);
        var page = AtlasPage.Decode(atlas.Entries.Single(e => e.Path == AtlasPage.EntryPath(atlas.Name, scale)).Data);
        return (table, page);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EverySvgHasAFrameOfItsSizeInsideThePageAndFramesNeverOverlap(int scale)
    {
        var atlas = AtlasBuilder.Build("mixed", Mixed, AtlasSettings.Default);
        var (table, page) = Page(atlas, scale);

        Assert.Equal(("mixed", scale), (table.Atlas, table.Scale));
        Assert.Equal((page.Width, page.Height), (table.Width, table.Height));
        // The table lists frames by name, not in the order the sources were given (wide, tall,
        // odd, tiny).
        Assert.Equal(["odd", "tall", "tiny", "wide"], table.Frames.Select(f => f.Name));
        var expected = new Dictionary<string, (int, int)>
        {
            // Rounding up comes after scaling: 33.5 x 17.25 units give 34 x 18 at 1x but 67 x 35
            // at 2x, not 68 x 36.
            ["wide"] = (120 * scale, 30 * scale),
            ["tall"] = (20 * scale, 90 * scale),
            ["odd"] = ((int)Math.Ceiling(33.5 * scale), (int)Math.Ceiling(17.25 * scale)),
            ["tiny"] = (scale, scale),
        };
        foreach (var frame in table.Frames)
        {
            Assert.Equal(expected[frame.Name], (frame.W, frame.H));
            // Subtracting the padding first tests both sides at once: X is at least the padding,
            // and X + W + padding stays within the page width. The next check does the same for
            // the height.
            Assert.InRange(frame.X - AtlasSettings.DefaultPadding, 0, table.Width - frame.W - 2 * AtlasSettings.DefaultPadding);
            Assert.InRange(frame.Y - AtlasSettings.DefaultPadding, 0, table.Height - frame.H - 2 * AtlasSettings.DefaultPadding);
            Assert.Equal((0.5f, 0.5f), (frame.PivotX, frame.PivotY));
        }
        var pad = AtlasSettings.DefaultPadding;
        foreach (var a in table.Frames)
        {
            foreach (var b in table.Frames.Where(b => b != a))
            {
                // Each frame is widened by its padding on all four sides, and two frames are apart
                // if one lies wholly beyond the other on either axis. Borders may touch (<=) but
                // not share a pixel.
                var apart = a.X + a.W + pad <= b.X - pad || b.X + b.W + pad <= a.X - pad || a.Y + a.H + pad <= b.Y - pad || b.Y + b.H + pad <= a.Y - pad;
                Assert.True(apart, $"{a.Name} and {b.Name} (with their borders) overlap");
            }
        }
    }

    [Fact]
    public void PixelsLandInTheFrameAndTheBorderRepeatsTheEdge()
    {
        var atlas = AtlasBuilder.Build("mixed", Mixed, AtlasSettings.Default);
        var (table, page) = Page(atlas, 2);
        var tall = table.Frames.Single(f => f.Name == "tall");
        var red = new SKColor(0xff, 0, 0);
        var blue = new SKColor(0, 0, 0xff);

        // At 2x the sprite is 40 x 180 pixels, left half red and right half blue, so colours
        // swapped or shifted sideways would show.
        Assert.Equal(red, page.GetPixel(tall.X + 2, tall.Y + tall.H / 2));
        Assert.Equal(blue, page.GetPixel(tall.X + tall.W - 3, tall.Y + tall.H / 2));
        // k counts outwards from the frame, so every padding pixel is tested and not just the
        // nearest. A plain transparent gap would fail here; the last check covers the corner,
        // which has to be filled as well.
        for (var k = 1; k <= AtlasSettings.DefaultPadding; k++)
        {
            Assert.Equal(red, page.GetPixel(tall.X - k, tall.Y + 10));
            Assert.Equal(blue, page.GetPixel(tall.X + tall.W - 1 + k, tall.Y + 10));
            Assert.Equal(red, page.GetPixel(tall.X + 1, tall.Y - k));
            Assert.Equal(blue, page.GetPixel(tall.X + tall.W - 2, tall.Y + tall.H - 1 + k));
            Assert.Equal(red, page.GetPixel(tall.X - k, tall.Y - k));
        }
    }

    [Fact]
    public void PivotsAndSlicesComeFromTheSettingsSlicesInPixelsOfEachScale()
    {
        // A pivot is a fraction of the frame and stays the same at every scale; slices are given
        // in units and grow with it, so [10, 5, 10, 5] becomes [20, 10, 20, 10] at 2x. A sprite
        // with no slice setting has null.
        var settings = AtlasSettings.Parse("""{"pivots": {"wide": [0.25, 1]}, "slices": {"wide": [10, 5, 10, 5]}}""", "atlas.json");
        var atlas = AtlasBuilder.Build("mixed", Mixed, settings);
        foreach (var scale in AtlasBuilder.Scales)
        {
            var wide = Page(atlas, scale).Table.Frames.Single(f => f.Name == "wide");
            Assert.Equal((0.25f, 1f), (wide.PivotX, wide.PivotY));
            Assert.Equal([10 * scale, 5 * scale, 10 * scale, 5 * scale], wide.Slice!);
            Assert.Null(Page(atlas, scale).Table.Frames.Single(f => f.Name == "tall").Slice);
        }
    }

    [Fact]
    public void ViewboxScalingFollowsTheWidthAndHeightAttributes()
    {
        // Drawn in a 10 x 10 viewBox but declared 40 x 20 units: the frame is 40 x 20 and filled edge to edge.
        var stretched = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\" viewBox=\"0 0 10 10\" preserveAspectRatio=\"none\"><rect width=\"10\" height=\"10\" fill=\"#ff0000\"/></svg>";
        var sprite = SvgRasterizer.Rasterise(new SvgSource("s", "s.svg", stretched), 2);
        Assert.Equal((80, 40), (sprite.Width, sprite.Height));
        // The four indices are the corners of the 80 x 40 image, row by row: 0 and 79 on top, 3120
        // and 3199 at the bottom. A drawing that kept its square shape would leave them empty,
        // with a top byte of 0.
        Assert.All(new[] { 0, 79, 80 * 39, 80 * 40 - 1 }, i => Assert.NotEqual(0u, sprite.Pixels[i] >> 24));
    }

    [Fact]
    public void AnAtlasThatCannotFitOnePageIsAnErrorNamingIt()
    {
        // At 2x the five squares cover 20,000,000 pixels, more than even a 4096 x 4096 page holds
        // (16,777,216), so no arrangement can succeed.
        var big = Sources(Enumerable.Range(0, 5).Select(i => ($"big{i}", TestSvg.Rect(1000, 1000))).ToArray());
        var error = Assert.Throws<AssetBuildException>(() => AtlasBuilder.Build("huge", big, AtlasSettings.Default));
        Assert.Contains("\"huge\"", error.Message);
    }

    [Fact]
    public void AFullScreenBackdropNeedsTheLargerPageItsAtlasAsksFor()
    {
        var backdrop = Sources(("bg-Meadow", TestSvg.Rect(768, 1666)));
        var error = Assert.Throws<AssetBuildException>(() => AtlasBuilder.Build("scenes", backdrop, AtlasSettings.Default));
        // The message has to name the setting to raise, since the backdrop is 1536 x 3332 pixels
        // at 2x and fits once maxPageSize is 4096.
        Assert.Contains("maxPageSize", error.Message);

        var atlas = AtlasBuilder.Build("scenes", backdrop, AtlasSettings.Parse("""{"maxPageSize": 4096}""", "atlas.json"));
        var table = Page(atlas, 2).Table;
        Assert.Equal((1536, 3332), (table.Frames[0].W, table.Frames[0].H));
        Assert.True(table.Height <= AtlasSettings.LargestPageSize);
    }

    /// <summary>
    /// Each row breaks one setting: two page sizes, a padding, a pivot with one number instead of
    /// two, and a pack that is a number instead of a name.
    /// </summary>
    [Theory]
    [InlineData("""{"maxPageSize": 8192}""")]
    [InlineData("""{"maxPageSize": 1000}""")]
    [InlineData("""{"padding": 40}""")]
    [InlineData("""{"pivots": {"a": [0.5]}}""")]
    [InlineData("""{"pack": 3}""")]
    public void SettingsOutOfRangeAreRefused(string json)
    {
        Assert.Throws<AssetBuildException>(() => AtlasSettings.Parse(json, "atlas.json"));
    }

    [Fact]
    public void SmallAtlasesGetSmallPages()
    {
        var atlas = AtlasBuilder.Build("mixed", Mixed, AtlasSettings.Default);
        foreach (var scale in AtlasBuilder.Scales)
        {
            var table = Page(atlas, scale).Table;
            Assert.True(int.IsPow2(table.Width) && table.Height % 4 == 0);
            // The 4 adds a two-pixel border on each side. At 1x the set uses 7333 pixels, so the
            // page may have up to 18332: 128 x 140 passes and 128 x 144 does not.
            var used = table.Frames.Sum(f => (long)(f.W + 4) * (f.H + 4));
            Assert.True(table.Width * (long)table.Height <= used * 2.5, $"{table.Width}x{table.Height} page for {used} px of sprites at {scale}x");
        }
    }
}
