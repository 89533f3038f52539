/*
 * Keeps one pet's names, position and facing; unset, it faces left (0) at (0, 0, 0).
 */
namespace Glade.Game.PlayerData;

public sealed class PetData
{
    public string id = "";
    public VexVector3 position;
    public HeadDirection headDir;
    public string uniqueName = "";

    public enum HeadDirection
    {
        left = 0,
        right = 1,
    }
}
