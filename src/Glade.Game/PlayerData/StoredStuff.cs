namespace Glade.Game.PlayerData;

/// <summary>What the player owns for one farm scene but has put away.</summary>
public sealed class StoredStuff
{
    public List<string> pets = [];
    public List<string> decors = [];
}
