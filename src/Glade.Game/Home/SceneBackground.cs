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

    protected override void OnCreate()
    {
        picture = Node.GetComponent<Sprite>() ?? Node.AddComponent(new Sprite());
        particle = Node.Find("UIParticle");
    }

    protected override void Update()
    {
        var data = Host.Services.TryGet<GameData>();
        var sceneID = data?.CurrSceneID ?? GameData.DefaultSceneID;
        if (sceneID == current) return;
        // The pack may still be loading: look again next frame.
        if (Host.Services.TryGet<GameResources>()?.spinesAb == null) return;
        var frame = Host.Services.TryGet<AssetLibrary>()?.GetSprite(GameResources.SpinesPack, BgPrefix + sceneID);
        if (frame == null) return;
        current = sceneID;
        picture.Frame = frame;
        picture.Size = frame.UnitSize / Farm.CanvasUnitsPerFarmUnit;
        particle?.SetActive(sceneID == IceField);
    }
}
