namespace Glade.Game.PlayerData;

/// <summary>One farm scene's layout and storage.</summary>
public sealed class SceneInfo
{
    public FarmStuff farm = new();
    public StoredStuff stored = new();
}
