using Glade.Engine.Nodes;
using Glade.Game.Shell;

namespace Glade.Game.Home;

/// <summary>
/// The farm's scene: the farm fills it, the main screens come and go on it and the bottom bar
/// stays at its foot above them. The card table's camera and the canvas backdrop stay hidden.
/// </summary>
public sealed class HomeScene : VexScene
{
    public const string LogTag = "HomeScene";
    public const string TownCameraPath = "Solitaire/Town/TownCamera";
    public const string MaskPath = "CanvasBg/panel/mask";
    public const string CanvasFillName = "CanvasFill";
    public const float HideSeconds = 0.3f;

    public HomeScreenBottom? bottomBar;
    public Node? townCamera;
    public Node? mask;

    private Node? canvasFill;
    private Director director = null!;
    private ScreenManager screens = null!;

    protected override void OnCreate()
    {
        director = Require<Director>();
        screens = Require<ScreenManager>();
    }

    protected override void OnInit()
    {
        var node = director.CreateFromTemplate(BottomBarTemplate.Name, active: true);
        bottomBar = node?.GetComponent<HomeScreenBottom>();
        if (bottomBar == null)
        {
            Host.Log.Error(LogTag, $"\"{BottomBarTemplate.Name}\" is not a bottom bar template");
            node?.Destroy();
        }
        else
        {
            node!.LocalEulerAngles = System.Numerics.Vector3.Zero;
            bottomBar.Init();
            bottomBar.Show();
            AddComponent(bottomBar);
        }
        townCamera = Host.Root.FindPath(TownCameraPath);
        mask = Host.Canvas.Node.FindPath(MaskPath);
        canvasFill = Host.Canvas.Node.Find(CanvasFillName);
    }

    protected override void OnShow()
    {
        bottomBar?.Reset();
        townCamera?.SetActive(false);
        mask?.SetActive(false);
        // The farm is drawn by its own camera under the canvas: nothing of the canvas may cover it.
        canvasFill?.SetActive(false);
        screens.ShowScreen(HomeScreenTemplate.Name);
    }

    protected override float OnHide()
    {
        canvasFill?.SetActive(true);
        return HideSeconds;
    }

    protected override void OnReset() => bottomBar?.Reset();

    protected override void OnScreenChanged() => KeepBarAboveBaseScreen();

    protected override void OnAddComponent()
    {
        if (bottomBar == null) return;
        // The rest position leaves the banner its room while one shows.
        bottomBar.ResetPosition();
        KeepBarAboveBaseScreen();
    }

    /// <summary>The bar is drawn over the main screen and under every popup stacked on it.</summary>
    private void KeepBarAboveBaseScreen()
    {
        if (bottomBar == null) return;
        var baseScreen = child?.Node;
        if (baseScreen == null || baseScreen.Parent != Node)
        {
            bottomBar.Node.SetAsFirstSibling();
            return;
        }
        var target = baseScreen.SiblingIndex + (bottomBar.Node.SiblingIndex < baseScreen.SiblingIndex ? 0 : 1);
        bottomBar.Node.SetSiblingIndex(target);
    }
}
