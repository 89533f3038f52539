namespace Glade.Solver.Search;

/// <summary>
/// One move of the search. <see cref="From"/> is a field index, a stock position (in draw order) or a
/// suit for a card leaving home; <see cref="To"/> is a field index or, going home, the suit.
/// <see cref="Start"/> is the field index of a moved run's bottom card and <see cref="Count"/> its length.
/// </summary>
internal struct Move
{
    public MoveKind Kind;
    public byte From;
    public byte To;
    public byte Start;
    public byte Count;
    public short Score;

    public Move(MoveKind kind, int from, int to, int start, int count, int score)
    {
        Kind = kind;
        From = (byte)from;
        To = (byte)to;
        Start = (byte)start;
        Count = (byte)count;
        Score = (short)score;
    }
}
