using Glade.Game.CardTable;

namespace Glade.Game.Tests.CardTable;

/// <summary>Snapshot lists from card codes, bottom first, "#" before a face-down card; cards not named lie nowhere.</summary>
public static class Positions
{
    public static DealStatus Of(string[]? field = null, string[]? home = null, string assist = "", string country = "")
    {
        var s = new DealStatus();
        for (var j = 0; j < (field?.Length ?? 0); j++) s.fieldStackStatus[j] = List(field![j], false);
        for (var i = 0; i < (home?.Length ?? 0); i++) s.homeStackStatus[i] = List(home![i], false);
        s.assistStackStatus = List(assist, false);
        s.countryStackStatus = List(country, true);
        return s;
    }

    public static List<CardStatus> List(string codes, bool down)
    {
        var list = new List<CardStatus>();
        foreach (var code in codes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var info = Cards.Info(code.TrimStart('#'));
            list.Add(new CardStatus(info.suit, info.num, down || code.StartsWith('#')));
        }
        return list;
    }

    /// <summary>A step as "Move 7S Field1->Field2", "TurnOver", "Recycle", or "none".</summary>
    public static string Text(Step? step) => step switch
    {
        null => "none",
        { type: Step.Type.Move, card: { } c } => $"Move {Cards.Code(c)} {step.from}->{step.to}",
        _ => step.type.ToString(),
    };

    /// <summary>The full suit from the ace up to and including the rank given ("5H" gives "AH 2H 3H 4H 5H").</summary>
    public static string Up(string top)
    {
        var info = Cards.Info(top);
        var codes = new List<string>();
        for (var n = 0; n <= (int)info.num; n++) codes.Add(Cards.Code(new CardInfo(info.suit, (Glade.Game.CardTable.PokerCard.CardNum)n)));
        return string.Join(' ', codes);
    }
}
