using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Game.PlayerData;

namespace Glade.Game.GameScreens;

/// <summary>The blurred picture of the current farm scene ("obscure-" + scene id) behind the reward screens.</summary>
public static class FarmBackdrop
{
    public const string ObscurePrefix = "obscure-";
    public const string SceneAtlasPrefix = "scene-";

    /// <summary>Puts the picture into the image; without one the image keeps its own colour.</summary>
    public static void Apply(GameHost host, UIImage? image)
    {
        if (image == null) return;
        var sceneID = host.Services.TryGet<GameData>()?.CurrSceneID ?? GameData.DefaultSceneID;
        var frame = host.Services.TryGet<AssetLibrary>()?.GetAtlas(SceneAtlasPrefix + sceneID)?.GetSprite(ObscurePrefix + sceneID);
        if (frame == null) return;
        image.Frame = frame;
        image.Node.Color = Color4.White;
    }
}
