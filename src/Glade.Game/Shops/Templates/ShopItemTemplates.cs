using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Catalogue;
using Glade.Game.Home.Templates;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// The shops' pictures of one catalogue row, registered by <see cref="FarmItemTemplates"/> under the row's id: its
/// tile ("ShopItem" + id: background "Image", name, picture "Pet" or "Decor", padlock "LockJump", and the blocks
/// "Content" with the price, "unlockContent" with the wins still needed, "storedContent" with the count in
/// storage, for a pet also "unlockContent2" naming the farm that brings it), a pet's storage tile (id + "_ps"),
/// the unlock picture (id + "_item") and a decoration's detail picture with its price blocks (id + "_dd").
/// </summary>
public static class ShopItemTemplates
{
    public const string Atlas = "petshop";
    public static readonly Vector2 TileSize = new(220f, 290f);
    public static readonly Vector2 TilePicture = new(170f, 150f);
    public static readonly Vector2 StoreTileSize = new(160f, 200f);
    public static readonly Vector2 UnlockPicture = new(260f, 240f);
    public static readonly Vector2 DetailPicture = new(380f, 300f);
    public const string UnlockWinsTerm = "Shop_UnlockWins";
    public const string UnlockFarmTerm = "Shop_UnlockFarm";
    public const string StoredTerm = "Shop_Stored";
    public const float TileBlockY = -108f;

    /// <summary>Where a detail pop-up's picture stands in its panel, and its price block.</summary>
    public static readonly Vector3 DetailPicturePlace = new(0f, 150f, 0f);
    public static readonly Vector3 DetailBlockPlace = new(110f, -150f, 0f);

    public static Node BuildPetTile(TemplateContext context, PetInfo info)
    {
        var kit = new ScreenKit(context);
        var tile = new PetShopItem();
        var root = Tile(kit, tile, info, info.special ? "tileDiamond" : "tileNormal", info.special ? "priceTagDiamond" : "priceTag", "Pet", info.spine);
        tile.unlockContent2 = kit.Node(root, "unlockContent2", new Vector3(0f, TileBlockY, 0f), new Vector2(200f, 60f));
        kit.Label(tile.unlockContent2, "t1", new Vector3(0f, 14f, 0f), new Vector2(200f, 30f), 22f, UnlockFarmTerm, ScreenKit.Ink);
        var t2 = kit.Label(tile.unlockContent2, "t2", new Vector3(0f, -14f, 0f), new Vector2(200f, 30f), 24f, info.name, ScreenKit.Ink);
        tile.t2 = t2.Node.GetComponent<LocalizedText>()!;
        tile.unlockContent2.SetActive(false);
        root.AddComponent(tile);
        return root;
    }

    public static Node BuildDecorTile(TemplateContext context, DecorInfo info)
    {
        var kit = new ScreenKit(context);
        var tile = new DecorShopItem();
        var root = Tile(kit, tile, info, "tileNormal", "priceTag", "Decor", FarmItemTemplates.DecorSpine(info));
        root.AddComponent(tile);
        return root;
    }

    /// <summary>The parts every tile has; the caller adds the tile's behaviour last, once its parts are set.</summary>
    private static Node Tile(ScreenKit kit, ShopTile tile, ShopItemInfo info, string background, string priceTag, string pictureName, string spine)
    {
        var root = kit.Root(FarmItemTemplates.ShopItemPrefix + info.id, TileSize);
        tile.image = kit.Image(root, "Image", background, default, TileSize, sliced: true, atlas: Atlas).Node;
        kit.Label(root, "name", new Vector3(0f, 112f, 0f), new Vector2(180f, 40f), 28f, info.name, ScreenKit.Ink).ShrinkToFit = true;
        tile.picture = kit.Node(root, pictureName, new Vector3(0f, 14f, 0f), TilePicture);
        tile.rig = FarmItemTemplates.Picture(tile.picture, spine, kit.Services, kit.Assets, tile.picture.Name);
        tile.rig?.Play(IdleOf(info), loop: true);
        // Under the name, on the picture's corner: a long name never runs under it.
        tile.lockJump = kit.Image(root, "LockJump", "lock", new Vector3(74f, 60f, 0f), new Vector2(56f, 56f), atlas: Atlas).Node;
        tile.lockJump.SetActive(false);

        tile.content = kit.Node(root, "Content", new Vector3(0f, TileBlockY, 0f), new Vector2(170f, 56f));
        kit.ImageOn(tile.content, kit.Sprite(priceTag, Atlas), sliced: true);
        tile.price = kit.Label(tile.content, "price", new Vector3(22f, 2f, 0f), new Vector2(118f, 44f), 30f, null, ScreenKit.Ink);
        tile.unlockContent = kit.Node(root, "unlockContent", new Vector3(0f, TileBlockY, 0f), new Vector2(200f, 56f));
        tile.unlockText = TermLabel(kit, tile.unlockContent, "Text", default, new Vector2(200f, 50f), 22f, UnlockWinsTerm);
        tile.storedContent = kit.Node(root, "storedContent", new Vector3(0f, TileBlockY, 0f), new Vector2(200f, 56f));
        kit.Image(tile.storedContent, "badge", "storedBadge", new Vector3(-66f, 0f, 0f), new Vector2(52f, 52f), atlas: Atlas);
        tile.storedText = TermLabel(kit, tile.storedContent, "Text", new Vector3(26f, 0f, 0f), new Vector2(140f, 44f), 26f, StoredTerm);
        tile.unlockContent.SetActive(false);
        tile.storedContent.SetActive(false);
        tile.button = kit.Touchable(root);
        return root;
    }

    /// <summary>A pet's tile in the storage pop-up: its picture and name, and the tick "gou" when chosen.</summary>
    public static Node BuildStoreTile(TemplateContext context, PetInfo info)
    {
        var kit = new ScreenKit(context);
        var item = new PetStoreItem { petID = info.id };
        var root = kit.Root(info.id + FarmItemTemplates.StoreSuffix, StoreTileSize);
        kit.Image(root, "Image", info.special ? "tileDiamond" : "tileNormal", default, StoreTileSize, sliced: true, atlas: Atlas);
        var picture = kit.Node(root, "Pet", new Vector3(0f, 18f, 0f), new Vector2(124f, 112f));
        FarmItemTemplates.Picture(picture, info.spine, kit.Services, kit.Assets, root.Name)?.Play(IdleOf(info), loop: true);
        kit.Label(root, "name", new Vector3(0f, -66f, 0f), new Vector2(150f, 34f), 24f, info.name, ScreenKit.Ink).ShrinkToFit = true;
        item.gou = kit.Image(root, "gou", "check", new Vector3(48f, 70f, 0f), new Vector2(60f, 60f)).Node;
        item.gou.SetActive(false);
        item.button = kit.Touchable(root);
        root.AddComponent(item);
        return root;
    }

    /// <summary>The picture an unlock pop-up shows, "Pet" or "Decor" under a root of the picture's size.</summary>
    public static Node BuildUnlockPicture(TemplateContext context, ShopItemInfo info)
    {
        var kit = new ScreenKit(context);
        var root = kit.Root(info.id + FarmItemTemplates.UnlockSuffix, UnlockPicture);
        var picture = kit.Node(root, info is PetInfo ? "Pet" : "Decor", default, UnlockPicture);
        var spine = info is DecorInfo decor ? FarmItemTemplates.DecorSpine(decor) : info.spine;
        FarmItemTemplates.Picture(picture, spine, kit.Services, kit.Assets, root.Name)?.Play(IdleOf(info), loop: true);
        return root;
    }

    /// <summary>A decoration's detail picture "Pet" over its price blocks "content" and "storedContent".</summary>
    public static Node BuildDecorDetail(TemplateContext context, DecorInfo info)
    {
        var kit = new ScreenKit(context);
        var root = kit.Root(info.id + FarmItemTemplates.DetailSuffix, DetailPicture);
        var picture = kit.Node(root, "Pet", default, DetailPicture);
        FarmItemTemplates.Picture(picture, FarmItemTemplates.DecorSpine(info), kit.Services, kit.Assets, root.Name)?.Play(IdleOf(info), loop: true);
        PriceBlocks(kit, root, DetailBlockPlace - DetailPicturePlace, "priceTag");
        return root;
    }

    /// <summary>
    /// The price block "content" (the price tag with its text "price") and the storage block "storedContent" (the
    /// storage badge and the count "price") of a detail pop-up, at one place under <paramref name="parent"/>.
    /// </summary>
    public static (Node Content, Node Stored) PriceBlocks(ScreenKit kit, Node parent, Vector3 position, string priceTag)
    {
        var content = kit.Node(parent, "content", position, new Vector2(240f, 72f));
        kit.ImageOn(content, kit.Sprite(priceTag, Atlas), sliced: true);
        kit.Label(content, "price", new Vector3(30f, 2f, 0f), new Vector2(160f, 56f), 40f, null, ScreenKit.Ink);
        var stored = kit.Node(parent, "storedContent", position, new Vector2(300f, 72f));
        kit.Image(stored, "badge", "storedBadge", new Vector3(-110f, 0f, 0f), new Vector2(68f, 68f), atlas: Atlas);
        TermLabel(kit, stored, "price", new Vector3(36f, 0f, 0f), new Vector2(220f, 56f), 34f, StoredTerm);
        stored.SetActive(false);
        return (content, stored);
    }

    /// <summary>An icon with its amount to the right of it; the amount's text is returned.</summary>
    public static Text Amount(ScreenKit kit, Node parent, string name, string icon, Vector3 position)
    {
        var row = kit.Node(parent, name, position, new Vector2(150f, 70f));
        kit.Image(row, "icon", icon, new Vector3(-42f, 0f, 0f), new Vector2(56f, 56f));
        var text = kit.Label(row, "amount", new Vector3(32f, 0f, 0f), new Vector2(96f, 56f), 36f, null, ScreenKit.Ink);
        text.Align = TextAlign.MiddleLeft;
        return text;
    }

    private static LocalizedText TermLabel(ScreenKit kit, Node parent, string name, Vector3 position, Vector2 size, float fontSize, string term) =>
        kit.Label(parent, name, position, size, fontSize, term, ScreenKit.Ink).Node.GetComponent<LocalizedText>()!;

    /// <summary>The animation a row's picture plays: a pet's shop animation, else its idle.</summary>
    public static string IdleOf(ShopItemInfo info) =>
        info is PetInfo { spineNameInShop.Length: > 0 } pet ? pet.spineNameInShop : "idle";
}
