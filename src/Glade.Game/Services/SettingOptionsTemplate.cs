/*
 * Builds the main page of the settings and fills the views of SettingOptionsPage. Build makes one
 * row after another through Row, in the order they appear in the list, and then adds what the row
 * needs: a switch, a second icon, a note or an arrow. The child names given here ("switch",
 * "icon", "label") are looked up again by the helpers or by the page, so they must change
 * together. Clicks are wired later, in SettingOptionsPage.Init.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Services;

/// <summary>The settings' option list "Settings": a framed, scrolling list of rows, the close button and the version.</summary>
internal static class SettingOptionsTemplate
{
    public static readonly Vector2 RowSize = new(640f, 100f);
    public const float RowStep = 108f;
    /// <summary>
    /// Eight rows would need 8 * 100 + 7 * 8 = 856 units, so fewer than eight of the eleven fit and
    /// the list has to scroll.
    /// </summary>
    public const float ViewHeight = 840f;

    public static (Node Panel, SettingOptionsPage Page) Build(Node root, SettingParts parts)
    {
        var kit = parts.Kit;
        var size = SettingScreenTemplate.PanelSize;
        var panel = parts.Frame(root, "Settings", size, "Settings_Title");
        panel.AddComponent(new ScaledPopupStyle());
        var page = panel.AddComponent(new SettingOptionsPage());
        page.closeButton = parts.RoundButton(panel, "close", new Vector3(size.X * 0.5f - 40f, size.Y * 0.5f - 40f, 0f), parts.Home("iconClose"));

        // 108 - 100 = 8 units between rows, and half of that as padding.
        var gap = RowStep - RowSize.Y;
        page.scrollView = kit.ScrollList(panel, "scrollView", new Vector3(0f, -5f, 0f), new Vector2(RowSize.X, ViewHeight), gap, padding: gap / 2f);
        page.scrollView.Inertia = true;
        var content = page.scrollView.Content!;
        Node Next(string name, string icon, string term) => Row(parts, content, name, icon, term);

        var music = Next("music", "iconMusic", "Settings_Music");
        page.musicRow = music.GetComponent<Button>()!;
        page.musicButton = SwitchOn(parts, music);
        // Keyed by the switch, so that SettingOptionsPage.SetToggle changes the icon along with
        // it.
        page.linkedIcons[page.musicButton] = IconToggle(parts, music, "iconMusic", "iconMusicOff");
        var sound = Next("sound", "iconSound", "Settings_Sound");
        page.soundRow = sound.GetComponent<Button>()!;
        page.soundButton = SwitchOn(parts, sound);
        page.linkedIcons[page.soundButton] = IconToggle(parts, sound, "iconSound", "iconSoundOff");
        page.leftHand = Next("leftHand", "iconLeftHand", "Settings_LeftHand");
        // The returned toggle is not kept, because the page finds it again through the row with
        // Switch.
        SwitchOn(parts, page.leftHand);
        page.autoHints = Next("autoHints", "iconHints", "Settings_AutoHints");
        SwitchOn(parts, page.autoHints);
        page.threeCards = Next("threeCards", "iconDrawThree", "Settings_ThreeCards");
        SwitchOn(parts, page.threeCards);
        Note(parts, page.threeCards, "Settings_ThreeCardsNote");

        var language = Next("language", "iconLanguage", "Settings_Language");
        page.languageButton = language.GetComponent<Button>()!;
        // Has no term, as the page writes the current language's name into it. The box ends at 150
        // + 100 = 250, just before the arrow, which begins at 256.
        page.languageName = kit.BarLabel(language, "value", new Vector3(150f, 0f, 0f), new Vector2(200f, 60f), 28f);
        page.languageName.Align = TextAlign.MiddleRight;
        Arrow(parts, language);

        var teach = Next("howToPlay", "iconTutorial", "Settings_HowToPlay");
        page.howToPlay = teach.GetComponent<Button>()!;
        // The row picture and the icon are listed separately because Refresh greys each image on
        // its own.
        page.howToPlayLook.Add(teach.GetComponent<UIImage>()!);
        page.howToPlayLook.Add(teach.Find("icon")!.GetComponent<UIImage>()!);
        Arrow(parts, teach);
        // Arrow hands back the row's own button, so the arrow is only a picture and a click
        // anywhere on the row counts.
        page.goodButton = Arrow(parts, Next("rate", "iconRate", "Settings_Rate"));
        page.support = Arrow(parts, Next("support", "iconSupport", "Settings_Support"));
        page.termsOfServices = Arrow(parts, Next("termsOfServices", "iconTerms", "Settings_Terms"));
        page.privacyPolicy = Arrow(parts, Next("privacyPolicy", "iconPrivacy", "Settings_Privacy"));

        // A child of the panel and not of the scrolled content, so it stays at the bottom edge
        // while the list moves. The page fills in its text.
        page.version = kit.Label(panel, "version", new Vector3(0f, -size.Y * 0.5f + 50f, 0f), new Vector2(560f, 40f), 24f, null, SettingParts.DarkText);
        return (panel, page);
    }

    /// <summary>One line of the option list: the row picture, its icon and its label; the whole row is the button.</summary>
    private static Node Row(SettingParts parts, Node content, string name, string icon, string term)
    {
        var kit = parts.Kit;
        // The position stays at its default, since the spacing of the rows was given to the scroll
        // list.
        var row = kit.Image(content, name, parts.Setting("row"), default, RowSize, sliced: true).Node;
        row.AddComponent(new Button());
        row.AddComponent(new NormalButtonEffect { type = NormalButtonEffect.OpacityType, toAlpha = 0.8f });
        kit.Image(row, "icon", parts.Setting(icon), new Vector3(-RowSize.X * 0.5f + 56f, 0f, 0f), new Vector2(72f, 72f));
        // The centre is at -320 + 108 + 180 = -32, so the text starts at -212, 16 units right of
        // the icon, and ends at 148, before the switch that begins at 180.
        var label = kit.Label(row, "label", new Vector3(-RowSize.X * 0.5f + 108f + 180f, 0f, 0f), new Vector2(360f, 90f), 32f, term, SettingParts.DarkText);
        label.Align = TextAlign.MiddleLeft;
        label.WrapWidth = 360f;
        return row;
    }

    /// <summary>A second, smaller line under a row's label: what the option is, where its name alone may mislead.</summary>
    private static void Note(SettingParts parts, Node row, string term)
    {
        var label = row.Find("label")!;
        // Makes room for the second line: the label moves up by 16 and shrinks from 90 to 44 high,
        // and the note goes below the middle at the same x. Run it once per row, because the shift
        // adds up.
        label.LocalPosition += new Vector3(0f, 16f, 0f);
        label.Size = new Vector2(label.Size.X, 44f);
        var note = parts.Kit.Label(row, "note", new Vector3(label.LocalPosition.X, -22f, 0f), new Vector2(360f, 44f), 20f, term, SettingParts.DarkText);
        note.Align = TextAlign.MiddleLeft;
        note.WrapWidth = 360f;
    }

    /// <summary>The switch of a row, child "switch": the "on" picture first, the "off" picture second.</summary>
    private static NormalToggle SwitchOn(SettingParts parts, Node row)
    {
        var kit = parts.Kit;
        // Centred at 320 - 80 = 240, so it covers 180 to 300. Both pictures fill it at the same
        // place, and the page sets which state applies.
        var holder = kit.Node(row, "switch", new Vector3(RowSize.X * 0.5f - 80f, 0f, 0f), new Vector2(120f, 60f));
        kit.Image(holder, "on", parts.Home("switchOn"), default, new Vector2(120f, 60f));
        kit.Image(holder, "off", parts.Home("switchOff"), default, new Vector2(120f, 60f));
        return holder.AddComponent(new NormalToggle(true));
    }

    /// <summary>The row's icon follows its switch: the crossed-out picture while off.</summary>
    private static NormalToggle IconToggle(SettingParts parts, Node row, string on, string off)
    {
        var kit = parts.Kit;
        var icon = row.Find("icon")!;
        // The single picture made by Row has to go, or it would still be drawn along with the two
        // that now take turns. The node itself stays, with its name and place.
        icon.RemoveComponent(icon.GetComponent<UIImage>()!);
        kit.Image(icon, "on", parts.Setting(on), default, new Vector2(72f, 72f));
        kit.Image(icon, "off", parts.Setting(off), default, new Vector2(72f, 72f));
        return icon.AddComponent(new NormalToggle(true));
    }

    private static Button Arrow(SettingParts parts, Node row)
    {
        parts.Kit.Image(row, "arrow", parts.Home("arrowRight"), new Vector3(RowSize.X * 0.5f - 44f, 0f, 0f), new Vector2(40f, 45f));
        // Works only on a node made by Row, which puts the button there.
        return row.GetComponent<Button>()!;
    }
}
