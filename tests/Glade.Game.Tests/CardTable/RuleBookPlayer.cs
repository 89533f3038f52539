using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>
/// Plays a deal on the snapshot's lists alone as a player who always does what the hint says, recording
/// the steps as the table does (a move, then the card it uncovers turned up; a draw; a recycle), draw one.
/// When the hint has nothing, it uses the magic stick as often as it frees a card.
/// </summary>
public sealed class RuleBookPlayer
{
    public enum Outcome
    {
        Won,
        Stopped,
        TooLong,
    }

    private readonly DealStatus s;
    private readonly HintLoopGuard guard = new();
    private CardStatus? broughtDown;

    public RuleBookPlayer(DealStatus start) => s = start;

    public int Moves { get; private set; }

    public DealStatus Position => s;

    /// <summary>A deal laid out as the table deals it: column c holds c + 1 cards, only the last face up; the rest is the stock.</summary>
    public static DealStatus Dealt(int seed)
    {
        var setting = new DealSetting(null, null, new Random(seed));
        setting.RandomDeal();
        var s = new DealStatus();
        for (var c = 0; c < DealStatus.FieldCount; c++)
        {
            for (var r = 0; r <= c; r++) s.fieldStackStatus[c].Add(Status(setting.list[c][r], r != c));
        }
        foreach (var info in setting.list[DealStatus.FieldCount]) s.countryStackStatus.Add(Status(info, true));
        return s;
    }

    private static CardStatus Status(CardInfo info, bool back) => new(info.suit, info.num, back);

    public Outcome Play(int moveLimit)
    {
        while (Moves < moveLimit)
        {
            if (s.homeStackStatus.All(h => h.Count == 13)) return Outcome.Won;
            guard.Record(s);
            var hint = HintSearch.Find(s, broughtDown, false, guard);
            if (hint == null && !UseMagicStick()) return Outcome.Stopped;
            if (hint != null) Apply(hint);
            Moves++;
        }
        return Outcome.TooLong;
    }

    private bool UseMagicStick()
    {
        if (MagicStickSearch.GetMagicStickCard(s) is not { } card || MagicStickSearch.Destination(card, s) is not { } to) return false;
        var j = HintSearch.GetFieldIndex(card, s);
        var index = HintSearch.GetIndexInStack(card, s.fieldStackStatus[j]);
        s.fieldStackStatus[j].RemoveAt(index);
        card.isBack = false;
        HintLoopGuard.ListOf(s, to).Add(card);
        Record(new Step(Step.Type.Magic, card.Card, StackName.Field1 + j, to, index));
        return true;
    }

    private void Apply(Step hint)
    {
        switch (hint.type)
        {
            case Step.Type.TurnOver:
                var top = s.countryStackStatus[^1];
                s.countryStackStatus.RemoveAt(s.countryStackStatus.Count - 1);
                top.isBack = false;
                s.assistStackStatus.Add(top);
                Record(new Step(Step.Type.Move, top.Card, StackName.Country, StackName.Assist));
                break;
            case Step.Type.Recycle:
                for (var i = s.assistStackStatus.Count - 1; i >= 0; i--)
                {
                    s.assistStackStatus[i].isBack = true;
                    s.countryStackStatus.Add(s.assistStackStatus[i]);
                }
                s.assistStackStatus.Clear();
                Record(new Step(Step.Type.Recycle, null, StackName.Country, StackName.Country));
                break;
            default:
                var from = HintLoopGuard.ListOf(s, hint.from);
                var to = HintLoopGuard.ListOf(s, hint.to);
                var index = from.FindIndex(c => c.Card == hint.card);
                to.AddRange(from.GetRange(index, from.Count - index));
                from.RemoveRange(index, from.Count - index);
                Record(new Step(Step.Type.Move, hint.card, hint.from, hint.to, index));
                if (hint.from >= StackName.Field1 && from.Count > 0 && from[^1].isBack)
                {
                    from[^1].isBack = false;
                    Record(new Step(Step.Type.Move, from[^1].Card, StackName.Turn, StackName.Turn));
                }
                break;
        }
    }

    // As the table's step record: the card brought down from home is remembered until the next step.
    private void Record(Step step)
    {
        s.steps.Push(step);
        broughtDown = step.from is >= StackName.Home1 and <= StackName.Home4 && step.to >= StackName.Field1 && step.card is { } c
            ? new CardStatus(c.suit, c.num, false)
            : null;
    }
}
