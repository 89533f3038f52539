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

    private Vector2 fittedLayout;

    protected override void OnInit() { }

    protected override void OnShow()
    {
        ShowBackdrop();
        Host.Services.TryGet<ScreenManager>()?.ShowScreen(HomeScreenTemplate.Name);
    }

    protected override float OnHide() => HideSeconds;

    // The window can be resized while the farm shows: keep the backdrop covering the layout.
    protected override void OnUpdate()
    {
        if (LayoutSize != fittedLayout) ShowBackdrop();
    }

    private Vector2 LayoutSize
    {
        get
        {
            var director = Host.Services.TryGet<Director>();
            return director == null ? Node.Size : new Vector2(director.canvasWidth, director.canvasHeight);
        }
    }

    /// <summary>The background node under the canvas shows "bg-" and the current farm scene's id, covering the layout.</summary>
    private void ShowBackdrop()
    {
        fittedLayout = LayoutSize;
        var node = Host.Canvas.Node.FindPath(BackdropPath);
        var resources = Host.Services.TryGet<GameResources>();
        if (node == null || resources == null) return;
        var sceneID = Host.Services.TryGet<GameData>()?.CurrSceneID ?? GameData.DefaultSceneID;
        var frame = resources.Assets.GetSprite(GameResources.SpinesPack, "bg-" + sceneID);
        if (frame == null) return;
        var image = node.GetComponent<UIImage>() ?? node.AddComponent(new UIImage());
        image.Frame = frame;
        node.Size = frame.UnitSize * TemplateNodes.CoverScale(frame.UnitSize, fittedLayout);
        node.SetActive(true);
    }
}
