namespace Glade.Game.CardTable;

/// <summary>
/// What the rules engine needs of the heads-up screen of a deal; the solitaire screen implements it and
/// hands itself to <see cref="DealProcessor.solitaireScreen"/>. Score and moves come as numbers so the
/// screen formats them only when they change.
/// </summary>
public interface ISolitaireScreen
{
    bool IsShown { get; }

    void SetScore(int score);

    void SetTime(string time);

    void SetMoves(int moves);

    void ShowFirstWinTip();
}
