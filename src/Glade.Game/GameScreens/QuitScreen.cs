/*
 * Asks for confirmation before quitting: yes goes straight to the application's quit service,
 * while no and the back key share one guarded path that removes the screen.
 */
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Platform;

namespace Glade.Game.GameScreens;

/// <summary>Asks whether to leave the application; opened by the back key on the home screen and the shop tabs.</summary>
public sealed class QuitScreen : GameScreenBase
{
    /// <summary>
    /// Used twice: the wait after opening before no is accepted, and the time OnHide returns for
    /// the exit animation.
    /// </summary>
    public const float ReadyDelay = 0.3f;

    public Node mask = null!;
    public Node panel = null!;
    public Button yes = null!;
    public Button no = null!;
    public bool showOK;
    public bool clicked;

    private IApplicationQuit quit = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        quit = Require<IApplicationQuit>();
    }

    protected override void OnInit()
    {
        yes.Clicked += OnYesButtonClicked;
        no.Clicked += OnNoButtonClicked;
    }

    protected override void OnShow()
    {
        PopupStyles.Show(panel, mask);
        After(ReadyDelay, () => showOK = true);
    }

    protected override float OnHide()
    {
        PopupStyles.Hide(panel, mask);
        return ReadyDelay;
    }

    public void OnYesButtonClicked() => quit.Quit();

    public void OnNoButtonClicked()
    {
        // Ignored for the first 0.3 s and after the first accepted press, so a double tap cannot
        // remove a second screen from the stack.
        if (!showOK || clicked) return;
        clicked = true;
        Screens.RemoveCurrScreen();
    }

    public override void OnKeyBackButtonClicked() => OnNoButtonClicked();
}
