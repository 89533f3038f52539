using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Engine.Skeleton;

/// <summary>
/// Plays a rig's animations on a node. Setting Data builds one child node with a Sprite per slot, in draw
/// order, with pictures from Sprites (or the host's ISpriteLookup service); every frame the bones are posed
/// and the parts follow them. CycleCompleted fires at the end of each loop of a looping animation and once at
/// the end of a one-shot (which then holds its last pose). Bone transforms compose as position, rotation and
/// scale; a non-uniform scale on a turned parent bone is not sheared.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private readonly List<Node> parts = [];
    private readonly List<Sprite> sprites = [];
    private Pose[] pose = [];
    private SkeletonData? data;
    private AnimationData? current;
    private Color4 tint = Color4.White;
    private int sortingLayer;
    private int sortingOrder;

    public ISpriteLookup? Sprites { get; set; }

    public SkeletonData? Data
    {
        get => data;
        set
        {
            data = value;
            current = null;
            Rebuild();
        }
    }

    /// <summary>Name of the animation playing (or holding its last pose), null when cleared.</summary>
    public string? CurrentAnimation => current?.Name;

    public bool Loop { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>A one-shot animation reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Called with the animation's name at the end of each cycle.</summary>
    public event Action<SkeletonAnimation, string>? CycleCompleted;

    public Color4 Tint
    {
        get => tint;
        set
        {
            tint = value;
            ApplyPose();
        }
    }

    public float Alpha
    {
        get => tint.A;
        set => Tint = tint.WithAlpha(value);
    }

    public int SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value;
            ApplySorting();
        }
    }

    /// <summary>Order of the first part; the others follow one by one in draw order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            ApplySorting();
        }
    }

    public IReadOnlyList<Node> Parts => parts;

    public bool HasAnimation(string name) => data?.FindAnimation(name) != null;

    /// <summary>Starts the animation from its beginning; an unknown name logs a warning and changes nothing.</summary>
    public bool Play(string name, bool loop = true)
    {
        var animation = data?.FindAnimation(name);
        if (animation == null)
        {
            Node.Host?.Log.Warning("SkeletonAnimation", $"{data?.Name ?? "(no skeleton)"} has no animation '{name}'");
            return false;
        }
        current = animation;
        Loop = loop;
        Time = 0f;
        IsComplete = false;
        ApplyPose();
        return true;
    }

    public void Restart()
    {
        if (current != null) Play(current.Name, Loop);
    }

    /// <summary>Stops the animation and returns the parts to the rest pose.</summary>
    public void Clear()
    {
        current = null;
        Time = 0f;
        IsComplete = false;
        ApplyPose();
    }

    protected internal override void Update()
    {
        if (current == null || IsComplete) return;
        var animation = current;
        Time += Host.Clock.DeltaTime * TimeScale;
        if (animation.Duration <= 0f || Time >= animation.Duration)
        {
            if (Loop)
            {
                Time = animation.Duration > 0f ? Time % animation.Duration : 0f;
            }
            else
            {
                Time = animation.Duration;
                IsComplete = true;
            }
            ApplyPose();
            CycleCompleted?.Invoke(this, animation.Name);
            return;
        }
        ApplyPose();
    }

    protected internal override void OnDestroy() => parts.Clear();

    protected internal override void OnCreate() => Rebuild();

    private void Rebuild()
    {
        if (Node == null) return; // built when added to a node
        foreach (var p in parts) p.Destroy();
        parts.Clear();
        sprites.Clear();
        if (data == null) return;
        pose = new Pose[data.Bones.Count];
        var lookup = Sprites ?? Node.Host?.Services.TryGet<ISpriteLookup>();
        foreach (var slot in data.Slots)
        {
            var part = new Node(slot.Name);
            Node.AddChild(part);
            var sprite = part.AddComponent<Sprite>();
            sprite.Frame = lookup?.FindSprite(slot.Sprite);
            if (sprite.Frame == null) Node.Host?.Log.Warning("SkeletonAnimation", $"{data.Name}: no sprite '{slot.Sprite}'");
            parts.Add(part);
            sprites.Add(sprite);
        }
        ApplySorting();
        ApplyPose();
    }

    private void ApplySorting()
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].SortingLayer = sortingLayer;
            sprites[i].SortingOrder = sortingOrder + i;
        }
    }

    private void ApplyPose()
    {
        // Destroyed, it has no parts left to pose (a fade may still set its alpha as its node goes).
        if (data == null || parts.Count != data.Slots.Count) return;
        var bones = data.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            pose[i] = new Pose(b.Position, b.Rotation, b.Scale, 1f);
        }
        if (current != null)
        {
            var timelines = current.Timelines;
            for (var k = 0; k < timelines.Count; k++)
            {
                var t = timelines[k];
                ref var p = ref pose[t.Bone];
                p = new Pose(p.Position + t.SampleOffset(Time), p.Rotation + t.SampleRotation(Time), p.Scale * t.SampleScale(Time),
                    t.SampleAlpha(Time));
            }
        }
        // Bones come after their parents, so one pass turns local poses into skeleton-space poses.
        for (var i = 0; i < bones.Count; i++)
        {
            var parent = bones[i].Parent;
            if (parent >= 0) pose[i] = pose[parent].Compose(pose[i]);
        }
        var slots = data.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var bone = pose[slots[i].Bone];
            var placed = bone.Compose(new Pose(slots[i].Offset, slots[i].Rotation, Vector2.One, 1f));
            var part = parts[i];
            part.LocalPosition = new Vector3(placed.Position, 0f);
            part.LocalEulerAngles = new Vector3(0f, 0f, placed.Rotation);
            part.LocalScale = new Vector3(placed.Scale, 1f);
            sprites[i].Tint = tint.WithAlpha(tint.A * placed.Alpha);
        }
    }

    private readonly record struct Pose(Vector2 Position, float Rotation, Vector2 Scale, float Alpha)
    {
        public Pose Compose(Pose child)
        {
            var (s, c) = MathF.SinCos(Rotation * MathF.PI / 180f);
            var p = child.Position * Scale;
            var turned = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
            return new Pose(Position + turned, Rotation + child.Rotation, Scale * child.Scale, Alpha * child.Alpha);
        }
    }
}
