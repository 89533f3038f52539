using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "ShoppingScreen": the backdrop, the top bar with the gold and the close button, the list of offers (each a
/// button that buys its product) with the more button, and the cover shown while the store is started again.
/// </summary>
public static class ShoppingScreenTemplate
{
    public const int Order = 25;
    public const float DingHeight = 130f;
    public const float ItemWidth = 700f;
    public const float ItemHeight = 190f;
    public const float OneTimeHeight = 300f;
    public const float Spacing = 16f;
    public const string ShoppingAtlas = "shopping";

    private static readonly Color4 FarmFallback = Color4.FromBytes(120, 160, 96);

    /// <summary>One offer of the list: its product, its picture and its badge (a term, or none).</summary>
    public readonly record struct Offer(string ProductID, string Picture, string Atlas, string? Badge);

    /// <summary>
    /// The offers in list order. The collapsed list shows items 0, 1, 6 and 7; the more button shows 2 to 5 and the
    /// items after 7 in place of 6 and 7, which pick two packages for the short list.
    /// </summary>
    public static readonly IReadOnlyList<Offer> Offers =
    [
        new(ProductContents.OneTime, "goldPile", ScreenKit.UIAtlas, "Currency_OneTime"),
        new(ProductContents.Gold1, "gold1", "dailybonus", null),
        new(ProductContents.Gold2, "gold2", "dailybonus", null),
        new(ProductContents.Basic, "gold3", "dailybonus", null),
        new(ProductContents.Surprise, "diamond1", "dailybonus", "Currency_BestValue"),
        new(ProductContents.Marvelous, "diamond2", "dailybonus", null),
        new(ProductContents.Surprise, "diamond1", "dailybonus", "Currency_BestValue"),
        new(ProductContents.Luxury, "chestOpen", "dailybonus", null),
        new(ProductContents.Gorgeous, "diamond3", "dailybonus", null),
        new(ProductContents.Luxury, "chestOpen", "dailybonus", null),
    ];

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new ShoppingScreen { order = Order };
        var root = kit.FillingRoot(ShoppingScreen.ScreenID, screen);
        screen.bg = kit.Backdrop(root, "bg");

        var panel = kit.Stretched(root, "panel");
        panel.GetComponent<RectAnchor>()!.Stretch(top: DingHeight);
        screen.panel = panel;
        // The blurred farm behind the offers slides away with them.
        kit.ObscuredFarm(panel, "back", FarmFallback);
        var scroll = kit.ScrollList(panel, "content", default, new Vector2(768f, 1150f), Spacing, padding: 24f);
        scroll.Node.AddComponent(new RectAnchor()).Stretch();
        scroll.Node.AddComponent(new ListTopKeeper());
        screen.content = scroll;
        var list = scroll.Content!;
        for (var i = 0; i < Offers.Count; i++)
        {
            var (item, price) = BuildOffer(kit, list, i, Offers[i]);
            screen.items.Add(item);
            screen.itemIDs.Add(Offers[i].ProductID);
            screen.prices.Add(price);
        }
        var moreSlot = kit.Node(list, "moreSlot", default, new Vector2(ItemWidth, 110f));
        screen.more = kit.Button(moreSlot, "more", default, new Vector2(360f, 96f), "buttonSecondary", "Currency_More").Node;
        // Room under the last offer, so it can be scrolled clear of the window's foot.
        kit.Node(list, "end", default, new Vector2(ItemWidth, 60f));

        var ding = kit.Anchored(root, "Ding", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(768f, DingHeight), pivot: new Vector2(0.5f, 1f));
        // The bar's origin is its top edge.
        const float y = -DingHeight / 2f;
        kit.Image(ding, "bar", "topBar", new Vector3(0f, y, 0f), new Vector2(768f, DingHeight));
        kit.BarLabel(ding, "title", new Vector3(0f, y + 4f, 0f), new Vector2(300f, 70f), 46f, "Currency_Title");
        screen.goldG = OfferPieces.AmountRow(kit, ding, "gold", new Vector3(-240f, y + 4f, 0f), OfferPieces.GoldIcon, 36f);
        screen.closeButton = kit.IconButton(ding, "close", new Vector3(320f, y + 4f, 0f), ScreenKit.CloseSize, ScreenKit.CloseIcon);
        screen.ding = ding;

        screen.mask = kit.Shade(root, "mask", new Color4(0f, 0f, 0f, 0.55f), sprite: null);
        screen.circle = kit.Image(screen.mask, "Image", "spinner", default, new Vector2(110f, 110f), atlas: "calendar").Node;
        return root;
    }

    /// <summary>
    /// The place of an offer in the list and, inside it, the offer itself (which slides in): its frame, picture,
    /// contents, badge and price.
    /// </summary>
    private static (Node Item, Text Price) BuildOffer(ScreenKit kit, Node list, int index, Offer offer)
    {
        var contents = ProductContents.Find(offer.ProductID)!;
        var big = contents.IsOneTime;
        var size = new Vector2(ItemWidth, big ? OneTimeHeight : ItemHeight);
        var slot = kit.Node(list, "slot" + index, default, size);
        var item = kit.Node(slot, "item" + index, default, size);
        kit.ImageOn(item, kit.Sprite(big ? "popupFrame" : "panel"), sliced: true);
        kit.Touchable(item);

        var pictureSize = big ? new Vector2(240f, 142f) : new Vector2(150f, 120f);
        kit.Image(item, "picture", offer.Picture, new Vector3(-225f, big ? -10f : 0f, 0f), pictureSize, atlas: offer.Atlas);
        var amountY = contents.Diamonds > 0 ? 30f : 0f;
        var fontSize = big ? 54f : 44f;
        OfferPieces.AmountRow(kit, item, "gold", new Vector3(0f, amountY, 0f), OfferPieces.GoldIcon, fontSize, ScreenKit.Ink).Value =
            OfferPieces.Amount(contents.Gold);
        if (contents.Diamonds > 0)
            OfferPieces.AmountRow(kit, item, "diamonds", new Vector3(0f, amountY - 60f, 0f), OfferPieces.DiamondIcon, 40f, ScreenKit.Ink).Value =
                "+" + OfferPieces.Amount(contents.Diamonds);
        // On the top edge, like the badge: the mark of the end of the adverts.
        if (contents.RemovesAds) NoAds(kit, item, new Vector3(130f, size.Y / 2f - 8f, 0f));

        if (offer.Badge != null)
        {
            var badge = kit.Image(item, "badge", "offerTag", new Vector3(-size.X / 2f + 130f, size.Y / 2f - 6f, 0f), new Vector2(230f, 52f),
                sliced: true, atlas: ShoppingAtlas);
            kit.Label(badge.Node, "Text", new Vector3(0f, 2f, 0f), new Vector2(210f, 40f), 26f, offer.Badge, Color4.White, ScreenKit.Outline);
        }

        var priceTag = kit.Image(item, "price", "buttonPrimary", new Vector3(232f, big ? -20f : 0f, 0f), new Vector2(180f, 84f), sliced: true);
        var price = kit.Label(priceTag.Node, "Text", new Vector3(0f, 4f, 0f), new Vector2(160f, 60f), 36f, "Shop_Buy", Color4.White,
            ScreenKit.ButtonOutline);
        return (item, price);
    }

    /// <summary>The "no more adverts" mark of an offer that removes them.</summary>
    private static void NoAds(ScreenKit kit, Node item, Vector3 position)
    {
        var tag = kit.Image(item, "noAds", "offerTag", position, new Vector2(250f, 46f), sliced: true, atlas: ShoppingAtlas);
        kit.Label(tag.Node, "Text", new Vector3(12f, 2f, 0f), new Vector2(200f, 36f), 24f, "Currency_RemoveAds", Color4.White, ScreenKit.Outline);
        kit.Image(tag.Node, "icon", OfferPieces.NoAdsIcon, new Vector3(-105f, 2f, 0f), new Vector2(40f, 40f), atlas: ShoppingAtlas);
    }
}
