using System.Globalization;

namespace Glade.Fault.Tests.Fuzz;

/// <summary>
/// How many inputs a fuzzer tries: a fixed count, so a run costs the same every time; the variable
/// GLADE_FUZZ_ITERATIONS raises it for a longer search.
/// </summary>
public static class FuzzBudget
{
    public const string Variable = "GLADE_FUZZ_ITERATIONS";

    public static int Iterations(int standard)
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > standard ? n : standard;
    }
}
