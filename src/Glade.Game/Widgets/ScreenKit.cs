using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Shell;

namespace Glade.Game.Widgets;

/// <summary>
/// The helpers every template builds its nodes with. Each helper takes the parent first, then the new
/// node's name, then its position and its size, then what is particular to it; the popup pieces (backdrop,
/// panel, title, close button) and the lists (scroll list, grid) come from here too, so a template holds
/// only its own layout numbers.
/// </summary>
public sealed class ScreenKit(AssetLibrary assets, ServiceRegistry services)
{
    public const string Font = "Quicksand-Bold";
    public const string UIAtlas = "Home";
    public const string CloseIcon = "iconClose";
    public const float CloseSize = 84f;

    /// <summary>Dark brown text on the light panels.</summary>
    public static readonly Color4 Ink = Color4.FromBytes(92, 58, 26);

    /// <summary>The outline of white and gold texts on the panels.</summary>
    public static readonly Color4 Outline = Color4.FromBytes(61, 40, 20);

    public static readonly Color4 ButtonOutline = Color4.FromBytes(28, 82, 30);
    public static readonly Color4 Gold = Color4.FromBytes(255, 214, 74);

    /// <summary>The heavier outline of the texts on the wooden bars of the home and start-up screens.</summary>
    public static readonly Color4 BarOutline = new(0.24f, 0.16f, 0.08f, 1f);

    /// <summary>How much a backdrop reaches past its screen, so it covers the side bands of a wide window too.</summary>
    public static readonly Vector2 PastTheEdges = new(2000f, 400f);

    /// <summary>The kit of a template: its assets and services are those of the host it builds for.</summary>
    public ScreenKit(TemplateContext context)
        : this(context.Assets, context.Services)
    {
    }

    public AssetLibrary Assets => assets;

    public ServiceRegistry Services => services;

    /// <summary>A service the template cannot be built without; a missing one throws, naming it.</summary>
    public T Require<T>() where T : class => services.Get<T>();

    // ---- nodes ----

    /// <summary>A template's root node carrying its behaviour.</summary>
    public Node Root(string name, Component behaviour)
    {
        var node = new Node(name);
        node.AddComponent(behaviour);
        return node;
    }

    /// <summary>A template's root without a behaviour of its own (a piece another screen makes and places).</summary>
    public Node Root(string name, Vector2 size = default) => new(name) { Size = size };

    /// <summary>A root that fills whatever it is placed under (a screen its scene, the overlay the canvas), also when that is resized.</summary>
    public Node FillingRoot(string name, Component behaviour)
    {
        var node = Root(name, behaviour);
        node.AddComponent(new RectAnchor()).Stretch();
        return node;
    }

    public Node Node(Node parent, string name, Vector3 position = default, Vector2 size = default)
    {
        var node = new Node(name) { LocalPosition = position, Size = size };
        parent.AddChild(node);
        return node;
    }

    /// <summary>
    /// A node placed against a point of its parent (0, 0 bottom left; 1, 1 top right), <paramref name="position"/>
    /// away from it; its own pivot is its centre unless given.
    /// </summary>
    public Node Anchored(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = Node(parent, name, default, size);
        node.AddComponent(new RectAnchor()).AnchorTo(anchor, pivot ?? new Vector2(0.5f, 0.5f), position, size);
        return node;
    }

    /// <summary>A node that fills its parent, grown by <paramref name="grow"/> (see <see cref="PastTheEdges"/>).</summary>
    public Node Stretched(Node parent, string name, Vector2 grow = default)
    {
        var node = Node(parent, name);
        node.AddComponent(new RectAnchor()).Stretch().SizeDelta = grow;
        return node;
    }

    // ---- pictures ----

    public SpriteFrame? Sprite(string sprite, string atlas = UIAtlas) => assets.GetAtlas(atlas)?.GetSprite(sprite);

    /// <summary>An image of a sprite; at the sprite's own size unless a size is given.</summary>
    public UIImage Image(Node parent, string name, string sprite, Vector3 position = default, Vector2 size = default, bool sliced = false,
        string atlas = UIAtlas) =>
        Image(parent, name, Sprite(sprite, atlas), position, size, sliced);

    /// <summary>An image of a frame; a null frame fills the node with its colour.</summary>
    public UIImage Image(Node parent, string name, SpriteFrame? frame, Vector3 position = default, Vector2 size = default, bool sliced = false) =>
        ImageOn(Node(parent, name, position, size), frame, sliced);

    /// <summary>An image on a node that exists already; at the frame's own size when the node has none.</summary>
    public UIImage ImageOn(Node node, SpriteFrame? frame, bool sliced = false)
    {
        if (node.Size == Vector2.Zero && frame != null) node.Size = frame.UnitSize;
        return node.AddComponent(new UIImage { Frame = frame, Sliced = sliced });
    }

    /// <summary>
    /// A plain colour (or a tinted sprite) over the whole parent, by default past its edges, that takes every touch
    /// unless told otherwise: the backdrop of a full-screen page.
    /// </summary>
    public Node Shade(Node parent, string name, Color4 color, string? sprite = "backdrop", bool touchable = true, bool pastTheEdges = true)
    {
        var node = Stretched(parent, name, pastTheEdges ? PastTheEdges : Vector2.Zero);
        node.AddComponent(new UIImage { Frame = sprite == null ? null : Sprite(sprite) });
        node.Color = color;
        if (touchable) node.AddComponent(new TouchArea());
        return node;
    }

    /// <summary>The current farm scene obscured and blurred over the whole parent (the colour until its picture is loaded).</summary>
    public Node ObscuredFarm(Node parent, string name, Color4 fallback, bool touchable = false, bool pastTheEdges = true)
    {
        var node = Shade(parent, name, fallback, sprite: null, touchable, pastTheEdges);
        node.AddComponent(new ObscureBackground());
        return node;
    }

    // ---- texts ----

    /// <summary>
    /// A text in the UI font on a new node. With a term it shows that term of the localisation table and follows
    /// the language; an outline is drawn when a colour is given (by default max(1.5, size / 14) thick).
    /// </summary>
    public Text Label(Node parent, string name, Vector3 position, Vector2 size, float fontSize, string? term = null, Color4? color = null,
        Color4? outline = null, float? outlineWidth = null) =>
        LabelOn(Node(parent, name, position, size), fontSize, term, color, outline, outlineWidth);

    public Text LabelOn(Node node, float fontSize, string? term = null, Color4? color = null, Color4? outline = null, float? outlineWidth = null)
    {
        var text = node.AddComponent(new Text
        {
            Font = Font,
            FontSize = fontSize,
            OutlineColor = outline ?? Color4.Transparent,
            OutlineWidth = outline == null ? 0f : outlineWidth ?? MathF.Max(1.5f, fontSize / 14f),
        });
        node.Color = color ?? Color4.White;
        if (term != null) node.AddComponent(new LocalizedText()).Term = term;
        return text;
    }

    /// <summary>A text in the look of the wooden bars and the start-up screens: white with a heavy brown outline.</summary>
    public Text BarLabel(Node parent, string name, Vector3 position, Vector2 size, float fontSize, string? term = null) =>
        Label(parent, name, position, size, fontSize, term, Color4.White, BarOutline, fontSize / 12f);

    // ---- buttons ----

    /// <summary>Makes a node a button with the press effect (its rectangle, grown by the padding, takes the touch).</summary>
    public Button Touchable(Node node, float padding = 0f, NormalButtonEffect? effect = null)
    {
        node.AddComponent(new TouchArea { Padding = padding });
        var button = node.AddComponent(new Button());
        node.AddComponent(effect ?? new NormalButtonEffect());
        return button;
    }

    /// <summary>A tooltip over an existing button: the term in a small panel above it, shown while the mouse rests there.</summary>
    public Tooltip Tooltip(Node button, string term, float fontSize = 24f)
    {
        var bubble = Node(button, "Tooltip", new Vector3(0f, button.Size.Y / 2f + 46f, 0f), new Vector2(200f, 72f));
        ImageOn(bubble, Sprite("panel"), sliced: true);
        var text = Label(bubble, "Text", Vector3.Zero, new Vector2(600f, 40f), fontSize, term, Ink);
        return button.AddComponent(new Tooltip { bubble = bubble, text = text });
    }

    /// <summary>
    /// A button of a 9-slice sprite with the press effect; its label is the child "Text" (a term), its icon the
    /// child "Image", left of the label when both are given.
    /// </summary>
    public Button Button(Node parent, string name, Vector3 position, Vector2 size, string sprite, string? term = null, string? icon = null,
        float fontSize = 40f, string atlas = UIAtlas)
    {
        var node = Node(parent, name, position, size);
        ImageOn(node, Sprite(sprite, atlas), sliced: true);
        var button = Touchable(node);
        var textX = 0f;
        if (icon != null)
        {
            var iconX = term == null ? 0f : -size.X / 2f + 56f;
            Image(node, "Image", icon, new Vector3(iconX, 4f, 0f), new Vector2(64f, 64f));
            if (term != null) textX = 28f;
        }
        if (term != null)
            Label(node, "Text", new Vector3(textX, 4f, 0f), new Vector2(size.X - 40f - MathF.Abs(textX) * 2f, size.Y - 16f), fontSize, term,
                Color4.White, ButtonOutline);
        return button;
    }

    /// <summary>A round button showing only an icon (close, arrows, the bar of the table).</summary>
    public Button IconButton(Node parent, string name, Vector3 position, float size, string icon, string sprite = "buttonRound")
    {
        var button = Button(parent, name, position, new Vector2(size, size), sprite);
        Image(button.Node, "Image", icon, Vector3.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return button;
    }

    // ---- messages ----

    /// <summary>The light text of a toast on its dark plate.</summary>
    public static readonly Color4 ToastText = Color4.FromBytes(255, 246, 224);

    /// <summary>Seconds a toast takes to fade, so that its two lines can be read.</summary>
    public const float ToastFade = 0.9f;

    /// <summary>
    /// A short message that pops up, rises and fades (<see cref="GlobalMessage"/>): light text on a dark plate, which
    /// reads over any page; hidden until shown. Its text wraps to a second line.
    /// </summary>
    public GlobalMessage Toast(Node parent, string name, Vector3 position, Vector2 size, float fontSize = 28f)
    {
        var plate = Image(parent, name, "toast", position, size, sliced: true).Node;
        var text = Label(plate, GlobalMessage.TextChildName, new Vector3(0f, 2f, 0f), new Vector2(size.X - 60f, size.Y - 20f), fontSize, null, ToastText);
        text.WrapWidth = size.X - 60f;
        plate.Alpha = 0f;
        text.Node.Alpha = 0f;
        return plate.AddComponent(new GlobalMessage { alphaAniTime = ToastFade });
    }

    // ---- rewarded videos ----

    /// <summary>
    /// A button that plays a rewarded video: the video icon beside its term, and on it the hidden cover "loading"
    /// with the spinner that <see cref="VideoLoadWait"/> shows while no video is at hand.
    /// </summary>
    public Button VideoButton(Node parent, string name, Vector3 position, Vector2 size, string term, out Node spinner)
    {
        var button = Button(parent, name, position, size, "buttonPrimary", term, "iconVideo");
        var loading = Node(button.Node, "loading", Vector3.Zero, size);
        ImageOn(loading, Sprite("buttonPrimary"), sliced: true);
        spinner = Image(loading, "loadingImage", "spinner", Vector3.Zero, new Vector2(64f, 64f), atlas: "calendar").Node;
        loading.SetActive(false);
        return button;
    }

    /// <summary>The hidden cover "buttonMask" over the whole parent: it takes the taps meant for the buttons while a video loads.</summary>
    public Node ButtonMask(Node parent)
    {
        var mask = Stretched(parent, "buttonMask");
        mask.AddComponent(new TouchArea());
        mask.SetActive(false);
        return mask;
    }

    // ---- popups ----

    /// <summary>The dimmed full-screen backdrop of a popup; it takes every touch that misses the panel.</summary>
    public Node Backdrop(Node root, string name = "mask")
    {
        var node = Shade(root, name, new Color4(0f, 0f, 0f, 0f));
        node.AddComponent(new GreyedBackgroundStyle());
        return node;
    }

    /// <summary>A popup panel of the framed 9-slice sprite, <paramref name="position"/> from the centre, with the scaled popup style.</summary>
    public Node Panel(Node root, string name, Vector2 position, Vector2 size)
    {
        var node = Anchored(root, name, new Vector2(0.5f, 0.5f), position, size);
        ImageOn(node, Sprite("popupFrame"), sliced: true);
        node.AddComponent(new TouchArea());
        node.AddComponent(new ScaledPopupStyle());
        return node;
    }

    /// <summary>The title plate across the top edge of a panel.</summary>
    public Text Title(Node panel, string term, float width = 520f)
    {
        var plate = Image(panel, "titlePlate", "ribbon", new Vector3(0f, panel.Size.Y / 2f - 6f, 0f), new Vector2(width, 110f), sliced: true);
        return Label(plate.Node, "Text", new Vector3(0f, 10f, 0f), new Vector2(width - 120f, 70f), 44f, term, Color4.White, Outline);
    }

    /// <summary>The round close button "close", by default in the panel's top right corner.</summary>
    public Button CloseButton(Node panel, Vector3? position = null, float size = CloseSize) =>
        IconButton(panel, "close", position ?? new Vector3(panel.Size.X / 2f - 40f, panel.Size.Y / 2f - 30f, 0f), size, CloseIcon);

    /// <summary>The usual popup in one call: the backdrop "mask", the centred panel with its title and, unless left out, its close button.</summary>
    public Popup Popup(Node root, Vector2 size, string titleTerm, bool withClose = true, string name = "panel", Vector2 position = default)
    {
        var mask = Backdrop(root);
        var panel = Panel(root, name, position, size);
        var title = Title(panel, titleTerm);
        return new Popup(mask, panel, title, withClose ? CloseButton(panel) : null);
    }

    // ---- lists ----

    /// <summary>
    /// A clipping view that scrolls its content "content" along one axis; the content is a column (or a row) of
    /// its children with the spacing between them and grows with them.
    /// </summary>
    public ScrollView ScrollList(Node parent, string name, Vector3 position, Vector2 size, float spacing = 0f, bool horizontal = false,
        float padding = 0f)
    {
        var view = Node(parent, name, position, size);
        var scroll = view.AddComponent(new ScrollView { Horizontal = horizontal, Vertical = !horizontal });
        var content = Node(view, "content", default, size);
        LayoutGroup line = horizontal ? new HorizontalLayoutGroup() : new VerticalLayoutGroup();
        line.Spacing = spacing;
        line.FitContent = true;
        if (horizontal)
        {
            content.Pivot = new Vector2(0f, 0.5f);
            content.LocalPosition = new Vector3(-size.X * 0.5f, 0f, 0f);
            line.PaddingLeft = line.PaddingRight = padding;
        }
        else
        {
            content.Pivot = new Vector2(0.5f, 1f);
            content.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
            line.PaddingTop = line.PaddingBottom = padding;
        }
        content.AddComponent(line);
        scroll.Content = content;
        return scroll;
    }

    /// <summary>
    /// A grid of equal cells for the items of a shop or a calendar: add the items as children of the returned
    /// node. Inside a scroll list it grows with its rows.
    /// </summary>
    public GridLayoutGroup Grid(Node parent, string name, Vector3 position, Vector2 size, Vector2 cell, int columns, Vector2 spacing = default)
    {
        var node = Node(parent, name, position, size);
        return node.AddComponent(new GridLayoutGroup { CellSize = cell, Columns = columns, Spacing = spacing, FitContent = true });
    }

    // ---- counters ----

    /// <summary>
    /// The currency counter of the shops (<see cref="Widgets.GoldLine"/>): a bar with the amount, the gold or diamond
    /// icon on its left (type 0 gold, else diamonds); a tap opens the currency shop.
    /// </summary>
    public GoldLine GoldLine(Node parent, string name, Vector3 position, int type = 0)
    {
        var node = Node(parent, name, position, new Vector2(250f, 64f));
        Touchable(node, padding: 8f);
        var bar = Image(node, "bar", "progressBack", new Vector3(16f, 0f, 0f), new Vector2(210f, 44f), sliced: true);
        Label(bar.Node, "Text", new Vector3(10f, 2f, 0f), new Vector2(170f, 40f), 30f, color: Color4.White, outline: Outline);
        var coin = Image(node, "coin", "iconGold", new Vector3(-95f, 0f, 0f), new Vector2(64f, 64f)).Node;
        var diamond = Image(node, "diamond", "iconDiamond", new Vector3(-95f, 0f, 0f), new Vector2(64f, 64f)).Node;
        return node.AddComponent(new GoldLine { type = type, coin = coin, diamond = diamond });
    }

    /// <summary>The smallest scale at which a picture covers the whole area.</summary>
    public static float CoverScale(Vector2 picture, Vector2 area) =>
        picture.X <= 0f || picture.Y <= 0f ? 1f : MathF.Max(area.X / picture.X, area.Y / picture.Y);
}
