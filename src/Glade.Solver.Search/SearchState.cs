using System.Numerics;

namespace Glade.Solver.Search;

/// <summary>
/// The position the search walks: fields as card bytes, the home piles as a count per suit, the stock
/// and waste together as a bit set over their draw order. With draw-one and
/// unlimited recycling every card left there can be drawn, so the waste position is kept only to write
/// the real draws and is left out of the position's key.
/// </summary>
internal sealed class SearchState
{
    public const int Stride = 20;

    private static readonly ulong[] FaceUpKeys = MakeKeys(52 * Stride, 1);
    private static readonly ulong[] HiddenKeys = MakeKeys(TablePosition.FieldCount * Stride, 2);

    public readonly byte[] Fields = new byte[TablePosition.FieldCount * Stride];
    public readonly int[] Length = new int[TablePosition.FieldCount];
    public readonly int[] Hidden = new int[TablePosition.FieldCount];
    public readonly int[] Home = new int[4];
    public readonly byte[] Stock = new byte[TablePosition.StockCount];
    public uint StockLeft;

    /// <summary>The cards left in the stock and the face-up field cards, as card bits.</summary>
    public ulong StockCards;
    public ulong FaceUp;

    /// <summary>Where each stock card lies in the draw order.</summary>
    public readonly sbyte[] StockIndex = new sbyte[52];

    /// <summary>Stock positions below this have been drawn (they lie on the waste).</summary>
    public int Drawn;
    public int HiddenTotal;

    /// <summary>Scratch of the move generator: the field whose top is a card (valid only for the tops of the present scan).</summary>
    public readonly sbyte[] FieldOfTop = new sbyte[52];
    public int HomeTotal;

    private readonly ulong[] fieldKeys = new ulong[TablePosition.FieldCount];

    public void Load(TablePosition position)
    {
        HomeTotal = 0;
        for (var s = 0; s < 4; s++)
        {
            Home[s] = position.Home[s];
            HomeTotal += Home[s];
        }

        HiddenTotal = 0;
        FaceUp = 0;
        for (var f = 0; f < TablePosition.FieldCount; f++)
        {
            var list = position.Fields[f];
            Length[f] = list.Count;
            Hidden[f] = position.Hidden[f];
            HiddenTotal += Hidden[f];
            for (var k = 0; k < list.Count; k++) Fields[(f * Stride) + k] = Cards.Of(list[k]);
            for (var k = Hidden[f]; k < list.Count; k++) FaceUp |= Cards.Bit(Fields[(f * Stride) + k]);
            RekeyField(f);
        }

        // Draw order: the waste from its oldest card (drawn already), then the country pile from its top.
        var waste = position.Waste;
        var stock = position.Stock;
        for (var k = 0; k < waste.Count; k++) Stock[k] = Cards.Of(waste[k]);
        for (var k = 0; k < stock.Count; k++) Stock[waste.Count + k] = Cards.Of(stock[stock.Count - 1 - k]);
        var total = waste.Count + stock.Count;
        StockLeft = (uint)((1UL << total) - 1);
        StockCards = 0;
        for (var k = 0; k < total; k++)
        {
            StockCards |= Cards.Bit(Stock[k]);
            StockIndex[Stock[k]] = (sbyte)k;
        }

        Drawn = waste.Count;
    }

    public int Top(int field) => Fields[(field * Stride) + Length[field] - 1];

    public int At(int field, int index) => Fields[(field * Stride) + index];

    /// <summary>The stock position that shows on the waste, or -1.</summary>
    public int WasteTop()
    {
        var below = StockLeft & ((1u << Drawn) - 1);
        return below == 0 ? -1 : 31 - BitOperations.LeadingZeroCount(below);
    }

    public ulong Key()
    {
        var key = Mix(StockLeft | ((ulong)Home[0] << 24) | ((ulong)Home[1] << 28) | ((ulong)Home[2] << 32) | ((ulong)Home[3] << 36));
        for (var f = 0; f < TablePosition.FieldCount; f++) key += Mix(fieldKeys[f]);
        return key == 0 ? 1 : key;
    }

    /// <summary>The key computed afresh from the cards, to check the one kept up move by move.</summary>
    internal ulong KeyFromScratch()
    {
        var kept = (ulong[])fieldKeys.Clone();
        for (var f = 0; f < TablePosition.FieldCount; f++) RekeyField(f);
        var key = Key();
        kept.CopyTo(fieldKeys, 0);
        return key;
    }

    /// <summary>Plays the move; returns the undo word (waste position and whether a card turned up).</summary>
    public int Apply(in Move move)
    {
        var undo = Drawn << 1;
        switch (move.Kind)
        {
            case MoveKind.FieldToHome:
            {
                var card = Pop(move.From);
                FaceUp &= ~Cards.Bit(card);
                Home[Cards.Suit(card)]++;
                HomeTotal++;
                if (TurnUp(move.From)) undo |= 1;
                break;
            }
            case MoveKind.FieldToField:
            {
                var from = move.From;
                var count = move.Count;
                for (var k = 0; k < count; k++) Push(move.To, Fields[(from * Stride) + move.Start + k]);
                for (var k = 0; k < count; k++) Pop(from);
                if (TurnUp(from)) undo |= 1;
                break;
            }
            case MoveKind.StockToHome:
            {
                StockLeft &= ~(1u << move.From);
                StockCards &= ~Cards.Bit(Stock[move.From]);
                Drawn = move.From + 1;
                Home[Cards.Suit(Stock[move.From])]++;
                HomeTotal++;
                break;
            }
            case MoveKind.StockToField:
            {
                StockLeft &= ~(1u << move.From);
                StockCards &= ~Cards.Bit(Stock[move.From]);
                Drawn = move.From + 1;
                Push(move.To, Stock[move.From]);
                FaceUp |= Cards.Bit(Stock[move.From]);
                break;
            }
            case MoveKind.HomeToField:
            {
                var suit = move.From;
                Home[suit]--;
                HomeTotal--;
                Push(move.To, (suit * 13) + Home[suit]);
                FaceUp |= Cards.Bit((suit * 13) + Home[suit]);
                break;
            }
        }

        return undo;
    }

    public void Undo(in Move move, int undo)
    {
        switch (move.Kind)
        {
            case MoveKind.FieldToHome:
            {
                if ((undo & 1) != 0) TurnDown(move.From);
                var suit = move.To;
                Home[suit]--;
                HomeTotal--;
                Push(move.From, (suit * 13) + Home[suit]);
                FaceUp |= Cards.Bit((suit * 13) + Home[suit]);
                break;
            }
            case MoveKind.FieldToField:
            {
                if ((undo & 1) != 0) TurnDown(move.From);
                var to = move.To;
                var count = move.Count;
                var first = Length[to] - count;
                for (var k = 0; k < count; k++) Push(move.From, Fields[(to * Stride) + first + k]);
                for (var k = 0; k < count; k++) Pop(to);
                break;
            }
            case MoveKind.StockToHome:
                StockLeft |= 1u << move.From;
                StockCards |= Cards.Bit(Stock[move.From]);
                Home[Cards.Suit(Stock[move.From])]--;
                HomeTotal--;
                break;
            case MoveKind.StockToField:
                StockLeft |= 1u << move.From;
                StockCards |= Cards.Bit(Stock[move.From]);
                FaceUp &= ~Cards.Bit(Pop(move.To));
                break;
            case MoveKind.HomeToField:
                FaceUp &= ~Cards.Bit(Pop(move.To));
                Home[move.From]++;
                HomeTotal++;
                break;
        }

        Drawn = undo >> 1;
    }

    private void Push(int field, int card)
    {
        var index = Length[field]++;
        Fields[(field * Stride) + index] = (byte)card;
        fieldKeys[field] ^= FaceUpKeys[(card * Stride) + index];
    }

    private int Pop(int field)
    {
        var index = --Length[field];
        int card = Fields[(field * Stride) + index];
        fieldKeys[field] ^= FaceUpKeys[(card * Stride) + index];
        return card;
    }

    private bool TurnUp(int field)
    {
        if (Length[field] == 0 || Length[field] != Hidden[field]) return false;
        Hidden[field]--;
        HiddenTotal--;
        FaceUp |= Cards.Bit(Fields[(field * Stride) + Hidden[field]]);
        RekeyField(field);
        return true;
    }

    private void TurnDown(int field)
    {
        FaceUp &= ~Cards.Bit(Fields[(field * Stride) + Hidden[field]]);
        Hidden[field]++;
        HiddenTotal++;
        RekeyField(field);
    }

    private void RekeyField(int field)
    {
        var key = Hidden[field] == 0 ? 0 : HiddenKeys[(field * Stride) + Hidden[field]];
        for (var k = Hidden[field]; k < Length[field]; k++) key ^= FaceUpKeys[(Fields[(field * Stride) + k] * Stride) + k];
        fieldKeys[field] = key;
    }

    private static ulong Mix(ulong x)
    {
        x ^= x >> 33;
        x *= 0xFF51AFD7ED558CCDUL;
        x ^= x >> 33;
        x *= 0xC4CEB9FE1A85EC53UL;
        return x ^ (x >> 33);
    }

    private static ulong[] MakeKeys(int count, ulong seed)
    {
        var keys = new ulong[count];
        for (var k = 0; k < count; k++) keys[k] = Xoshiro256.SplitMix(ref seed);
        return keys;
    }
}
