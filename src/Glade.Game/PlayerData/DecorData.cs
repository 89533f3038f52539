/*
 * One placed decoration; FarmStuff finds it by uniqueName, since several can share an id.
 */
namespace Glade.Game.PlayerData;

public sealed class DecorData
{
    public string id = "";
    public VexVector3 position;
    public int scaleLevel;
    public bool faceLeft;
    public string uniqueName = "";
}
