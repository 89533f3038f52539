using Glade.Engine.Persistence;
using Glade.Game.Catalogue;
using Glade.Game.Home;
using Glade.Game.PlayerData;

namespace Glade.Game.Shops;

/// <summary>
/// What the pet and decoration shops and the pet storage change in the player's data. Each trade is one step:
/// the farm record (and the storage), the currencies and the experience change and are written to disk before
/// anything is animated, so a crash at any moment after it keeps what was paid for and never pays twice. The
/// record is written first: a crash between two of the writes may leave an item not yet charged, never one
/// charged and missing. The home screen then only shows what the record holds.
/// </summary>
public sealed class FarmShop(GameData data, RuntimeData runtime, PreferenceStore prefs, Farm? farm, Random random)
{
    /// <summary>A farm record with more pets than this takes no more.</summary>
    public const int MaxPets = 40;

    /// <summary>A farm record with more decorations than this takes no more.</summary>
    public const int MaxDecorations = 15;

    /// <summary>One rule for gold and diamonds: a price the player has exactly is affordable.</summary>
    public static bool CanAfford(int have, int price) => have >= price;

    /// <summary>The refund of a sale: the whole-number half of the price.</summary>
    public static int Refund(int price) => price / 2;

    private FarmStuff CurrentFarm => data.GetSceneInfo(data.CurrSceneID).farm;

    private StoredStuff CurrentStorage => data.GetSceneInfo(data.CurrSceneID).stored;

    /// <summary>Whether the current scene's storage holds one of that id (taken out free of charge).</summary>
    public bool IsStored(string id) => CurrentStorage.pets.Contains(id) || CurrentStorage.decors.Contains(id);

    public ShopRefusal CheckPet(PetInfo pet)
    {
        if (!CurrentStorage.pets.Contains(pet.id) && !CanAfford(pet.special ? data.Diamond : data.Money, pet.price)) return ShopRefusal.Short;
        return CurrentFarm.pets.Count > MaxPets ? ShopRefusal.FarmFull : ShopRefusal.None;
    }

    public ShopRefusal CheckDecoration(DecorInfo decor)
    {
        if (!CurrentStorage.decors.Contains(decor.id) && !CanAfford(data.Money, decor.price)) return ShopRefusal.Short;
        return CurrentFarm.decorations.Count > MaxDecorations ? ShopRefusal.FarmFull : ShopRefusal.None;
    }

    /// <summary>
    /// Buys the pet (or takes one of its id out of storage) into the current scene's record at a random place and
    /// leaves it for the home screen to show; null, with nothing changed, when it is refused.
    /// </summary>
    public PetData? BringPet(PetInfo pet)
    {
        if (CheckPet(pet) != ShopRefusal.None) return null;
        var record = CurrentFarm;
        var entry = new PetData { id = pet.id, position = new VexVector3(Place()), uniqueName = record.NewPetName(pet.id, random) };
        record.AddPet(entry);
        var fromStorage = CurrentStorage.pets.Remove(pet.id);
        data.Save(GameData.SceneType);
        if (!fromStorage && pet.special) data.Diamond -= pet.price;
        else if (!fromStorage) data.Money -= pet.price;
        prefs.Save();
        GainExp(pet.exp);
        runtime.putPet = true;
        runtime.putPetID = pet.id;
        runtime.putPetName = entry.uniqueName;
        return entry;
    }

    /// <summary>The decoration's counterpart of <see cref="BringPet"/>: full size, facing left as drawn.</summary>
    public DecorData? BringDecoration(DecorInfo decor)
    {
        if (CheckDecoration(decor) != ShopRefusal.None) return null;
        var record = CurrentFarm;
        var entry = new DecorData
        {
            id = decor.id,
            position = new VexVector3(Place()),
            scaleLevel = Decorations.MaxScaleLevel,
            faceLeft = true,
            uniqueName = record.NewDecorName(decor.id, random),
        };
        record.AddDecor(entry);
        var fromStorage = CurrentStorage.decors.Remove(decor.id);
        data.Save(GameData.SceneType);
        if (!fromStorage) data.Money -= decor.price;
        prefs.Save();
        GainExp(decor.exp);
        runtime.putDecor = true;
        runtime.putDecorID = decor.id;
        runtime.putDecorName = entry.uniqueName;
        return entry;
    }

    /// <summary>
    /// Puts pets of a scene's record into that scene's storage and takes their experience from that scene; the pets
    /// of the current scene leave the live farm too. Returns the experience taken.
    /// </summary>
    public int StorePets(string sceneID, IReadOnlyList<PetData> entries, IReadOnlyDictionary<string, PetInfo> catalogue)
    {
        var scene = data.GetSceneInfo(sceneID);
        var exp = 0;
        foreach (var entry in entries)
        {
            if (!TakeOffFarm(sceneID, scene.farm, entry)) continue;
            scene.stored.pets.Add(entry.id);
            exp += catalogue.GetValueOrDefault(entry.id)?.exp ?? 0;
        }
        data.Save(GameData.SceneType);
        LoseExp(sceneID, exp);
        runtime.newStorePet = true;
        return exp;
    }

    /// <summary>
    /// Sells pets of a scene's record for the whole-number half of their prices summed (gold for the ordinary ones,
    /// diamonds for the special ones), taking their experience from that scene. Returns what was paid.
    /// </summary>
    public (int Gold, int Diamonds, int Exp) SellPets(string sceneID, IReadOnlyList<PetData> entries, IReadOnlyDictionary<string, PetInfo> catalogue)
    {
        var scene = data.GetSceneInfo(sceneID);
        int gold = 0, diamonds = 0, exp = 0;
        foreach (var entry in entries)
        {
            if (!TakeOffFarm(sceneID, scene.farm, entry)) continue;
            var pet = catalogue.GetValueOrDefault(entry.id);
            if (pet == null) continue;
            if (pet.special) diamonds += pet.price;
            else gold += pet.price;
            exp += pet.exp;
        }
        (gold, diamonds) = (Refund(gold), Refund(diamonds));
        data.Save(GameData.SceneType);
        Pay(gold, diamonds);
        LoseExp(sceneID, exp);
        return (gold, diamonds, exp);
    }

    /// <summary>
    /// Sells a decoration of the live farm for half its price: it leaves the record (the figure stays to shrink away)
    /// and the gold is paid in the same step. Returns the gold paid and the experience taken.
    /// </summary>
    public (int Gold, int Exp) SellDecoration(Decorations decoration, DecorInfo? row)
    {
        var gold = row == null ? 0 : Refund(row.price);
        var exp = row?.exp ?? 0;
        decoration.farm?.TakeOut(decoration);
        data.Save(GameData.SceneType);
        Pay(gold, 0);
        LoseExp(data.CurrSceneID, exp);
        return (gold, exp);
    }

    /// <summary>A pet leaves a scene's record; the live farm lets go of its figure when that scene is shown.</summary>
    private bool TakeOffFarm(string sceneID, FarmStuff record, PetData entry)
    {
        if (!record.pets.Contains(entry)) return false;
        var live = sceneID == data.CurrSceneID ? farm?.FindPet(entry.uniqueName) : null;
        if (live != null) farm!.RemovePet(live);
        record.RemovePet(entry.uniqueName);
        return true;
    }

    private System.Numerics.Vector3 Place()
    {
        if (farm != null) return farm.Settings.RandomPlace(random);
        var (up, down) = FarmSettings.Band(runtime, 1280f);
        return FarmSettings.RandomPlace(random, up, down);
    }

    /// <summary>A refund, written at once; gold flies in on the home screen.</summary>
    private void Pay(int gold, int diamonds)
    {
        if (gold == 0 && diamonds == 0) return;
        data.Money = Saturating.Add(data.Money, gold);
        data.Diamond = Saturating.Add(data.Diamond, diamonds);
        prefs.Save();
        if (gold == 0) return;
        runtime.getGold = true;
        runtime.getGoldCount = gold;
    }

    /// <summary>The current scene's experience grows; the home screen counts it up when the item has landed.</summary>
    private void GainExp(int exp)
    {
        runtime.getExp = true;
        runtime.getExpCount = exp;
        data.EXP = Saturating.Add(data.EXP, exp);
    }

    /// <summary>A scene's experience shrinks; the home screen shows the change only for the scene it shows.</summary>
    private void LoseExp(string sceneID, int exp)
    {
        if (sceneID == data.CurrSceneID)
        {
            runtime.getExp = true;
            runtime.getExpCount = -exp;
            data.EXP = Saturating.Add(data.EXP, -exp);
            return;
        }
        data.expDic[sceneID] = Saturating.Add(data.expDic.GetValueOrDefault(sceneID), -exp);
        data.Save(GameData.ExpInfoType);
    }
}
