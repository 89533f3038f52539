using System.Collections;
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;

namespace Glade.Game.Shell.Startup;

/// <summary>
/// The title over the farm with a progress bar that fills in <see cref="loadingTime"/> seconds while
/// the packs load. When start-up cannot finish, the bar gives way to a message saying what is wrong.
/// </summary>
public sealed class LogoScreen : VexScreen
{
    public const string LogTag = "LogoScreen";
    public const string LogoSprite = "logo";
    public const float progressWidth = 544f;
    public const float progressHeight = 49f;
    public const float offsetX = 279.5f;

    /// <summary>The tip shows once the bar is wider than this.</summary>
    public const float TipMinWidth = 3f;

    public const float HideSeconds = 0.3f;

    public Node progress = null!;
    public Node progressEff = null!;
    public Text progressText = null!;
    public Node title = null!;
    public Node pos1 = null!;
    public Node pos2 = null!;
    public float loadingTime = 2f;
    public bool isStart;
    public float delta;

    internal Node background = null!;
    internal Node bar = null!;
    internal Node message = null!;
    internal Text messageTitle = null!;
    internal Text messageText = null!;

    private int shownPercent = -1;
    private bool failureShown;
    private Vector2 laidOutSize;

    /// <summary>Where the title sits on a layout of the given height (the splash picture uses the same place).</summary>
    public static float TitleY(float layoutHeight) => layoutHeight * 0.5f - 400f;

    /// <summary>The bar's centre, a fixed distance above the bottom edge.</summary>
    public static float BarY(float layoutHeight) => -layoutHeight * 0.5f + 260f;

    public StartupFailure? ShownFailure { get; private set; }

    protected override void OnInit() => Layout();

    protected override void OnShow()
    {
        isStart = true;
        Layout();
        title.LocalPosition = (pos1.LocalPosition + pos2.LocalPosition) * 0.5f;
        Host.Canvas.Node.Find("logo")?.Destroy();
        Host.Services.TryGet<Director>()?.ShowLeftRightPanel();
        SetProgress(0f);
        CheckFailure();
    }

    protected override float OnHide()
    {
        isStart = false;
        Node.GroupFadeTo(0f, HideSeconds);
        Host.StartRoutine(AfterHide());
        return HideSeconds;
    }

    protected override void OnUpdate()
    {
        if (Node.Size != laidOutSize) Layout();
        CheckFailure();
        if (!isStart) return;
        delta += Host.Clock.DeltaTime;
        SetProgress(MathF.Min(delta / loadingTime, 1f));
    }

    /// <summary>The bar at p of its length: the fill, the glowing tip and the whole percentage.</summary>
    private void SetProgress(float p)
    {
        var width = p * progressWidth;
        progress.Size = new Vector2(width, progressHeight);
        var tip = width > TipMinWidth;
        progressEff.SetActive(tip);
        if (tip) progressEff.LocalPosition = new Vector3(width - offsetX, 0f, 0f);
        var percent = (int)(p * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        progressText.Value = percent + "%";
    }

    private void CheckFailure()
    {
        if (failureShown) return;
        var why = Host.Services.TryGet<GameResources>()?.failure;
        if (why == null) return;
        failureShown = true;
        ShownFailure = why;
        var terms = Host.Services.TryGet<GameResources>()?.localization;
        messageTitle.Value = why.Title(terms);
        messageText.Value = why.Detail(terms);
        bar.SetActive(false);
        message.SetActive(true);
    }

    private void Layout()
    {
        var size = Node.Size;
        laidOutSize = size;
        var backdrop = background.GetComponent<UIImage>()?.Frame;
        if (backdrop != null) background.Size = backdrop.UnitSize * TemplateNodes.CoverScale(backdrop.UnitSize, size);
        else background.Size = size;
        pos1.LocalPosition = new Vector3(0f, TitleY(size.Y) + 260f, 0f);
        pos2.LocalPosition = new Vector3(0f, TitleY(size.Y) - 260f, 0f);
        if (isStart) title.LocalPosition = (pos1.LocalPosition + pos2.LocalPosition) * 0.5f;
        bar.LocalPosition = new Vector3(0f, BarY(size.Y), 0f);
        // Under the title; in the middle when even the title's picture could not be loaded.
        var titled = title.GetComponent<UIImage>()?.Frame != null;
        message.LocalPosition = new Vector3(0f, titled ? BarY(size.Y) + 90f : 0f, 0f);
    }

    private IEnumerator AfterHide()
    {
        yield return Wait.Seconds(HideSeconds);
        Host.Services.TryGet<SoundManager>()?.PlayMusic(SoundManager.GameMusic);
        // The side masks would blur what is behind them here; the engine has no blur effect yet.
    }
}
