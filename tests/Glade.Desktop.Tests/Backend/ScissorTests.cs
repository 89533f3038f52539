/*
 * Checks how a fractional clip rectangle becomes a whole-pixel scissor cut to the viewport.
 */
using Glade.Engine.MonoGame.Graphics;
using Microsoft.Xna.Framework;
using EngineRect = Glade.Engine.Nodes.Rect;

namespace Glade.Desktop.Tests.Backend;

public class ScissorTests
{
    /// <summary>
    /// Edges round outward: 10.4 goes down to 10 and 110.4 up to 111, so the width is 101. Outside
    /// the viewport or with a negative width, the width is 0.
    /// </summary>
    [Theory]
    [InlineData(10.4f, 20.6f, 100f, 50f, 10, 20, 101, 51)]
    [InlineData(-50f, -50f, 100f, 100f, 0, 0, 50, 50)]
    [InlineData(550f, 950f, 100f, 100f, 550, 950, 50, 50)]
    [InlineData(700f, 100f, 50f, 50f, 600, 100, 0, 50)]
    [InlineData(100f, 100f, -20f, 30f, 100, 100, 0, 30)]
    public void AClipBecomesWholePixelsInsideTheViewport(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        var scissor = DrawListRenderer.ScissorFor(new EngineRect(x, y, w, h), new Rectangle(0, 0, 600, 1000));

        Assert.Equal(new Rectangle(sx, sy, sw, sh), scissor);
    }
}
