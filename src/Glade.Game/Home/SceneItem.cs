using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Game.Home.Templates;
using Glade.Game.PlayerData;

namespace Glade.Game.Home;

/// <summary>The base of everything placed on the farm (pets and decorations).</summary>
public abstract class SceneItem : Component
{
    /// <summary>Drawing orders an item's sprites take: its glow, then its rig's parts one by one.</summary>
    public const int OrdersPerItem = 64;

    public Farm? farm;
    public bool isPlaying;

    /// <summary>The item's place in the farm's depth order: a higher one is drawn in front.</summary>
    public int drawOrder = -1;

    /// <summary>The figure's rig, on its child "skeleton"; null for a figure whose rig could not be had.</summary>
    public SkeletonAnimation? Rig { get; private set; }

    /// <summary>The child that carries the rig (mirrored by a negative x scale).</summary>
    public Node? RigNode { get; private set; }

    protected RuntimeData runtime = null!;

    protected override void OnCreate()
    {
        runtime = Require<RuntimeData>();
        RigNode = Node.Find(FarmItemTemplates.RigNodeName);
        Rig = RigNode?.GetComponent<SkeletonAnimation>();
    }

    public virtual void Init(string itemID) { }

    public virtual void Unselected() { }

    public virtual void OnLateUpdate() { }

    public abstract void OnTap();

    public abstract void OnPlay();

    public abstract void OnStop();

    public abstract void OnUpdate();

    public void Play()
    {
        isPlaying = true;
        OnPlay();
    }

    public void Stop()
    {
        isPlaying = false;
        OnStop();
    }

    protected override void Update() => OnUpdate();

    protected override void LateUpdate() => OnLateUpdate();

    /// <summary>Takes a place in the depth order; the sprites are touched only when it changes.</summary>
    public virtual void SetDrawOrder(int order)
    {
        if (order == drawOrder) return;
        drawOrder = order;
        Rig?.SortingOrder = order * OrdersPerItem + 1;
    }

    /// <summary>Faces the rig the way its art is drawn, or mirrored.</summary>
    protected void Mirror(bool mirrored)
    {
        if (RigNode == null) return;
        var s = RigNode.LocalScale;
        var x = MathF.Abs(s.X) * (mirrored ? -1f : 1f);
        if (x != s.X) RigNode.LocalScale = s with { X = x };
    }

    /// <summary>
    /// The scale an item takes at its height in the band: the far scale at the upper border, the near one at the
    /// lower border, in a straight line between (and beyond, should an item stand outside the band).
    /// </summary>
    public static float DepthFactor(float y, float upBorder, float downBorder, RuntimeData runtime)
    {
        var band = upBorder - downBorder;
        if (band == 0f) return runtime.farPetScale;
        return runtime.farPetScale + (upBorder - y) / band * (runtime.nearPetScale - runtime.farPetScale);
    }

    /// <summary>The depth factor where the item stands now.</summary>
    protected float DepthFactorHere()
    {
        var settings = farm?.Settings;
        if (settings == null) return runtime.farPetScale;
        return DepthFactor(Node.LocalPosition.Y, settings.upBorder, settings.downBorder, runtime);
    }

    protected static Vector3 Uniform(float s) => new(s, s, s);
}
