using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>
/// Shows the picture "bg-" + id of the current farm scene and plays the scene's ambient rig on the child "ani",
/// changing both when the scene changes; over the snowy scene snow falls on the child "UIParticle".
/// </summary>
public sealed class SceneBackground : Component
{
    public const string BgPrefix = "bg-";

    /// <summary>The atlas of a scene's backdrop and ambient rig is this prefix and the scene's id.</summary>
    public const string SceneAtlasPrefix = "scene-";
    public const string IceField = "IceField";
    public const string AniName = "ani";
    public const string AniAnimation = "idle";

    /// <summary>The ambient rig is drawn in backdrop units, a hundredth of a farm unit, around the backdrop's centre.</summary>
    public const float AniScale = 0.01f;

    public const string FlakeName = "IceField_flake";
    public const int FlakeCount = 70;

    public string current = "";

    private Sprite picture = null!;
    private Node? particle;
    private SkeletonAnimation ani = null!;

    private GameData data = null!;
    private AssetLibrary assets = null!;
    private GameResources resources = null!;
    private RigLibrary rigs = null!;

    /// <summary>The ambient rig (without data until a scene's is in).</summary>
    public SkeletonAnimation Ani => ani;

    protected override void OnCreate()
    {
        data = Require<GameData>();
        assets = Require<AssetLibrary>();
        rigs = Require<RigLibrary>();
        picture = Node.GetComponent<Sprite>() ?? Node.AddComponent(new Sprite());
        particle = Node.Find("UIParticle");
        var aniNode = Node.Find(AniName) ?? new Node(AniName);
        if (aniNode.Parent != Node) Node.AddChild(aniNode);
        aniNode.LocalScale = new Vector3(AniScale, AniScale, 1f);
        ani = aniNode.GetComponent<SkeletonAnimation>() ?? aniNode.AddComponent(new SkeletonAnimation());
    }

    // The farm is built before start-up's loader is set up: it is resolved on the first frame.
    protected override void Start() => resources = Require<GameResources>();

    protected override void Update()
    {
        var sceneID = data.CurrSceneID;
        if (sceneID == current) return;
        // The pack may still be loading: look again next frame.
        if (resources.spinesAb == null) return;
        var frame = assets.GetSprite(GameResources.SpinesPack, BgPrefix + sceneID);
        if (frame == null) return;
        current = sceneID;
        picture.Frame = frame;
        picture.Size = frame.UnitSize / Farm.CanvasUnitsPerFarmUnit;
        particle?.SetActive(sceneID == IceField);
        if (sceneID == IceField) StartSnow(frame.UnitSize);
        StartAni(sceneID);
    }

    /// <summary>Snow over the whole backdrop and the farm's figures, in backdrop units like the ambient rig.</summary>
    private void StartSnow(Vector2 backdropSize)
    {
        if (particle == null) return;
        var flake = assets.GetSprite(GameResources.SpinesPack, FlakeName);
        if (flake == null) return;
        var snow = particle.GetComponent<SnowFall>() ?? particle.AddComponent(new SnowFall());
        particle.LocalScale = new Vector3(AniScale, AniScale, 1f);
        snow.Frame = flake;
        snow.SortingLayer = FarmTemplate.SnowLayer;
        snow.Count = FlakeCount;
        snow.Area = backdropSize;
        snow.FallMin = 40f;
        snow.FallMax = 90f;
        snow.Sway = 18f;
        snow.ScaleMin = 0.7f;
        snow.ScaleMax = 1.3f;
        snow.Fill();
    }

    /// <summary>The scene's rig "&lt;id&gt;_SkeletonData" with its parts from the scene's own atlas, looping; none when the scene has no rig.</summary>
    private void StartAni(string sceneID)
    {
        var rig = rigs.Get(sceneID);
        var atlas = assets.FindAtlas(SceneAtlasPrefix + sceneID);
        ani.Sprites = atlas == null ? null : new AtlasSpriteLookup(atlas);
        ani.Data = rig;
        ani.SortingLayer = FarmTemplate.AniLayer;
        if (rig != null) ani.Play(AniAnimation, loop: true);
    }
}
