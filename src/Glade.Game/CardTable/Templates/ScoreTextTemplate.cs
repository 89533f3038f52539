using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.CardTable;

/// <summary>
/// The floating score texts "GoldenText" (points won) and "BlueText" (points lost): a rounded plate from the
/// effects atlas with the number on it, built at full size; the table scales it while it rises.
/// </summary>
public static class ScoreTextTemplate
{
    public const string Golden = "GoldenText";
    public const string Blue = "BlueText";
    public const string EffectsAtlas = "effects";
    public const string PlateName = "Plate";
    public const string LabelName = "Label";
    public const float FontSize = 40f;

    public static Node BuildGolden(TemplateContext context) =>
        Build(context, Golden, "scoreTextGold", Color4.FromHex("#fff3c4"), Color4.FromHex("#7a4a08"));

    public static Node BuildBlue(TemplateContext context) =>
        Build(context, Blue, "scoreTextBlue", Color4.FromHex("#e6f2ff"), Color4.FromHex("#173e73"));

    private static Node Build(TemplateContext context, string name, string plateSprite, Color4 textColour, Color4 outline)
    {
        var kit = new ScreenKit(context);
        var root = kit.Root(name, new Vector2(112f, 56f));
        kit.Image(root, PlateName, plateSprite, default, root.Size, sliced: true, atlas: EffectsAtlas);
        // The table's numbers keep the first bold face of the packs.
        kit.Label(root, LabelName, default, root.Size, FontSize, null, textColour, outline, 3f).Font = FontName(context.Assets);
        return root;
    }

    /// <summary>The bold face of the packs when there is one, else the first font, else the backend's default.</summary>
    public static string FontName(AssetLibrary assets)
    {
        string? first = null;
        foreach (var pack in assets.Packs)
        {
            foreach (var font in pack.Fonts.Keys)
            {
                if (font.Contains("Bold", StringComparison.Ordinal)) return font;
                first ??= font;
            }
        }
        return first ?? "Default";
    }
}
