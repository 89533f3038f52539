using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>Shows the picture "bg-" + id of the current farm scene, changing it when the scene changes.</summary>
public sealed class SceneBackground : Component
{
    public const string BgPrefix = "bg-";
    public const string IceField = "IceField";

    public string current = "";

    private Sprite picture = null!;
    private Node? particle;

    private GameData data = null!;
    private AssetLibrary assets = null!;
    private GameResources resources = null!;

    protected override void OnCreate()
    {
        data = Require<GameData>();
        assets = Require<AssetLibrary>();
        picture = Node.GetComponent<Sprite>() ?? Node.AddComponent(new Sprite());
        particle = Node.Find("UIParticle");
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
    }
}
