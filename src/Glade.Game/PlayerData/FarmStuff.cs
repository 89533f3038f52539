namespace Glade.Game.PlayerData;

/// <summary>What stands in one farm scene.</summary>
public sealed class FarmStuff
{
    public List<PetData> pets = [];
    public List<DecorData> decorations = [];
}
