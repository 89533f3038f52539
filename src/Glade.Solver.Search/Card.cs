namespace Glade.Solver.Search;

/// <summary>
/// A card as the search takes it: <see cref="Suit"/> in the table's order (0 spade, 1 heart, 2 diamond,
/// 3 club) and <see cref="Rank"/> 0 (ace) ... 12 (king), so the game's card values convert by a cast.
/// </summary>
public readonly record struct Card(int Suit, int Rank)
{
    private const string RankLetters = "A23456789TJQK";
    private const string SuitLetters = "SHDC";

    public bool IsValid => Suit is >= 0 and < 4 && Rank is >= 0 and < 13;

    /// <summary>Reads a card written rank then suit ("TD" the ten of diamonds, "KC" the king of clubs).</summary>
    public static Card Parse(string code)
    {
        var rank = code.Length == 2 ? RankLetters.IndexOf(code[0], StringComparison.Ordinal) : -1;
        var suit = code.Length == 2 ? SuitLetters.IndexOf(code[1], StringComparison.Ordinal) : -1;
        if (rank < 0 || suit < 0) throw new FormatException("not a card: " + code);
        return new Card(suit, rank);
    }

    public override string ToString() => IsValid ? $"{RankLetters[Rank]}{SuitLetters[Suit]}" : $"card({Suit},{Rank})";
}
