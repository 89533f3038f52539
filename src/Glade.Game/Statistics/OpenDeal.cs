namespace Glade.Game.Statistics;

/// <summary>
/// The deal the player has made a move in and that has not ended: its mode (-1 for none) and level, so that a
/// resumed deal is known as the same one. A normal deal left for home is counted lost at once; should it be
/// won after all, that loss becomes the win and the streak it broke goes on.
/// </summary>
[Serializable]
public sealed class OpenDeal
{
    public int mode = -1;
    public int level;
    public bool countedLost;
    public int streakBefore;

    public bool IsOpen => mode >= 0;
}
