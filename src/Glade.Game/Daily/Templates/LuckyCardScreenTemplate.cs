/*
 * Builds the lucky card screen around one centre node, so every position is relative to the middle
 * of the window. Empty marker nodes give the start and end points of the title and the cards,
 * which keeps the layout here and leaves the movement to LuckyCardScreen. Real cards come from
 * Card, while the shuffle works on three separate backs laid over the same places. The results are
 * handed over through the screen's fields.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Daily.Templates;

/// <summary>
/// Builds "LuckyCardScreen": the backdrop, the title that drops in, three cards on their places, the shuffle, the hint,
/// the take and double buttons (with the video's spinner) and the notice of a video still loading.
/// </summary>
public static class LuckyCardScreenTemplate
{
    public const int ScreenOrder = 20;
    public const string Atlas = LuckyCardScreen.Atlas;
    public static readonly Vector2 CardSize = new(200f, 280f);
    public const float CardsY = 70f;

    public static Node Build(TemplateContext context)
    {
        var kit = new ScreenKit(context);
        var screen = new LuckyCardScreen { order = ScreenOrder };
        var root = kit.FillingRoot(LuckyCardScreen.ScreenID, screen);
        screen.bg = kit.Backdrop(root, "bg");
        var centre = kit.Anchored(root, "centre", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        // Starts at the same point as titleOrig, far above the centre, and has titleDist at 360 as
        // the marker for its resting place.
        var title = kit.Image(centre, "title", "ribbon", new Vector3(0f, 900f, 0f), new Vector2(520f, 110f), sliced: true).Node;
        kit.Label(title, "Text", new Vector3(0f, 10f, 0f), new Vector2(400f, 70f), 44f, "Lucky_Title", Color4.White, ScreenKit.Outline);
        screen.title = title;
        screen.titleOrig = kit.Node(centre, "titleOrig", new Vector3(0f, 900f, 0f));
        screen.titleDist = kit.Node(centre, "titleDist", new Vector3(0f, 360f, 0f));

        // The places are at x = -235, 0 and 235. With cards 200 wide this leaves gaps of 35, and
        // using the shuffle's own Spread keeps its backs aligned with the cards.
        screen.cardDist = [.. Enumerable.Range(0, 3).Select(k => kit.Node(centre, "place" + k, new Vector3((k - 1) * LuckyCardShuffle.Spread, CardsY, 0f)))];
        screen.cardStart = kit.Node(centre, "cardStart", new Vector3(0f, -900f, 0f));
        screen.cards = [.. Enumerable.Range(0, 3).Select(k => Card(kit, centre, k))];

        // LuckyCardShuffle rests its backs at height 0 of this node, so the node itself must sit
        // at CardsY for them to cover the cards.
        var shuffle = kit.Node(centre, "ani", new Vector3(0f, CardsY, 0f));
        var backs = Enumerable.Range(0, 3)
            .Select(k => kit.Image(shuffle, "back" + k, "cardBack", Vector3.Zero, CardSize, atlas: Atlas).Node).ToArray();
        // The shuffle needs exactly three backs, from left to right; they lie on top of each other
        // here until Play puts them at their resting places.
        screen.ani = shuffle.AddComponent(new LuckyCardShuffle { cards = backs });

        var tip = kit.Label(centre, "tip", new Vector3(0f, -150f, 0f), new Vector2(600f, 60f), 40f, "Lucky_Pick", Color4.White, ScreenKit.Outline);
        screen.tip = tip.Node;

        var y = -300f;
        screen.claim = kit.Button(centre, "claim", new Vector3(-170f, y, 0f), new Vector2(310f, 100f), "buttonSecondary", LuckyCardScreen.TakeTerm);
        // The term takes a "gold" parameter; 0 gives it a value until the reward is known.
        screen.claimText = screen.claim.Node.Find("Text")!.GetComponent<LocalizedText>()!.SetParameter("gold", 0);
        screen.reward = kit.VideoButton(centre, "reward", new Vector3(170f, y, 0f), new Vector2(310f, 100f), "Win_Double", out screen.loadingImage);
        screen.buttonMask = kit.ButtonMask(root);

        // Overlaps the hint and the upper rim of the buttons, and is therefore hidden until a
        // video is really still loading.
        var notice = kit.Image(centre, "loadingAds", "panel", new Vector3(0f, -200f, 0f), new Vector2(560f, 110f), sliced: true).Node;
        var noticeText = kit.BarLabel(notice, "Text", Vector3.Zero, new Vector2(520f, 90f), 28f, "UI_VideoLoading");
        noticeText.WrapWidth = 500f;
        notice.SetActive(false);
        screen.loadingAds = notice;
        return root;
    }

    private static LuckyCardItem Card(ScreenKit kit, Node parent, int k)
    {
        // Begins at the same spot as cardStart, below the centre. The touch handling is on this
        // outer node, so it stays put when only the inner Entity is turned or scaled.
        var node = kit.Node(parent, "card" + k, new Vector3(0f, -900f, 0f), CardSize);
        kit.Touchable(node);
        var entity = kit.Node(node, "Entity", Vector3.Zero, CardSize);
        var front = kit.Image(entity, "front", "cardFront", Vector3.Zero, CardSize, atlas: Atlas).Node;
        var text = kit.Label(front, "text", new Vector3(0f, -78f, 0f), new Vector2(170f, 60f), 48f, null, ScreenKit.Gold, ScreenKit.Outline);
        var back = kit.Image(entity, "back", "cardBack", Vector3.Zero, CardSize, atlas: Atlas).Node;
        back.SetActive(false);
        // Same place, size and font as the text on the front, but attached to the outer node: it
        // can stay visible when the front is hidden and does not follow movements of Entity.
        var copy = kit.Label(node, "text2", new Vector3(0f, -78f, 0f), new Vector2(170f, 60f), 48f, null, ScreenKit.Gold, ScreenKit.Outline);
        copy.Node.SetActive(false);
        // Spans 40 to 104 across and 80 to 144 up, so the badge sticks out 4 beyond the card's
        // upper right corner.
        var ad = kit.Image(node, "ad", "buttonRound", new Vector3(72f, 112f, 0f), new Vector2(64f, 64f)).Node;
        kit.Image(ad, "icon", "iconVideo", Vector3.Zero, new Vector2(42f, 42f));
        ad.SetActive(false);
        var boom = kit.Node(node, "boom");
        boom.AddComponent(new ParticleBurst
        {
            Frame = kit.Sprite("particleStar", "effects"),
            Count = 22, Lifetime = 0.9f, SpeedMin = 140f, SpeedMax = 340f, StartScale = 1f, EndScale = 0.2f, PlayOnStart = false,
        });
        boom.SetActive(false);
        return node.AddComponent(new LuckyCardItem { entity = entity, front = front, back = back, text = text, text2 = copy, ad = ad, boom = boom });
    }
}
