using Glade.Solver.Deals;
using Glade.Solver.Play;

namespace Glade.Solver.Levels;

/// <summary>A deal from one seed, with what the solver found.</summary>
public sealed record Candidate(ulong Seed, Deal Deal, Solution Result, double Score);
