using Glade.Game.Catalogue;
using Glade.Game.Home;

namespace Glade.Game.Shops;

/// <summary>Announces a newly unlocked decoration; it jumps into the decoration shop's entry (the first time with its guide).</summary>
public sealed class DecorUnlockScreen : ItemUnlockScreen
{
    public const string ScreenID = "DecorUnlockScreen";

    protected override List<string> Queue => Runtime.unlockedDecors;

    protected override ShopItemInfo? RowOf(string id) => Resources.decorInofsDic.GetValueOrDefault(id);

    protected override int EntryIndex => 4;

    protected override void MarkNew(HomeScreenBottom bar) => bar.NewDecorUnlock();
}
