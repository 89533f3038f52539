/*
 * Checks which draw command DrawList.LastCover picks as the last one that hides the whole screen.
 * Each case fills an empty list through Quad and names the expected index, or -1 when no command
 * qualifies. The cases start from a plain covering quad and mostly spoil one property at a time,
 * so a failure points at the condition that was lost.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;

namespace Glade.Engine.Tests.Drawing;

/// <summary>What lies under an opaque full-screen picture is not drawn, and the screen is not cleared under it.</summary>
public class DrawListCoverTests
{
    private static readonly Vector2 Screen = new(600, 1000);
    private static readonly ITexture Picture = new HeadlessTexture("table", 16, 16);

    /// <summary>
    /// With no texture the quad is a plain colour, which counts as opaque while its alpha is 1; a
    /// picture counts only when opaque is set.
    /// </summary>
    private static void Quad(DrawList list, Vector2 min, Vector2 max, ITexture? texture = null, bool opaque = false,
        float alpha = 1f, bool clip = false, float skew = 0f, Material material = Material.Normal)
    {
        // The ref matters: the fields are written into the list's own entry, where a plain local
        // would fill a copy.
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Texture = texture;
        c.Opaque = opaque;
        c.Color = Color4.White.WithAlpha(alpha);
        c.HasClip = clip;
        c.Material = material;
        c.P0 = min;
        // A skew lifts or lowers just the top right corner. In the turned case it moves from y -50
        // to -47, so the quad still reaches past the screen on all sides and is refused for its
        // shape alone.
        c.P1 = new Vector2(max.X, min.Y + skew);
        c.P2 = max;
        c.P3 = new Vector2(min.X, max.Y);
    }

    public static TheoryData<string, Action<DrawList>, int> Cases => new()
    {
        { "nothing", _ => { }, -1 },
        { "a solid colour over the screen", l => Quad(l, Vector2.Zero, Screen), 0 },
        { "a picture over the screen not known to be opaque", l => Quad(l, Vector2.Zero, Screen, Picture), -1 },
        { "a picture marked opaque, larger than the screen", l => Quad(l, new(-50, -80), Screen + new Vector2(50, 80), Picture, opaque: true), 0 },
        { "half transparent", l => Quad(l, Vector2.Zero, Screen, alpha: 0.5f), -1 },
        { "clipped", l => Quad(l, Vector2.Zero, Screen, clip: true), -1 },
        { "turned a little", l => Quad(l, new(-50, -50), Screen + new Vector2(50, 50), skew: 3f), -1 },
        { "greyed", l => Quad(l, Vector2.Zero, Screen, material: Material.Greyed), -1 },
        { "a pixel short of the right edge", l => Quad(l, Vector2.Zero, Screen - new Vector2(1, 0)), -1 },
        { "the later of two covers, with cards on top", l =>
            {
                // Both of the first two commands cover the screen and the third is a small card,
                // so index 1 shows that the search wants the latest cover, not the first cover or
                // the last command.
                Quad(l, Vector2.Zero, Screen);
                Quad(l, Vector2.Zero, Screen, Picture, opaque: true);
                Quad(l, new(10, 10), new(110, 150), Picture);
            }, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLastOpaqueCoverOfTheScreenIsFound(string _, Action<DrawList> fill, int expected)
    {
        var list = new DrawList();
        fill(list);
        Assert.Equal(expected, list.LastCover(Screen));
    }
}
