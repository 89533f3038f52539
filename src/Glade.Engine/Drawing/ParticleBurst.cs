using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Drawing;

/// <summary>
/// A burst of particles flying out from the node, drawn with one frame each, in the node's space.
/// Speeds and directions come from the host's seeded random source, so a burst is the same every run.
/// </summary>
public sealed class ParticleBurst : Drawable
{
    private Particle[] particles = [];
    private int alive;

    public SpriteFrame? Frame { get; set; }

    public int Count { get; set; } = 12;

    public float Lifetime { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    /// <summary>Direction of the burst's middle, degrees anticlockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle the directions spread over; 360 flies out all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration in the node's units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; }

    public float StartAlpha { get; set; } = 1f;

    public float EndAlpha { get; set; }

    public Color4 Tint { get; set; } = Color4.White;

    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying => alive > 0;

    public int AliveCount => alive;

    public Vector2 ParticlePosition(int index) => particles[index].Position;

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        if (particles.Length < Count) particles = new Particle[Count];
        var random = Host.Random;
        for (var i = 0; i < Count; i++)
        {
            var angle = (Direction + (random.NextSingle() - 0.5f) * Spread) * MathF.PI / 180f;
            var speed = SpeedMin + random.NextSingle() * (SpeedMax - SpeedMin);
            var (s, c) = MathF.SinCos(angle);
            particles[i] = new Particle { Velocity = new Vector2(c, s) * speed };
        }
        alive = Count;
    }

    protected internal override void Update()
    {
        if (alive == 0) return;
        var dt = Host.Clock.DeltaTime;
        var n = 0;
        for (var i = 0; i < alive; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime) continue;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[n++] = p;
        }
        alive = n;
    }

    internal override void Emit(DrawBuilder builder, float groupAlpha)
    {
        if (Frame == null || alive == 0) return;
        var world = Node.WorldMatrix;
        var size = Frame.UnitSize;
        var uv = new Rect(Frame.X, Frame.Y, Frame.Width, Frame.Height);
        var color = Node.Color * Tint;
        for (var i = 0; i < alive; i++)
        {
            var p = particles[i];
            var t = Lifetime > 0f ? p.Age / Lifetime : 1f;
            var scale = StartScale + (EndScale - StartScale) * t;
            var a = (StartAlpha + (EndAlpha - StartAlpha) * t) * color.A * groupAlpha;
            builder.AddRect(Node, world, Rect.FromCenter(p.Position, size * scale), uv, Frame.Texture, color.WithAlpha(a), Material.Normal);
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
    }
}
