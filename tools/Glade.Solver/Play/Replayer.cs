using Glade.Game.CardTable;

namespace Glade.Solver.Play;

/// <summary>
/// Plays a move list on a plain model of the table with the table's own rule book (placing and picking up),
/// apart from the search so that a fault there cannot pass a deal that is not won.
/// </summary>
public sealed class Replayer
{
    private readonly List<(CardInfo Card, bool FaceUp)>[] piles = new List<(CardInfo, bool)>[14];

    public Replayer(Position start)
    {
        for (var p = 0; p < piles.Length; p++) piles[p] = [];
        for (var f = 0; f < 7; f++)
        {
            var list = start.Fields[f];
            for (var k = 0; k < list.Count; k++) piles[(int)StackName.Field1 + f].Add((list[k], k >= start.Hidden[f]));
        }

        foreach (var card in start.Stock) piles[(int)StackName.Country].Add((card, false));
        foreach (var card in start.Waste) piles[(int)StackName.Assist].Add((card, true));
        var suits = start.HomePileSuits();
        for (var h = 0; h < 4; h++)
        {
            if (suits[h] < 0) continue;
            for (var n = 0; n < start.Home[suits[h]]; n++)
            {
                piles[(int)StackName.Home1 + h].Add((new CardInfo((PokerCard.CardSuit)suits[h], (PokerCard.CardNum)n), true));
            }
        }
    }

    public bool IsWon => Enumerable.Range((int)StackName.Home1, 4).All(p => piles[p].Count == 13);

    public IReadOnlyList<(CardInfo Card, bool FaceUp)> Pile(StackName pile) => piles[(int)pile];

    /// <summary>Plays every move; the message names the first one the table would refuse, or a list that does not win.</summary>
    public static string? Check(Position start, IReadOnlyList<GameMove> moves)
    {
        var table = new Replayer(start);
        for (var m = 0; m < moves.Count; m++)
        {
            var refusal = table.Play(moves[m]);
            if (refusal != null) return $"move {m} ({moves[m]}): {refusal}";
        }

        return table.IsWon ? null : "the moves end before every card is home";
    }

    /// <summary>Plays one move; null when the table allows it, otherwise why not.</summary>
    public string? Play(GameMove move)
    {
        var country = piles[(int)StackName.Country];
        var assist = piles[(int)StackName.Assist];
        switch (move.Kind)
        {
            case GameMoveKind.Draw:
                if (country.Count == 0) return "the country pile is empty";
                assist.Add((country[^1].Card, true));
                country.RemoveAt(country.Count - 1);
                return null;
            case GameMoveKind.Recycle:
                if (country.Count != 0) return "the country pile is not empty";
                for (var k = assist.Count - 1; k >= 0; k--) country.Add((assist[k].Card, false));
                assist.Clear();
                return null;
        }

        if (move.From is < StackName.Assist or > StackName.Field7 || move.To is < StackName.Home1 or > StackName.Field7) return "no such pile";
        if (move.From == move.To) return "a card cannot move onto its own pile";
        var source = piles[(int)move.From];
        if (move.Index < 0 || move.Index >= source.Count) return "no card at that index";
        var isField = move.From >= StackName.Field1;
        if (!TableRules.CanPickUp(move.From, !source[move.Index].FaceUp, move.Index == source.Count - 1)) return "that card cannot be touched";

        var card = source[move.Index].Card;
        var target = piles[(int)move.To];
        var carried = source.Count - move.Index;
        if (!TableRules.CanPlace(card, carried - 1, move.To, target.Count > 0 ? target[^1].Card : null)) return $"{card.Info()} may not go there";

        for (var k = move.Index; k < source.Count; k++) target.Add((source[k].Card, true));
        source.RemoveRange(move.Index, carried);
        if (isField && source.Count > 0 && !source[^1].FaceUp) source[^1] = (source[^1].Card, true);
        return null;
    }
}
