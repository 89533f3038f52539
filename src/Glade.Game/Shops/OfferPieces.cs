using System.Globalization;
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>The pieces that show what a product gives, shared by the shop's offers, the store's dialog and the result screen.</summary>
public static class OfferPieces
{
    public const string GoldIcon = "iconGold";
    public const string DiamondIcon = "iconDiamond";
    public const string NoAdsIcon = "iconNoAds";

    /// <summary>An icon and an amount centred as one row; the text is the amount's label.</summary>
    public static Text AmountRow(ScreenKit kit, Node parent, string name, Vector3 position, string icon, float fontSize, Color4? colour = null)
    {
        var row = kit.Node(parent, name, position, new Vector2(fontSize * 7f, fontSize * 1.6f));
        var image = kit.Image(row, "icon", icon, default, new Vector2(fontSize * 1.4f, fontSize * 1.4f)).Node;
        var text = kit.Label(row, "amount", default, new Vector2(fontSize * 5.4f, fontSize * 1.4f), fontSize, color: colour ?? Color4.White,
            outline: colour == null ? ScreenKit.Outline : null);
        row.AddComponent(new EasyContentFitter { image = image, text = text, gap = fontSize * 0.25f });
        return text;
    }

    /// <summary>An amount with thousands grouped, the same in every language.</summary>
    public static string Amount(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
