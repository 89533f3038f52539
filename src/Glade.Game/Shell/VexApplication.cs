using System.Collections;
using Glade.Engine.Nodes;
using Glade.Engine.Time;
using Glade.Game.Platform;
using Glade.Game.PlayerData;

namespace Glade.Game.Shell;

/// <summary>
/// Application-wide behaviour: the frame rate, the back key to the top screen, what is saved when
/// the application goes to the background, and the pause screen when it returns.
/// </summary>
public sealed class VexApplication : Component
{
    public const string LogTag = "VexApplication";
    public const string PauseScreenID = "PauseScreen";
    public const string LogoSceneID = "LogoScene";
    public const int FramesPerSecond = 60;

    /// <summary>The pause screen is not put up again within this many minutes of its advertisement.</summary>
    public const int PauseScreenQuietMinutes = 5;

    private readonly IFrameRate frameRate;
    private readonly IDisplayNotch notch;
    private readonly IApplicationLifecycle lifecycle;
    private readonly IClock? stopwatchClock;
    private readonly List<Action> backgroundSaves = [];

    public bool hasBangs;
    public float bangsOffsetY = -50f;
    public PauseStopwatch? pauseScreenStopWatch;
    public bool showAD;

    /// <param name="stopwatchClock">The clock the stopwatch reads; the host's when null.</param>
    public VexApplication(IFrameRate frameRate, IDisplayNotch notch, IApplicationLifecycle lifecycle, IClock? stopwatchClock = null)
    {
        this.frameRate = frameRate;
        this.notch = notch;
        this.lifecycle = lifecycle;
        this.stopwatchClock = stopwatchClock;
    }

    /// <summary>
    /// What is written when the application goes to the background: the farm registers its layout
    /// save, the card table its deal snapshot (each checks for itself whether there is anything to save).
    /// </summary>
    public void AddBackgroundSave(Action save) => backgroundSaves.Add(save);

    public bool RemoveBackgroundSave(Action save) => backgroundSaves.Remove(save);

    private ScreenManager screens = null!;
    private RuntimeData runtime = null!;
    private Director director = null!;

    protected override void OnCreate()
    {
        screens = Require<ScreenManager>();
        runtime = Require<RuntimeData>();
        director = Require<Director>();
        frameRate.RequestFrameRate(FramesPerSecond);
        lifecycle.WentToBackground += OnWentToBackground;
        lifecycle.ReturnedFromBackground += OnReturnedFromBackground;
    }

    protected override void OnDestroy()
    {
        lifecycle.WentToBackground -= OnWentToBackground;
        lifecycle.ReturnedFromBackground -= OnReturnedFromBackground;
    }

    protected override void Start()
    {
        Node.StartRoutine(QueryNotch());
        pauseScreenStopWatch ??= new PauseStopwatch(stopwatchClock ?? Host.Clock);
    }

    /// <summary>The development tools' key for the advert test screen.</summary>
    public const Glade.Engine.Input.Key AdsTestKey = Glade.Engine.Input.Key.F9;

    /// <summary>The advert test screen of the development tools.</summary>
    public const string AdsTestScreen = "AdsTest";

    protected override void Update()
    {
        if (Host.Input.WasKeyReleased(AdsTestKey) && Host.Services.Contains<DevelopmentTools>() && screens.currScreen?.Node.Name != AdsTestScreen)
            screens.AppendScreen(AdsTestScreen);
        if (!Host.Input.BackPressed) return;
        screens.currScreen?.OnKeyBackButtonClicked();
    }

    private IEnumerator QueryNotch()
    {
        if (notch.GetNotchHeight() > 0) hasBangs = true;
        yield return null;
    }

    private void OnWentToBackground() => SaveForBackground();

    /// <summary>What going to the background saves; closing the window saves the same.</summary>
    public void SaveForBackground()
    {
        using var scope = Host.Enter();
        foreach (var save in backgroundSaves.ToArray()) save();
    }

    private void OnReturnedFromBackground()
    {
        using var scope = Host.Enter();
        ReturnFromBackground();
    }

    /// <summary>Puts up the pause screen unless the return was expected or the game is not in play.</summary>
    public void ReturnFromBackground()
    {
        if (showAD)
        {
            showAD = false;
            return;
        }
        pauseScreenStopWatch ??= new PauseStopwatch(stopwatchClock ?? Host.Clock);
        // Whole minutes in total: an hour and two minutes is 62, not 2.
        if (pauseScreenStopWatch.IsRunning && (int)pauseScreenStopWatch.Elapsed.TotalMinutes < PauseScreenQuietMinutes) return;
        var top = screens.currScreen;
        if (top == null) return;
        if (runtime.isLearning) return;
        if (director.currScene?.Node.Name == LogoSceneID) return;
        if (top.Node.Name == PauseScreenID) return;
        screens.AppendScreen(PauseScreenID);
    }
}
