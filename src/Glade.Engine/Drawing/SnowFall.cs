using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Drawing;

/// <summary>
/// Flakes drifting down over an area centred on the node, each swaying on its own beat; a flake that leaves the
/// bottom comes in again at the top. The flakes live in one array made when the area is filled, so a frame
/// allocates nothing; places come from the host's seeded random source, so a run is the same every time.
/// </summary>
public sealed class SnowFall : Drawable
{
    private Flake[] flakes = [];

    public SpriteFrame? Frame { get; set; }

    public int Count { get; set; } = 40;

    /// <summary>Width and height of the area, in the node's units.</summary>
    public Vector2 Area { get; set; } = new(10f, 10f);

    public float FallMin { get; set; } = 0.3f;

    public float FallMax { get; set; } = 0.8f;

    /// <summary>How far a flake swings to each side, in the node's units.</summary>
    public float Sway { get; set; } = 0.15f;

    public float ScaleMin { get; set; } = 0.5f;

    public float ScaleMax { get; set; } = 1f;

    public float Alpha { get; set; } = 0.9f;

    public int FlakeCount => flakes.Length;

    public Vector2 FlakePosition(int index) => flakes[index].Position + new Vector2(MathF.Sin(flakes[index].Phase) * Sway, 0f);

    /// <summary>Spreads the flakes over the whole area, as if it had been snowing for a while.</summary>
    public void Fill()
    {
        if (flakes.Length != Count) flakes = new Flake[Count];
        for (var i = 0; i < flakes.Length; i++)
        {
            flakes[i] = NewFlake();
            flakes[i].Position.Y = (Host.Random.NextSingle() - 0.5f) * Area.Y;
        }
    }

    protected internal override void Start()
    {
        if (flakes.Length == 0) Fill();
    }

    protected internal override void Update()
    {
        var dt = Host.Clock.DeltaTime;
        var bottom = -Area.Y / 2f;
        for (var i = 0; i < flakes.Length; i++)
        {
            ref var f = ref flakes[i];
            f.Position.Y -= f.Fall * dt;
            f.Phase += f.Beat * dt;
            if (f.Position.Y < bottom) f = NewFlake();
        }
    }

    internal override void Emit(DrawBuilder builder, float groupAlpha)
    {
        if (Frame == null || flakes.Length == 0) return;
        var world = Node.WorldMatrix;
        var size = Frame.UnitSize;
        var uv = new Rect(Frame.X, Frame.Y, Frame.Width, Frame.Height);
        var color = Node.Color;
        var tint = color.WithAlpha(color.A * Alpha * groupAlpha);
        for (var i = 0; i < flakes.Length; i++)
            builder.AddRect(Node, world, Rect.FromCenter(FlakePosition(i), size * flakes[i].Scale), uv, Frame.Texture, tint, Material.Normal);
    }

    // A flake just above the top edge, somewhere across the area.
    private Flake NewFlake()
    {
        var random = Host.Random;
        return new Flake
        {
            Position = new Vector2((random.NextSingle() - 0.5f) * Area.X, Area.Y / 2f),
            Fall = FallMin + random.NextSingle() * (FallMax - FallMin),
            Phase = random.NextSingle() * MathF.Tau,
            Beat = 0.8f + random.NextSingle() * 1.2f,
            Scale = ScaleMin + random.NextSingle() * (ScaleMax - ScaleMin),
        };
    }

    private struct Flake
    {
        public Vector2 Position;
        public float Fall;
        public float Phase;
        public float Beat;
        public float Scale;
    }
}
