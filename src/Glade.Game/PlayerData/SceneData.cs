namespace Glade.Game.PlayerData;

/// <summary>One farm scene of the "SceneSettings" table: what its stars cost and what they give.</summary>
public sealed class SceneData
{
    public string id = "";
    public string name = "";
    public int needStarToUnlock;
    public int star1;
    public int star2;
    public int star3;
    public int additional1;
    public int additional2;
    public int additional3;
    public string imageName = "";
}
