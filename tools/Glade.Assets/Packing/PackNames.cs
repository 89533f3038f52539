/*
 * Names the pack files; the order of All is the order in which packs are written and stamped.
 */
namespace Glade.Assets.Packing;

public static class PackNames
{
    public const string InGame = "ingame.ab";
    public const string InGamePrefabs = "ingameprefabs.ab";
    public const string Spines = "spines.ab";
    public const string Others = "others.ab";

    public static readonly IReadOnlyList<string> All = [InGame, InGamePrefabs, Spines, Others];
}
