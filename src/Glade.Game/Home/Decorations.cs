using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.Catalogue;
using Glade.Game.Home.Templates;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>
/// A decoration standing on the farm: it loops its idle animation, takes one of five sizes (times the depth it
/// stands at), faces left as drawn or mirrored, and answers a tap with its active animation and a squash. Its
/// size, facing and place live in its record, so what the decoration bar changes is stored with the farm.
/// </summary>
public sealed class Decorations : SceneItem
{
    public const string LogTag = "Decorations";
    public const string IdleAnimation = "idle";
    public const string ActiveAnimation = "active";
    public const string DownAnimation = "Down";
    public const string TapSound = "petOnclick";
    public const int MinScaleLevel = 1;
    public const int MaxScaleLevel = 5;
    public const float ResizeSeconds = 0.2f;

    /// <summary>Seconds a landing decoration plays "Down" before it goes back to idle.</summary>
    public const float PlaceSeconds = 1.4f;

    public string id = "";
    public DecorData data = new();
    public Node? glow;
    public int scaleLevel = MaxScaleLevel;
    public bool faceLeft = true;
    public Tween? seqScale;
    public Sequence? seq;
    public Sequence? seq2;

    private DecorInfo? info;
    private Sprite? glowSprite;
    private SoundManager sounds = null!;
    private GameResources resources = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        sounds = Require<SoundManager>();
        resources = Require<GameResources>();
        glow = Node.Find(FarmItemTemplates.GlowName);
        glowSprite = glow?.GetComponent<Sprite>();
    }

    public override void Init(string itemID)
    {
        id = itemID;
        info = resources.decorInofsDic.GetValueOrDefault(itemID);
        Rig?.Play(IdleAnimation, loop: true);
    }

    /// <summary>Seconds the active animation plays after a tap (its catalogue row's).</summary>
    public float ActiveTime => info?.activeTime ?? 0f;

    /// <summary>The record's level within the steps there are: a damaged or foreign save cannot point outside them.</summary>
    public static int ClampLevel(int level, int steps) => Math.Clamp(level, MinScaleLevel, Math.Max(MinScaleLevel, Math.Min(MaxScaleLevel, steps)));

    /// <summary>The size at the applied level and the depth where it stands.</summary>
    public float Size
    {
        get
        {
            var steps = farm?.Settings.decorScale;
            var step = steps is { Count: > 0 } ? steps[ClampLevel(scaleLevel, steps.Count) - 1] : 1f;
            return DepthFactorHere() * step;
        }
    }

    /// <summary>Lands where it was put: "Down" once, then idle again.</summary>
    public void Place()
    {
        Rig?.Play(DownAnimation, loop: false);
        seq2?.Kill();
        seq2 = Host.Tweens.DelayedCall(PlaceSeconds, () => Rig?.Play(IdleAnimation, loop: true)).SetTarget(Node);
    }

    public override void OnPlay()
    {
        data.scaleLevel = ClampLevel(data.scaleLevel, farm?.Settings.decorScale.Count ?? MaxScaleLevel);
        scaleLevel = data.scaleLevel;
        Node.LocalScale = Uniform(Size);
    }

    public override void OnStop() { }

    public override void OnUpdate()
    {
        if (!isPlaying) return;
        if (data.scaleLevel != scaleLevel)
        {
            data.scaleLevel = ClampLevel(data.scaleLevel, farm?.Settings.decorScale.Count ?? MaxScaleLevel);
            scaleLevel = data.scaleLevel;
            seqScale?.Kill();
            seqScale = Node.ScaleTo(Size, ResizeSeconds).OnComplete(() => seqScale = null);
        }
        if (data.faceLeft != faceLeft)
        {
            faceLeft = data.faceLeft;
            Mirror(!faceLeft);
        }
        if (seqScale == null) Node.LocalScale = Uniform(Size);
        data.position.Set(Node.Position);
    }

    /// <summary>Glows, plays its active animation (the timer back to idle starts again) and squashes.</summary>
    public override void OnTap()
    {
        glow?.SetActive(true);
        Rig?.Play(ActiveAnimation, loop: false);
        seq2?.Kill();
        seq2 = Host.Tweens.DelayedCall(ActiveTime, () => Rig?.Play(IdleAnimation, loop: true)).SetTarget(Node);
        seq?.Kill();
        seqScale?.Kill();
        seqScale = null;
        Stop();
        var s = Size;
        seq = Host.Tweens.Sequence().SetTarget(Node)
            .Append(Node.ScaleTo(new Vector3(1.04f, 0.93f, 1f) * s, 0.09f))
            .Append(Node.ScaleTo(new Vector3(0.98f, 1.03f, 1f) * s, 0.09f).SetEase(Ease.InSine))
            .Append(Node.ScaleTo(Uniform(s), 0.1f))
            .AppendCallback(Play);
        sounds.PlaySound(TapSound);
    }

    public override void Unselected()
    {
        glow?.SetActive(false);
        seq2?.Kill();
        Rig?.Play(IdleAnimation, loop: true);
    }

    public override void SetDrawOrder(int order)
    {
        if (order == drawOrder) return;
        base.SetDrawOrder(order);
        glowSprite?.SortingOrder = order * OrdersPerItem;
    }
}
