/*
 * Supplies what the shared shop list needs to sell decorations. BuildTiles turns catalogue rows
 * into tiles kept in decorations, and ShowFirstPage hands that same list to Fill, so the tiles
 * have to be built first. A choice is passed on by writing its id to the runtime data.
 */
using Glade.Game.PlayerData;

namespace Glade.Game.Shops;

/// <summary>The decoration shop, the bar's fourth page: every decoration of the catalogue on one page, for gold.</summary>
public sealed class DecorShopScreen : ShopListScreen
{
    public const string LogTag = "DecorShopScreen";
    public const string ScreenID = "DecorShopScreen";

    public readonly List<ShopTile> decorations = [];

    public float decorShowInterval
    {
        get => showInterval;
        set => showInterval = value;
    }

    public float decorShowAniTime
    {
        get => showAniTime;
        set => showAniTime = value;
    }

    protected override string DetailScreenID => DecorDetailScreen.ScreenID;

    protected override IEnumerable<string> StoredIDs(StoredStuff storage) => storage.decors;

    protected override void BuildTiles()
    {
        foreach (var row in Resources.decorationsInfo)
        {
            var tile = CreateTile<DecorShopItem>(row);
            // A row without a tile is skipped, so positions here may differ from the catalogue's.
            if (tile == null) continue;
            Dress(tile, row);
            decorations.Add(tile);
        }
    }

    protected override void ShowFirstPage() => Fill(decorations);

    protected override void Select(string id) => Runtime.decorShopSelected = id;
}
