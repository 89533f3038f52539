using System.Collections;
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.Widgets;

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

    public NormalProgressBar progress = null!;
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

    private Director director = null!;
    private GameResources resources = null!;
    private SoundManager sounds = null!;

    protected override void OnCreate()
    {
        director = Require<Director>();
        resources = Require<GameResources>();
        sounds = Require<SoundManager>();
    }

    protected override void OnInit() => Layout();

    protected override void OnShow()
    {
        isStart = true;
        Layout();
        title.LocalPosition = (pos1.LocalPosition + pos2.LocalPosition) * 0.5f;
        Host.Canvas.Node.Find("logo")?.Destroy();
        director.ShowLeftRightPanel();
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
        progress.percent = p;
        var width = progress.Node.Size.X;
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
        var why = resources.failure;
        if (why == null) return;
        failureShown = true;
        ShownFailure = why;
        var terms = resources.localization;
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
        if (backdrop != null) background.Size = backdrop.UnitSize * ScreenKit.CoverScale(backdrop.UnitSize, size);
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
        sounds.PlayMusic(SoundManager.GameMusic);
        // The masks over a scaled scene and the bands beside the canvas now show the farm, blurred.
        foreach (var mask in new[] { director.maskLeft, director.maskRight })
            mask?.GetComponentInChildren<ObscureBackground>(includeInactive: true)?.Enabled = true;
        Host.Canvas.Node.GetComponentInChildren<SideBands>()?.Show();
    }
}
