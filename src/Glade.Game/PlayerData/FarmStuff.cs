namespace Glade.Game.PlayerData;

/// <summary>What stands in one farm scene.</summary>
public sealed class FarmStuff
{
    /// <summary>A unique name is the id followed by a number of eight digits.</summary>
    public const int NameNumberFrom = 10000000;
    public const int NameNumberTo = 100000000;

    public List<PetData> pets = [];
    public List<DecorData> decorations = [];

    public void AddPet(PetData data) => pets.Add(data);

    public void AddDecor(DecorData data) => decorations.Add(data);

    /// <summary>Removes the first pet of that unique name; false when there is none.</summary>
    public bool RemovePet(string uniqueName) => RemoveFirst(pets, p => p.uniqueName == uniqueName);

    public bool RemoveDec(string uniqueName) => RemoveFirst(decorations, d => d.uniqueName == uniqueName);

    public bool RemovePetByID(string petID) => RemoveFirst(pets, p => p.id == petID);

    public bool IsPetExit(string uniqueName) => pets.Exists(p => p.uniqueName == uniqueName);

    public bool IsDecorExit(string uniqueName) => decorations.Exists(d => d.uniqueName == uniqueName);

    /// <summary>A name for a new pet of the id that no pet of the record has yet.</summary>
    public string NewPetName(string id, Random random) => NewName(id, random, IsPetExit);

    public string NewDecorName(string id, Random random) => NewName(id, random, IsDecorExit);

    private static string NewName(string id, Random random, Func<string, bool> taken)
    {
        string name;
        do name = id + random.Next(NameNumberFrom, NameNumberTo).ToString(System.Globalization.CultureInfo.InvariantCulture);
        while (taken(name));
        return name;
    }

    private static bool RemoveFirst<T>(List<T> list, Predicate<T> match)
    {
        var i = list.FindIndex(match);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
