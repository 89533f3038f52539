namespace Glade.Solver.Search;

public enum SolveStatus
{
    Won,
    Unwinnable,

    /// <summary>The state or time budget ran out first.</summary>
    Undecided,
}
