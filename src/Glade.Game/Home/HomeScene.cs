using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>
/// The farm's scene: puts the current farm scene's backdrop behind everything and shows the home
/// screen as its base screen.
/// </summary>
public sealed class HomeScene : VexScene
{
    public const string LogTag = "HomeScene";
    public const string BackdropPath = "CanvasBg/panel/bg";
    public const float HideSeconds = 0.3f;

    protected override void OnInit() { }

    protected override void OnShow()
    {
        ShowBackdrop();
        Host.Services.TryGet<ScreenManager>()?.ShowScreen(HomeScreenTemplate.Name);
    }

    protected override float OnHide() => HideSeconds;

    /// <summary>The background node under the canvas shows "bg-" and the current farm scene's id, covering the layout.</summary>
    private void ShowBackdrop()
    {
        var node = Host.Canvas.Node.FindPath(BackdropPath);
        var resources = Host.Services.TryGet<GameResources>();
        if (node == null || resources == null) return;
        var sceneID = Host.Services.TryGet<GameData>()?.CurrSceneID ?? GameData.DefaultSceneID;
        var frame = resources.Assets.GetSprite(GameResources.SpinesPack, "bg-" + sceneID);
        if (frame == null) return;
        var image = node.GetComponent<UIImage>() ?? node.AddComponent(new UIImage());
        image.Frame = frame;
        var director = Host.Services.TryGet<Director>();
        var layout = director == null ? Node.Size : new Vector2(director.canvasWidth, director.canvasHeight);
        node.Size = frame.UnitSize * TemplateNodes.CoverScale(frame.UnitSize, layout);
        node.SetActive(true);
    }
}
