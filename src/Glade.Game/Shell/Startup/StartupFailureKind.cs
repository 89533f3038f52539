/*
 * Member names other than PackMissing become part of StartupFailure's localisation terms.
 */
namespace Glade.Game.Shell.Startup;

public enum StartupFailureKind
{
    PackMissing = 0,
    PackBroken = 1,
    AtlasMissing = 2,
    TableMissing = 3,
    TableBroken = 4,
    RepeatedId = 5,
}
