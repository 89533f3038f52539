using Glade.Engine.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glade.Startup;

/// <summary>
/// The yardstick: a MonoGame window with nothing in it, as MonoGame sets one up by default (fixed step,
/// vsync), clearing and presenting every frame. It marks its first frame and an idle stretch like the game.
/// </summary>
public sealed class BareWindow : Game
{
    private readonly PerfTrace trace;
    private readonly double idleSeconds;
    private double idleBegin = -1;

    private readonly bool drawOnce;

    /// <param name="drawOnce">Draw the first frame only and then let the frames run without drawing.</param>
    public BareWindow(PerfTrace trace, Point size, double idleSeconds, bool drawOnce = false)
    {
        this.trace = trace;
        this.idleSeconds = idleSeconds;
        this.drawOnce = drawOnce;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = size.X, PreferredBackBufferHeight = size.Y };
    }

    protected override void Update(GameTime gameTime)
    {
        var t = gameTime.TotalGameTime.TotalSeconds;
        if (idleBegin < 0 && t >= Runner.SettleSeconds)
        {
            idleBegin = t;
            trace.Mark("idle-begin");
        }
        else if (idleBegin >= 0 && t >= idleBegin + idleSeconds)
        {
            trace.Mark("idle-end");
            Exit();
        }
        base.Update(gameTime);
        if (drawOnce && trace.FramesDrawn > 0) SuppressDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        trace.FramePresented();
    }
}
