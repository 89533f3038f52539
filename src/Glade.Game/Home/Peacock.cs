using Glade.Engine.Tweens;

namespace Glade.Game.Home;

/// <summary>
/// The peacock: a tap spreads or folds its tail, or makes it shake, every time (it has no cool-down). Its table
/// holds the run sequence (0), the sequences played with the tail spread (1 to 6) and those with it folded (7 on).
/// </summary>
public sealed class Peacock : Pet
{
    public const string PeacockID = "Peacock";

    /// <summary>Put in <see cref="Pet.indexInSeq"/> by a tap, past any sequence.</summary>
    public const int PeacockTapMarker = 1000000;

    public const int FirstSpreadSequence = 1;
    public const int LastSpreadSequence = 6;
    public const int FirstFoldedSequence = 7;

    /// <summary>Seconds from the start of the spread or fold until the tail counts as open or closed.</summary>
    public const float TailChangeSeconds = 1.6f;

    public bool isSpreadingTail;
    public bool isInAni;
    public int spreadingAniSeqCount;

    public override IReadOnlyList<string> GetRunSeqFromTable() => GetActionSeqFromTable(isSpreadingTail && SequenceCount > 1 ? 1 : 0);

    /// <summary>
    /// A spread-tail sequence while the tail is open, a folded one otherwise. A table shorter than the full set
    /// draws from what it has of the range, and from the run sequence when it has none of it.
    /// </summary>
    public override int GetRandomToGetSeq()
    {
        var last = SequenceCount - 1;
        var (from, to) = isSpreadingTail ? (FirstSpreadSequence, Math.Min(LastSpreadSequence, last)) : (FirstFoldedSequence, last);
        return from <= to ? Host.Random.Next(from, to + 1) : 0;
    }

    public override void OnTap()
    {
        if (actions == null || actions.onClick.Count == 0) return;
        var tap = actions.onClick;
        var tapName = tap[0].name;
        var spread = tap.Count > 1 ? tap[1].name : tapName;
        var fold = tap.Count > 2 ? tap[2].name : tapName;
        PlayTapSound();
        if (isSpreadingTail)
        {
            if (!Plays(fold))
            {
                PlayReaction(fold);
                Host.Tweens.DelayedCall(TailChangeSeconds, () => isSpreadingTail = false).SetTarget(Node);
            }
        }
        else if (Host.Random.Next(2) == 1)
        {
            if (!Plays(spread))
            {
                PlayReaction(spread);
                Host.Tweens.DelayedCall(TailChangeSeconds, () => isSpreadingTail = true).SetTarget(Node);
            }
        }
        else if (!Plays(spread))
        {
            PlayReaction(tapName);
        }
        speed = System.Numerics.Vector3.Zero;
        indexInSeq = PeacockTapMarker;
    }
}
