/*
 * Keeps the last score, time and move count it was given, a new call overwriting the one before,
 * but adds up first-win tips so that a repeated tip shows. IsShown and the auto-complete button
 * are for tests to set.
 */
using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>Records what the rules engine shows on the heads-up screen.</summary>
public sealed class FakeSolitaireScreen : ISolitaireScreen
{
    public bool IsShown { get; set; } = true;

    public Glade.Engine.Nodes.Node? AutoCompleteButton { get; set; }

    public int Score { get; private set; }

    public string Time { get; private set; } = "";

    public int Moves { get; private set; }

    public int FirstWinTips { get; private set; }

    public void SetScore(int score) => Score = score;

    public void SetTime(string time) => Time = time;

    public void SetMoves(int moves) => Moves = moves;

    public void ShowFirstWinTip() => FirstWinTips++;
}
