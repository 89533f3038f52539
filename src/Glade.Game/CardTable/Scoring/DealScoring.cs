using Glade.Game.PlayerData;

namespace Glade.Game.CardTable;

/// <summary>
/// The points of the deal in play: what a flight between two kinds of pile is worth (the undo of a scored
/// move costs by its reverse flight), and the pitch of the home-pile sounds, which starts again after a loss.
/// </summary>
public sealed class DealScoring
{
    private readonly RuntimeData runtime;

    public DealScoring(RuntimeData runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Counts the home-pile sounds played since the last loss of points.</summary>
    public int soundIndex { get; private set; }

    /// <summary>The deal's score changed: the new score and the change.</summary>
    public event Action<int, int>? ScoreChanged;

    /// <summary>The points of a flight between two piles.</summary>
    public int ScoreChange(CardStack? from, CardStack? to) => (from, to) switch
    {
        (AssistCardStack, FieldCardStack) => runtime.scoreAF,
        (AssistCardStack, HomeCardStack) => runtime.scoreAH,
        (FieldCardStack, HomeCardStack) => runtime.scoreFH,
        (FieldCardStack, AssistCardStack) => -runtime.scoreFA,
        (HomeCardStack, AssistCardStack) => -runtime.scoreHA,
        (HomeCardStack, FieldCardStack) => -runtime.scoreHF,
        _ => 0,
    };

    /// <summary>Adds the points of a flight that ended to the deal's score; returns the change.</summary>
    public int Add(DealStatus? status, CardStack? from, CardStack? to)
    {
        var d = ScoreChange(from, to);
        if (d < 0) soundIndex = 0;
        if (status == null || d == 0) return d;
        status.score = Saturating.Add(status.score, d);
        ScoreChanged?.Invoke(status.score, d);
        return d;
    }

    /// <summary>The number (1 ... <paramref name="sounds"/>) of the next home-pile sound; each one plays a little higher.</summary>
    public int NextHomeSound(int sounds)
    {
        var n = (soundIndex % sounds) + 1;
        soundIndex++;
        return n;
    }
}
