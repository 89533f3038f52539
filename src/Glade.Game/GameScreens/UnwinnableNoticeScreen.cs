using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.CardTable;

namespace Glade.Game.GameScreens;

/// <summary>
/// "This deal can no longer be won": undo to the latest position the solver did not prove dead (shown only when
/// there is one), a new deal (the day's deal again in a daily challenge), or play on. The deal is stopped while
/// the popup is up and goes on after it closes, as with the stop popup.
/// </summary>
public sealed class UnwinnableNoticeScreen : GameScreenBase
{
    public const string ScreenID = "UnwinnableNoticeScreen";
    public const float ReadyDelay = 0.3f;
    public const float HideTime = 0.4f;
    public const float DealDelay = 0.6f;
    public const float ButtonStep = 115f;
    public const float ButtonsCentreY = -65f;

    public Node mask = null!;
    public Node panel = null!;
    public Button undo = null!;
    public Button newDeal = null!;
    public Button replay = null!;
    public Button playOn = null!;
    public bool showOK;
    public bool clicked;

    private DealProcessor? processor;
    private UnwinnableWatch? watch;
    private readonly DealHold hold = new();
    private bool dealAction;

    protected override void OnInit()
    {
        processor = SolitaireScreen.FindDealProcessor(Host);
        watch = (Director.currScene?.child as SolitaireScreen)?.unwinnable;
        var challenge = Runtime.game.currGameMode == DealProcessor.ChallengeMode;
        newDeal.Node.SetActive(!challenge);
        replay.Node.SetActive(challenge);
        undo.Node.SetActive(watch?.Dead is { UndoDepth: >= 0 });
        Stack(undo, challenge ? replay : newDeal, playOn);
        undo.Clicked += OnUndoButtonClicked;
        newDeal.Clicked += OnNewDealButtonClicked;
        replay.Clicked += OnNewDealButtonClicked;
        playOn.Clicked += OnPlayOnButtonClicked;
    }

    protected override void OnShow()
    {
        hold.Stop(processor);
        PopupStyles.Show(mask, panel);
        After(ReadyDelay, () => showOK = true);
    }

    protected override float OnHide()
    {
        PopupStyles.Hide(mask, panel);
        if (!dealAction) hold.GoOnAfter(Host.Scheduler, HideTime);
        return HideTime;
    }

    // The buttons on show one under the other, as a group centred where the three stand.
    private static void Stack(params Button[] buttons)
    {
        var shown = buttons.Where(b => b.Node.Active).ToArray();
        var top = ButtonsCentreY + ButtonStep * (shown.Length - 1) / 2f;
        for (var i = 0; i < shown.Length; i++)
        {
            var node = shown[i].Node;
            node.LocalPosition = node.LocalPosition with { Y = top - ButtonStep * i };
        }
    }

    public void OnUndoButtonClicked()
    {
        if (!Choose() || watch?.Dead is not { UndoDepth: >= 0 } dead) return;
        Screens.RemoveCurrScreen();
        watch.UndoTo(dead.UndoDepth);
    }

    public void OnNewDealButtonClicked()
    {
        if (!Choose()) return;
        dealAction = true;
        Screens.RemoveCurrScreen();
        var p = processor;
        var challenge = Runtime.game.currGameMode == DealProcessor.ChallengeMode;
        Host.Scheduler.After(DealDelay, () =>
        {
            if (p is not { IsDestroyed: false }) return;
            if (challenge) p.RestartCurrentLevel();
            else p.LoadNewDeal();
        });
    }

    public void OnPlayOnButtonClicked()
    {
        if (!Choose()) return;
        Screens.RemoveCurrScreen();
    }

    public override void OnKeyBackButtonClicked() => OnPlayOnButtonClicked();

    // One choice per popup, once it is ready.
    private bool Choose()
    {
        if (!showOK || clicked) return false;
        clicked = true;
        PlaySound(ScreenSounds.Button);
        return true;
    }
}
