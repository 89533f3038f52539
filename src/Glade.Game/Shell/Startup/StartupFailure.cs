using Glade.Engine.Localisation;

namespace Glade.Game.Shell.Startup;

/// <summary>
/// Why start-up stopped: the pack, atlas or table at fault and the reason. The player reads it on
/// the logo screen, in the chosen language once the localisation table is in, in English before.
/// </summary>
public sealed record StartupFailure(StartupFailureKind kind, string name, string pack, string reason, string? id = null)
{
    public const string TitleTerm = "Startup_FailedTitle";

    /// <summary>A missing and a damaged pack read the same to the player; the log tells them apart.</summary>
    public string Term => kind == StartupFailureKind.PackMissing ? "Startup_PackBroken" : "Startup_" + kind;

    /// <summary>The developer's log line.</summary>
    public string LogLine => kind switch
    {
        StartupFailureKind.PackMissing or StartupFailureKind.PackBroken => $"{name} cannot be loaded: {reason}",
        _ => $"{pack}: {name}: {reason}",
    };

    public string Title(LocalizationTable? terms) => Has(terms, TitleTerm) ? terms!.Get(TitleTerm) : "The game could not start";

    public string Detail(LocalizationTable? terms) =>
        Has(terms, Term)
            ? terms!.Get(Term, ("name", name), ("pack", pack), ("reason", reason), ("id", id))
            : English();

    private string English() => kind switch
    {
        StartupFailureKind.PackMissing or StartupFailureKind.PackBroken => $"The game file \"{name}\" is missing or damaged. Please reinstall the game.",
        StartupFailureKind.AtlasMissing => $"The pictures {name} are missing from {pack}.",
        StartupFailureKind.TableMissing => $"The table {name} is missing from {pack}.",
        StartupFailureKind.TableBroken => $"The table {name} cannot be read ({reason}).",
        _ => $"The table {name} lists the id {id} twice.",
    };

    private static bool Has(LocalizationTable? terms, string term) => terms?.HasTerm(term) == true;
}
