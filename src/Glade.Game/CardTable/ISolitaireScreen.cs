namespace Glade.Game.CardTable;

/// <summary>
/// What the rules engine needs of the heads-up screen of a deal; the solitaire screen implements it and
/// attaches itself with <see cref="DealProcessor.AttachScreen"/>. Score and moves come as numbers so the
/// screen formats them only when they change.
/// </summary>
public interface ISolitaireScreen
{
    bool IsShown { get; }

    /// <summary>The screen's main auto-complete button (shown while auto-complete is offered).</summary>
    Glade.Engine.Nodes.Node? AutoCompleteButton { get; }

    void SetScore(int score);

    void SetTime(string time);

    void SetMoves(int moves);

    void ShowFirstWinTip();
}
