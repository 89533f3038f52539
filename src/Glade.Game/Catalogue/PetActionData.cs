namespace Glade.Game.Catalogue;

/// <summary>
/// The pets' walking speeds. Each is the ground speed of its walk animation's feet at the farm's middle
/// depth (the stride of the rig's legs over half a cycle), so the feet do not slide.
/// </summary>
public sealed class PetActionData
{
    public List<PetActionConfig> actionConfig =
    [
        Config("Pig", 100), Config("Chicken", 105), Config("Duck", 72), Config("Rabbit", 60), Config("Cat", 73),
        Config("Sheep", 58), Config("Dog", 100), Config("Goose", 61), Config("Goat", 91), Config("Turkey", 74),
        Config("Fox", 100), Config("Cow", 50), Config("Donkey", 78), Config("Alpaca", 61), Config("Deer", 91),
        Config("Horse", 78), Config("Peacock", 70, 70), Config("Panda", 50),
        // The penguin waddles: its feet barely leave their place, so it shuffles along slowly.
        Config("Penguin", 30), Config("Unicorn", 78),
    ];

    /// <summary>The first entry of the pet id, or null.</summary>
    public PetActionConfig? GetPetActionConfig(string id) => actionConfig.Find(c => c.id == id);

    private static PetActionConfig Config(string id, params float[] speeds) => new() { id = id, speeds = [.. speeds] };
}
