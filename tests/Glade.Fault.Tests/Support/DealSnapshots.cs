using Glade.Engine.Persistence;
using Glade.Game.CardTable;

namespace Glade.Fault.Tests.Support;

/// <summary>
/// The deal snapshot file, "DealStatus.save", read the way the table reads it on resume: the record
/// from the save reader, then its own check that it can be laid on the table.
/// </summary>
public static class DealSnapshots
{
    public const string Name = DealProcessor.DealStatusFile;
    public const string File = Name + SaveRecordSerializer.Extension;

    /// <summary>A deal in play: a shuffled deck laid out, two cards home, one in the assist pile, and their steps.</summary>
    public static DealStatus InPlay(int seed)
    {
        var deal = new DealSetting(null, null, new Random(seed));
        deal.RandomDeal();
        var status = new DealStatus { mode = 1, level = 17, score = 25, time = 83.5f, moves = 6, playedTimes = 1 };
        for (var k = 0; k < DealStatus.FieldCount; k++)
        {
            var list = deal.list[k];
            for (var c = 0; c < list.Count; c++) status.fieldStackStatus[k].Add(new CardStatus(list[c].suit, list[c].num, c < list.Count - 1));
        }
        var country = deal.list[DealSetting.CountryList];
        var assist = country[^1];
        var home = country[^2];
        status.assistStackStatus.Add(new CardStatus(assist.suit, assist.num, false));
        status.homeStackStatus[0].Add(new CardStatus(home.suit, home.num, false));
        foreach (var card in country.Take(country.Count - 2)) status.countryStackStatus.Add(new CardStatus(card.suit, card.num, true));
        status.steps.Push(new Step(Step.Type.Move, home, StackName.Country, StackName.Assist, country.Count - 2));
        status.steps.Push(new Step(Step.Type.Move, home, StackName.Assist, StackName.Home1, 0));
        status.steps.Push(new Step(Step.Type.TurnOver, null, StackName.Country, StackName.Assist));
        return status;
    }

    /// <summary>What resuming finds: the snapshot when it can be dealt, else null (with the reason).</summary>
    public static (DealStatus? Snapshot, SaveLoadStatus Status, string? Problem) Resume(SaveRecordSerializer saves)
    {
        var read = saves.Load<DealStatus>(Name);
        if (read.Status != SaveLoadStatus.Loaded) return (null, read.Status, read.Reason);
        var problem = read.Record!.Problem();
        return (problem == null ? read.Record : null, read.Status, problem);
    }

    /// <summary>Everything a resumed table reads from the snapshot, as text.</summary>
    public static string Walk(DealStatus status)
    {
        var text = new System.Text.StringBuilder();
        text.Append($"{status.mode} {status.level} {status.score} {status.time} {status.moves} {status.playedTimes} {status.autoCompleted}|");
        foreach (var list in status.AllLists())
        {
            foreach (var card in list) text.Append(card).Append(' ');
            text.Append('|');
        }
        foreach (var step in status.steps) text.Append(step).Append(';');
        return text.ToString();
    }
}
