/*
 * Holds the running deal while the player chooses between going on, a new deal, a replay and home.
 * OnInit shows one of two panels by game mode and wires the same handlers to the buttons of both;
 * OnShow stops the deal and remembers its clock. OnHide schedules the restart unless ChooseDeal
 * has set dealAction. The clicked flag is shared by the handlers, so only the first choice takes
 * effect.
 */
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;

namespace Glade.Game.GameScreens;

/// <summary>
/// The popup of the new-game button: new deal, replay or home. The deal is stopped while it is up
/// and goes on 0.4 s after it closes, unless a new deal or a replay was chosen.
/// </summary>
public sealed class GameStopScreen : GameScreenBase
{
    public const string LogTag = "GameStopScreen";
    public const float ReadyDelay = 0.3f;
    public const float HideTime = 0.4f;
    /// <summary>
    /// Longer than HideTime, so the chosen deal begins 0.2 s after the popup's closing time is
    /// over.
    /// </summary>
    public const float DealDelay = 0.6f;

    public Node? dealProcessorGO;
    public Node mask = null!;
    public Node panel = null!;
    public Node panel2 = null!;
    public bool showOk;
    public bool dealAction;
    public bool clicked;

    public List<Button> closeButtons = [];
    public List<Button> newDealButtons = [];
    public List<Button> replayButtons = [];
    public List<Button> homeButtons = [];

    private DealProcessor? processor;
    /// <summary>
    /// Whether the clock ran before the popup stopped it; a deal whose clock stood still gets it
    /// back standing still.
    /// </summary>
    private bool wasTiming;

    /// <summary>
    /// OnInit leaves exactly one of the two active: panel2 in a challenge, panel otherwise.
    /// </summary>
    private Node ActivePanel => panel2.Active ? panel2 : panel;

    protected override void OnInit()
    {
        processor = SolitaireScreen.FindDealProcessor(Host);
        dealProcessorGO = processor?.Node;
        var challenge = Runtime.game.currGameMode == DealProcessor.ChallengeMode;
        panel.SetActive(!challenge);
        panel2.SetActive(challenge);
        foreach (var b in closeButtons) b.Clicked += OnCloseButtonClicked;
        foreach (var b in newDealButtons) b.Clicked += OnNewDealButtonClicked;
        foreach (var b in replayButtons) b.Clicked += OnReplayButtonClicked;
        foreach (var b in homeButtons) b.Clicked += OnHomeButtonClicked;
    }

    protected override void OnShow()
    {
        // The clock stops with the deal and goes on with it.
        wasTiming = processor?.isTiming == true;
        processor?.isStart = false;
        processor?.isTiming = false;
        PopupStyles.Show(mask, ActivePanel);
        After(ReadyDelay, () => showOk = true);
    }

    protected override float OnHide()
    {
        PopupStyles.Hide(mask, ActivePanel);
        if (!dealAction)
        {
            var p = processor;
            var timing = wasTiming;
            // The screen is gone by then: the host runs the restart.
            Host.Scheduler.After(HideTime, () =>
            {
                // Rejects both a missing processor and one destroyed during the delay, as happens
                // when the scene has been replaced.
                if (p is not { IsDestroyed: false }) return;
                p.isStart = true;
                p.isTiming = timing;
            });
        }
        return HideTime;
    }

    public void OnCloseButtonClicked()
    {
        if (clicked) return;
        clicked = true;
        Screens.RemoveCurrScreen();
        PlaySound(ScreenSounds.Button);
    }

    public void OnNewDealButtonClicked() => ChooseDeal(static p => p.LoadNewDeal());

    public void OnReplayButtonClicked() => ChooseDeal(static p => p.RestartCurrentLevel());

    public void OnHomeButtonClicked()
    {
        if (clicked) return;
        clicked = true;
        // Saved before the scene is replaced, while the processor can still be reached.
        processor?.SaveDealStatus();
        Director.ReplaceScene(ScreenIDs.HomeScene, true);
        PlaySound(ScreenSounds.Button);
    }

    public override void OnKeyBackButtonClicked()
    {
        // The back key waits for showOk, set 0.3 s after the popup opens, so it cannot close a
        // panel that is still appearing.
        if (!showOk || clicked) return;
        clicked = true;
        Screens.RemoveCurrScreen();
    }

    private void ChooseDeal(Action<DealProcessor> deal)
    {
        AfterInterstitial(() =>
        {
            // Must be set before the screen is removed, because OnHide reads it to decide whether
            // the stopped deal goes on.
            dealAction = true;
            processor?.isStart = false;
            // Tested when the interstitial is over rather than at the press, so of several
            // callbacks only the first closes the popup and schedules a deal.
            if (clicked) return;
            clicked = true;
            Screens.RemoveCurrScreen();
            var p = processor;
            Host.Scheduler.After(DealDelay, () =>
            {
                if (p is { IsDestroyed: false }) deal(p);
            });
        });
        PlaySound(ScreenSounds.Button);
    }
}
