using Glade.Engine.Input;

namespace Glade.Game.GameScreens;

/// <summary>The congratulation after the tutorial: a tap anywhere or the back key closes it.</summary>
public sealed class TeachingCompleteScreen : GameScreenBase
{
    public Button closeButton = null!;
    private bool closed;

    protected override void OnInit() => closeButton.Clicked += Close;

    protected override void OnShow() { }

    protected override float OnHide() => 0f;

    public override void OnKeyBackButtonClicked() => Close();

    private void Close()
    {
        if (closed) return;
        closed = true;
        Screens.RemoveCurrScreen();
    }
}
