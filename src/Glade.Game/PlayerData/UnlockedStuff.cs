/*
 * Records unlocked ids in lists that accept duplicates, so Progression checks Contains before
 * adding.
 */
namespace Glade.Game.PlayerData;

public sealed class UnlockedStuff
{
    public List<string> pets = [];
    public List<string> decor = [];
    public List<string> scene = [];
    public List<string> star = [];
    public bool specialPetSystem;
}
