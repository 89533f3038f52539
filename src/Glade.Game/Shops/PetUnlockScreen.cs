using Glade.Game.Catalogue;
using Glade.Game.Home;

namespace Glade.Game.Shops;

/// <summary>Announces a newly unlocked pet; it jumps into the pet shop's entry.</summary>
public sealed class PetUnlockScreen : ItemUnlockScreen
{
    public const string ScreenID = "PetUnlockScreen";

    protected override List<string> Queue => Runtime.unlockedPets;

    protected override ShopItemInfo? RowOf(string id) => Resources.petInfosDic.GetValueOrDefault(id);

    protected override float PictureScale => 1.3f;

    protected override int EntryIndex => 2;

    protected override void MarkNew(HomeScreenBottom bar) => bar.NewPetUnlock();
}
