using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;
using Glade.Game.Widgets;

namespace Glade.Game.Services;

/// <summary>
/// Builds "SettingScreen": the backdrop, the option list in its frame, the language page and the
/// rating dialogue beside it (off screen to the right) and the message banner.
/// </summary>
public static class SettingScreenTemplate
{
    public const string Name = SettingScreen.ScreenID;
    public const string SettingAtlas = "setting";
    public const string EvaluateAtlas = "evaluate";
    public const string HomeAtlas = "Home";

    public const int PopupOrder = 20;
    public static readonly Vector2 PanelSize = new(700f, 1060f);
    public static readonly Vector2 RowSize = new(640f, 100f);
    public const float RowStep = 108f;
    public static readonly Color4 DarkText = new(0.36f, 0.2f, 0.08f);

    public static void Register(TemplateRegistry<Node> templates) => templates.Register(Name, Build);

    public static Node Build(TemplateContext context)
    {
        var art = new SettingArt(context.Assets);
        // Above the screen it opens on: a higher order draws above.
        var screen = new SettingScreen { order = PopupOrder };
        var root = TemplateNodes.Root(Name, screen);

        var mask = TemplateNodes.Image(root, "mask", null).Node;
        mask.Color = new Color4(0f, 0f, 0f, 0f);
        mask.AddComponent(new RectAnchor()).Stretch();
        mask.AddComponent(new TouchArea());
        mask.AddComponent(new GreyedBackgroundStyle());
        screen.mask = mask;

        BuildOptions(root, screen, art);
        SettingLanguagePageTemplate.Build(root, screen, art);
        SettingEvaluateTemplate.Build(root, screen, art);
        screen.message = Banner(root, art);
        return root;
    }

    private static void BuildOptions(Node root, SettingScreen screen, SettingArt art)
    {
        var panel = Frame(root, "Settings", PanelSize, art, screen, "Settings_Title");
        panel.AddComponent(new ScaledPopupStyle());
        screen.settingPanel = panel;
        screen.closeButton = RoundButton(panel, "close", art.Home("iconClose"), new Vector3(PanelSize.X * 0.5f - 40f, PanelSize.Y * 0.5f - 40f, 0f));

        var view = TemplateNodes.Child(panel, "scrollView", new Vector2(RowSize.X, 840f), new Vector3(0f, -5f, 0f));
        screen.scrollView = view.AddComponent(new ScrollView { Inertia = true });
        var content = TemplateNodes.Child(view, "content", new Vector2(RowSize.X, 11 * RowStep));
        content.Pivot = new Vector2(0.5f, 1f);
        content.LocalPosition = new Vector3(0f, view.Size.Y * 0.5f, 0f);
        screen.scrollView.Content = content;

        var y = -RowStep * 0.5f;
        Node Next(string name, string icon, string term)
        {
            var row = Row(content, name, art, icon, term, y, screen);
            y -= RowStep;
            return row;
        }

        var music = Next("music", "iconMusic", "Settings_Music");
        screen.musicRow = music.GetComponent<Button>()!;
        screen.musicButton = SwitchOn(music, art);
        screen.linkedIcons[screen.musicButton] = IconToggle(music, art.Setting("iconMusic"), art.Setting("iconMusicOff"));
        var sound = Next("sound", "iconSound", "Settings_Sound");
        screen.soundRow = sound.GetComponent<Button>()!;
        screen.soundButton = SwitchOn(sound, art);
        screen.linkedIcons[screen.soundButton] = IconToggle(sound, art.Setting("iconSound"), art.Setting("iconSoundOff"));
        screen.leftHand = Next("leftHand", "iconLeftHand", "Settings_LeftHand");
        SwitchOn(screen.leftHand, art);
        screen.autoHints = Next("autoHints", "iconHints", "Settings_AutoHints");
        SwitchOn(screen.autoHints, art);
        screen.threeCards = Next("threeCards", "iconDrawThree", "Settings_ThreeCards");
        SwitchOn(screen.threeCards, art);

        var language = Next("language", "iconLanguage", "Settings_Language");
        screen.languageButton = language.GetComponent<Button>()!;
        screen.languageName = TemplateNodes.Label(language, "value", 28f, new Vector2(200f, 60f), new Vector3(150f, 0f, 0f));
        screen.languageName.Align = TextAlign.MiddleRight;
        Arrow(language, art);

        var teach = Next("howToPlay", "iconTutorial", "Settings_HowToPlay");
        screen.howToPlay = teach.GetComponent<Button>()!;
        screen.howToPlayLook.Add(teach.GetComponent<UIImage>()!);
        screen.howToPlayLook.Add(teach.Find("icon")!.GetComponent<UIImage>()!);
        Arrow(teach, art);
        screen.goodButton = Arrowed(Next("rate", "iconRate", "Settings_Rate"), art);
        screen.support = Arrowed(Next("support", "iconSupport", "Settings_Support"), art);
        screen.termsOfServices = Arrowed(Next("termsOfServices", "iconTerms", "Settings_Terms"), art);
        screen.privacyPolicy = Arrowed(Next("privacyPolicy", "iconPrivacy", "Settings_Privacy"), art);

        screen.version = TemplateNodes.Label(panel, "version", 24f, new Vector2(560f, 40f), new Vector3(0f, -PanelSize.Y * 0.5f + 50f, 0f));
        screen.version.Node.Color = DarkText;
        screen.version.OutlineColor = Color4.Transparent;
    }

    /// <summary>A popup frame with its ribbon title.</summary>
    internal static Node Frame(Node parent, string name, Vector2 size, SettingArt art, SettingScreen screen, string? titleTerm)
    {
        var frame = art.Home("popupFrame") is { } popup
            ? TemplateNodes.Image(parent, name, popup, size: size, sliced: true).Node
            : TemplateNodes.Child(parent, name, size);
        frame.AddComponent(new TouchArea());
        if (titleTerm == null) return frame;
        var ribbon = TemplateNodes.Image(frame, "ribbon", art.Home("ribbon"), new Vector3(0f, size.Y * 0.5f - 10f, 0f), new Vector2(520f, 110f));
        var title = TemplateNodes.Label(ribbon.Node, "title", 48f, new Vector2(400f, 70f), new Vector3(0f, 8f, 0f));
        screen.SetTerm(title, titleTerm);
        return frame;
    }

    /// <summary>One line of the option list: the row picture, its icon and its label; the whole row is the button.</summary>
    private static Node Row(Node content, string name, SettingArt art, string icon, string term, float y, SettingScreen screen)
    {
        var row = TemplateNodes.Image(content, name, art.Setting("row"), new Vector3(0f, y, 0f), RowSize, sliced: true).Node;
        row.AddComponent(new Button());
        row.AddComponent(new NormalButtonEffect { type = NormalButtonEffect.OpacityType, toAlpha = 0.8f });
        TemplateNodes.Image(row, "icon", art.Setting(icon), new Vector3(-RowSize.X * 0.5f + 56f, 0f, 0f), new Vector2(72f, 72f));
        var label = TemplateNodes.Label(row, "label", 32f, new Vector2(360f, 90f), new Vector3(-RowSize.X * 0.5f + 108f + 180f, 0f, 0f));
        label.Align = TextAlign.MiddleLeft;
        label.WrapWidth = 360f;
        label.Node.Color = DarkText;
        label.OutlineColor = Color4.Transparent;
        screen.SetTerm(label, term);
        return row;
    }

    /// <summary>The switch of a row, child "switch": the "on" picture first, the "off" picture second.</summary>
    private static NormalToggle SwitchOn(Node row, SettingArt art)
    {
        var at = new Vector3(RowSize.X * 0.5f - 80f, 0f, 0f);
        var holder = TemplateNodes.Child(row, "switch", new Vector2(120f, 60f), at);
        TemplateNodes.Image(holder, "on", art.Home("switchOn"), size: new Vector2(120f, 60f));
        TemplateNodes.Image(holder, "off", art.Home("switchOff"), size: new Vector2(120f, 60f));
        return holder.AddComponent(new NormalToggle(true));
    }

    /// <summary>The row's icon follows its switch: the crossed-out picture while off.</summary>
    private static NormalToggle IconToggle(Node row, SpriteFrame? on, SpriteFrame? off)
    {
        var icon = row.Find("icon")!;
        icon.RemoveComponent(icon.GetComponent<UIImage>()!);
        TemplateNodes.Image(icon, "on", on, size: new Vector2(72f, 72f));
        TemplateNodes.Image(icon, "off", off, size: new Vector2(72f, 72f));
        return icon.AddComponent(new NormalToggle(true));
    }

    private static void Arrow(Node row, SettingArt art) =>
        TemplateNodes.Image(row, "arrow", art.Home("arrowRight"), new Vector3(RowSize.X * 0.5f - 44f, 0f, 0f), new Vector2(40f, 45f));

    private static Button Arrowed(Node row, SettingArt art)
    {
        Arrow(row, art);
        return row.GetComponent<Button>()!;
    }

    /// <summary>A round button with an icon on it.</summary>
    internal static Button RoundButton(Node parent, string name, SpriteFrame? icon, Vector3 position)
    {
        var node = TemplateNodes.Image(parent, name, null, position, new Vector2(96f, 96f)).Node;
        node.Color = Color4.Transparent;
        TemplateNodes.Image(node, "icon", icon, size: new Vector2(80f, 80f));
        node.AddComponent(new NormalButtonEffect());
        return node.AddComponent(new Button());
    }

    /// <summary>A wide button with a term on it.</summary>
    internal static Button TextButton(Node parent, string name, SpriteFrame? frame, string term, Vector3 position, SettingScreen screen, float width = 340f)
    {
        var node = TemplateNodes.Image(parent, name, frame, position, new Vector2(width, 100f), sliced: true).Node;
        var label = TemplateNodes.Label(node, "Text", 40f, new Vector2(width - 40f, 70f), new Vector3(0f, 4f, 0f));
        screen.SetTerm(label, term);
        node.AddComponent(new NormalButtonEffect());
        return node.AddComponent(new Button());
    }

    /// <summary>A wrapped text of the dialogue, dark on the light frame.</summary>
    internal static Text Paragraph(Node parent, string name, float size, float width, Vector3 position, SettingScreen screen, string? term)
    {
        var text = TemplateNodes.Label(parent, name, size, new Vector2(width, size * 3f), position);
        text.WrapWidth = width;
        text.Node.Color = DarkText;
        text.OutlineColor = Color4.Transparent;
        if (term != null) screen.SetTerm(text, term);
        return text;
    }

    /// <summary>The banner confirming an option change, hidden until shown.</summary>
    private static GlobalMessage Banner(Node root, SettingArt art)
    {
        var banner = TemplateNodes.Image(root, "message", art.Home("buttonPrimary"), new Vector3(0f, -PanelSize.Y * 0.5f + 150f, 0f),
            new Vector2(620f, 96f), sliced: true).Node;
        var text = TemplateNodes.Label(banner, GlobalMessage.TextChildName, 32f, new Vector2(580f, 70f), new Vector3(0f, 4f, 0f));
        text.OutlineColor = text.OutlineColor.WithAlpha(0f);
        banner.Alpha = 0f;
        text.Node.Alpha = 0f;
        return banner.AddComponent(new GlobalMessage());
    }
}
