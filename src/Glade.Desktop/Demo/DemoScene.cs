/*
 * Builds a small scene under the host's canvas that shows sprites, greyed images, clipping, texts,
 * tweens and sound at work. Build makes the whole tree in one call and returns its root, which it
 * has already attached. Art, fonts and clips are looked up by name through the loaded packs, and
 * missing ones lead to a substitute, a warning or a left-out part, so the packs should be loaded
 * before the call. Afterwards the scene runs by itself through its endless tween and the button's
 * handler.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Engine.UI;

namespace Glade.Desktop.Demo;

/// <summary>
/// The start-up scene until the logo scene arrives: the table-green backdrop, a card from the packs
/// that gently turns over and back, a title with outline and shadow, and a sound when the card is tapped.
/// </summary>
public static class DemoScene
{
    public const string LogTag = "DemoScene";
    public const string NodeName = "Demo";
    public const string CardNodeName = "Card";
    public const float CardScale = 2.5f;

    public static readonly Color4 TableGreen = Color4.FromHex("#2e7d4f");

    /// <summary>Face and back candidates, first found wins: the card art, then the asset build's own demo card.</summary>
    private static readonly string[] FaceSprites = ["CardA", "demoCard"];
    /// <summary>
    /// May find nothing, in which case the card's BackFrame is set to null.
    /// </summary>
    private static readonly string[] BackSprites = ["CardB"];
    private static readonly string[] TapSounds = ["button1", "cardTurn", "button3"];

    public static Node Build(GameHost host, AssetLibrary assets, IAudioOutput audio)
    {
        var root = new Node(NodeName);
        host.Canvas.Node.AddChild(root);

        var backdrop = new Node("Backdrop") { Color = TableGreen, Size = new Vector2(host.Canvas.Width, host.Canvas.Height) };
        backdrop.AddComponent<UIImage>();
        backdrop.AddComponent<FitToCanvas>();
        root.AddChild(backdrop);

        var card = new Node(CardNodeName) { LocalPosition = new Vector3(0f, -40f, 0f), LocalScale = new Vector3(CardScale) };
        root.AddChild(card);
        var face = FindSprite(assets, FaceSprites);
        if (face != null)
        {
            var sprite = card.AddComponent<Sprite>();
            sprite.Frame = face;
            sprite.BackFrame = FindSprite(assets, BackSprites);
            // Both branches give the card a size, the touch area and button being added after
            // either of them.
            card.Size = face.UnitSize;
            // The parts are children of the card, so they turn and scale with it: at scale 2.5 the
            // large heart's -22 becomes 55 canvas units below the card's centre.
            AddFacePart(card, assets, "r1", -24f, 44f);
            AddFacePart(card, assets, "littleHeart", 29f, 47f);
            AddFacePart(card, assets, "heart", 0f, -22f);
            card.AddComponent<FaceParts>();
        }
        else
        {
            host.Log.Warning(LogTag, "no card sprite in the packs; drawing a plain card");
            card.Size = new Vector2(100f, 140f);
            card.AddComponent<UIImage>();
        }
        card.AddComponent<TouchArea>();
        var button = card.AddComponent<Button>();
        // Looked up once, while building; the handler keeps the result, so packs added later don't
        // change the sound.
        var clip = FindClip(assets, TapSounds);
        button.Clicked += () =>
        {
            if (clip != null) audio.PlayEffect(clip);
            else host.Log.Warning(LogTag, "no sound in the packs to play");
        };
        // One round takes 1.2 + 0.6 + 1.2 + 0.6 = 3.6 seconds and ends at rotation zero, where the
        // next begins, so the loop shows no jump.
        host.Tweens.Sequence()
            .AppendInterval(1.2f)
            .Append(card.RotateTo(new Vector3(0f, 180f, 0f), 0.6f).SetEase(Ease.InOutSine))
            .AppendInterval(1.2f)
            .Append(card.RotateTo(Vector3.Zero, 0.6f).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetTarget(card);

        // Falls back to the card's face when there is no heart, and leaves the item out when there
        // is neither.
        if ((FindSprite(assets, LockedSprites) ?? face) is { } locked) root.AddChild(LockedItem(locked));
        root.AddChild(ClippedBar());

        var font = FirstFontName(assets);
        root.AddChild(Label("Title", "Glade Solitaire", font, 80f, new Vector3(0f, 400f, 0f), outline: 5f));
        root.AddChild(Label("Hint", "Tap the card", font, 40f, new Vector3(0f, -330f, 0f), outline: 3f));
        return root;
    }

    public const string LockedNodeName = "Locked";
    public const string BarNodeName = "Bar";
    public static readonly Color4 BarFill = Color4.FromHex("#f3c94b");

    private static readonly string[] LockedSprites = ["heart"];

    /// <summary>A picture in the greyed material, as a locked item shows.</summary>
    private static Node LockedItem(SpriteFrame frame)
    {
        var node = new Node(LockedNodeName) { LocalPosition = new Vector3(-270f, -40f, 0f), Size = frame.UnitSize * 1.25f };
        var image = node.AddComponent<UIImage>();
        image.Frame = frame;
        image.Greyed = true;
        return node;
    }

    /// <summary>A bar that clips its fill, which is larger than the bar, to the bar's rectangle.</summary>
    private static Node ClippedBar()
    {
        // The mask sits on the bar and the fill is its child. Of the fill's 800 by 120 only the
        // bar's 400 by 24 remains visible.
        var bar = new Node(BarNodeName) { LocalPosition = new Vector3(0f, -420f, 0f), Size = new Vector2(400f, 24f) };
        bar.AddComponent<RectMask>();
        var fill = new Node("Fill") { Size = new Vector2(800f, 120f), Color = BarFill };
        fill.AddComponent<UIImage>();
        bar.AddChild(fill);
        return bar;
    }

    /// <summary>A part of the card's face (rank, suit) at its place in card units, centre origin, y up.</summary>
    private static void AddFacePart(Node card, AssetLibrary assets, string sprite, float x, float y)
    {
        // A missing part is skipped without a warning, and the card shows without it.
        if (FindSprite(assets, [sprite]) is not { } frame) return;
        var part = new Node(sprite) { LocalPosition = new Vector3(x, y, 0f), Size = frame.UnitSize };
        part.AddComponent<Sprite>().Frame = frame;
        card.AddChild(part);
    }

    /// <summary>
    /// The box's height follows the font size by a factor of 1.5, so the title at 80 gets 120 and
    /// the hint at 40 gets 60; the width is fixed.
    /// </summary>
    private static Node Label(string name, string value, string font, float size, Vector3 at, float outline)
    {
        var node = new Node(name) { LocalPosition = at, Size = new Vector2(720f, size * 1.5f), Color = Color4.FromHex("#fff6dc") };
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.Font = font;
        text.FontSize = size;
        text.OutlineColor = Color4.FromHex("#5a3a1a");
        text.OutlineWidth = outline;
        text.ShadowColor = new Color4(0f, 0f, 0f, 0.45f);
        text.ShadowOffset = new Vector2(4f, -5f);
        return node;
    }

    /// <summary>
    /// Names are the outer loop, so the order of names outranks the order of packs: CardA in the
    /// second pack wins over demoCard in the first.
    /// </summary>
    private static SpriteFrame? FindSprite(AssetLibrary assets, string[] names)
    {
        foreach (var name in names)
        {
            foreach (var pack in assets.Packs)
            {
                if (pack.GetSprite(name) is { } frame) return frame;
            }
        }
        return null;
    }

    /// <summary>
    /// Searches like FindSprite, but then settles for the clip whose name sorts first among all
    /// packs. It is null only when the packs hold no clip at all.
    /// </summary>
    private static AudioClip? FindClip(AssetLibrary assets, string[] names)
    {
        foreach (var name in names)
        {
            foreach (var pack in assets.Packs)
            {
                if (pack.GetClip(name) is { } clip) return clip;
            }
        }
        return assets.Packs.SelectMany(p => p.Clips.Values).OrderBy(c => c.Name, StringComparer.Ordinal).FirstOrDefault();
    }

    /// <summary>
    /// Sorting makes the choice independent of the order of packs and keys; without any font the
    /// name "Default" is passed on.
    /// </summary>
    private static string FirstFontName(AssetLibrary assets) =>
        assets.Packs.SelectMany(p => p.Fonts.Keys).Order(StringComparer.Ordinal).FirstOrDefault() ?? "Default";
}
