/*
 * Builds the full-screen thanks after a purchase, over a dark shade that carries the close button.
 * Build fills a PurchaseSuccessScreen with the nodes of a centred row: gold, separator, adverts,
 * separator, diamonds. Entry and Separator create the pieces without positions, since the row's
 * layout group places them. All the pieces are built here, whatever was granted, and the screen
 * holds references for adjusting them.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Widgets;

namespace Glade.Game.Shops.Templates;

/// <summary>
/// Builds "PurchaseSuccessScreen": the thanks, a row of what was granted (gold, adverts removed, diamonds, with a
/// separator before each further entry) and the pulsing tap-to-continue; the whole screen is its button.
/// </summary>
public static class PurchaseSuccessScreenTemplate
{
    public const int Order = 45;
    public static readonly Vector2 EntrySize = new(190f, 200f);

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new PurchaseSuccessScreen { order = Order };
        var root = kit.FillingRoot(PurchaseSuccessScreen.ScreenID, screen);
        var shade = kit.Shade(root, "mask", new Color4(0f, 0f, 0f, 0.75f), sprite: null);
        screen.closeButton = shade.AddComponent(new Button());

        var middle = kit.Anchored(root, "middle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 640f));
        kit.Image(middle, "glow", "glow", new Vector3(0f, 30f, 0f), new Vector2(620f, 620f), atlas: "dailybonus");
        var ribbon = kit.Image(middle, "title", "ribbonBig", new Vector3(0f, 230f, 0f), new Vector2(640f, 150f), sliced: true).Node;
        kit.Label(ribbon, "Text", new Vector3(0f, 14f, 0f), new Vector2(440f, 70f), 40f, "Currency_Thanks", Color4.White, ScreenKit.Outline);
        screen.title = ribbon;

        var row = kit.Node(middle, "content", new Vector3(0f, 10f, 0f), new Vector2(700f, EntrySize.Y));
        // Centres whatever the row holds. Three entries of 190 and two separators of 6 take 582 of
        // the 700 width, which leaves 118 for the four gaps.
        screen.content = row.AddComponent(new HorizontalLayoutGroup { Spacing = PurchaseSuccessScreen.RowSpacing, MainAlign = LayoutAlign.Center });
        // Just the text is kept for gold; its entry node is reached through the text's parent,
        // whereas ad and diamondG are stored as nodes.
        screen.goldText = Entry(kit, row, "goldG", OfferPieces.GoldIcon, ScreenKit.UIAtlas).Text;
        screen.p1 = Separator(kit, row, "p1");
        var ad = Entry(kit, row, "ad", OfferPieces.NoAdsIcon, ShoppingScreenTemplate.ShoppingAtlas);
        // Entry makes its label without a term, for amounts. This entry shows a phrase instead, so
        // it gets its own LocalizedText, and the next lines shrink the font from 48 to 30 and wrap
        // at the entry's 190 to fit it.
        ad.Text.Node.AddComponent(new LocalizedText()).Term = "Currency_AdsRemoved";
        ad.Text.FontSize = 30f;
        ad.Text.WrapWidth = EntrySize.X;
        screen.ad = ad.Node;
        screen.p2 = Separator(kit, row, "p2");
        var diamonds = Entry(kit, row, "diamondG", OfferPieces.DiamondIcon, ScreenKit.UIAtlas);
        screen.diamondG = diamonds.Node;
        screen.diamondText = diamonds.Text;

        screen.tapToContinue = kit.Label(middle, "tapToContinue", new Vector3(0f, -220f, 0f), new Vector2(600f, 60f), 40f, "Pause_Tap",
            ScreenKit.Gold, ScreenKit.Outline).Node;
        return root;
    }

    /// <summary>One entry of the row: a big icon over its amount.</summary>
    private static (Node Node, Text Text) Entry(ScreenKit kit, Node row, string name, string icon, string atlas)
    {
        var entry = kit.Node(row, name, default, EntrySize);
        kit.Image(entry, "icon", icon, new Vector3(0f, 40f, 0f), new Vector2(110f, 110f), atlas: atlas);
        // The label is 40 wider than its entry, 230 against 190, which gives long amounts some
        // room beyond the icon's column.
        var text = kit.Label(entry, "amount", new Vector3(0f, -60f, 0f), new Vector2(EntrySize.X + 40f, 70f), 48f, color: Color4.White,
            outline: ScreenKit.Outline);
        return (entry, text);
    }

    private static Node Separator(ScreenKit kit, Node row, string name)
    {
        var line = kit.Image(row, name, "backdrop", default, new Vector2(6f, 150f)).Node;
        // Tints the backdrop sprite to half-transparent white, so the line stays fainter than the
        // entries it divides.
        line.Color = new Color4(1f, 1f, 1f, 0.5f);
        return line;
    }
}
