using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Platform;
using Glade.Game.Widgets;

namespace Glade.Game.Services.Ads;

/// <summary>
/// Shows the desktop's own adverts on the canvas, above every scene: full-screen sponsor cards for the
/// game's features, and a strip along the bottom of the window.
/// </summary>
public sealed class SponsorDisplay : Component, ISponsorDisplay
{
    public const string CardName = "SponsorCard";
    public const string BannerName = "SponsorBanner";
    public const float BannerHeight = 100f;
    public const string SponsoredTerm = "Ad_Sponsored";
    public const string CloseInTerm = "Ad_CloseIn";
    public const string RewardInTerm = "Ad_RewardIn";
    public const string RewardEarnedTerm = "Ad_RewardEarned";
    public const string ClosableTerm = "Ad_Closable";
    public const string BannerTerm = "Ad_Banner_Text";

    /// <summary>The width a sponsor card's text wraps at.</summary>
    public const float TextWidth = 480f;

    private static readonly Color4 CardColour = Color4.FromBytes(46, 110, 58);
    private static readonly Color4 BannerColour = Color4.FromBytes(250, 236, 196);

    private Node? banner;
    private ScreenKit kit = null!;
    private Shell.Director director = null!;

    public SponsorCard? CurrentCard { get; private set; }

    public bool BannerShown => banner is { Active: true };

    public float BannerHeightInPixels => BannerHeight * SceneScale * Host.Canvas.PixelsPerUnit;

    private float SceneScale => director.canvasScale;

    public float BannerWidthInPixels => Host.Canvas.Width * Host.Canvas.PixelsPerUnit;

    public float ScreenHeightInPixels => Host.ScreenSize.Y;

    private Node Canvas => Host.Canvas.Node;

    public void ShowCard(SponsorCardKind kind, Action countdownDone, Action closed)
    {
        CurrentCard?.Node.Destroy();
        var feature = SponsorFeature.All[Host.Random.Next(SponsorFeature.All.Count)];
        var card = BuildCard(kind, feature);
        card.countdownDone = countdownDone;
        card.closed = closed;
        CurrentCard = card;
    }

    public void ShowBanner()
    {
        banner ??= BuildBanner();
        banner.SetActive(true);
        banner.SetAsLastSibling();
    }

    public void HideBanner() => banner?.SetActive(false);

    protected override void LateUpdate()
    {
        // Screens made after the banner or card are placed under the canvas too: stay on top.
        if (CurrentCard is { IsDestroyed: false } card && card.Node.SiblingIndex != Canvas.ChildCount - 1) card.Node.SetAsLastSibling();
        else if (banner is { Active: true } b && (CurrentCard == null || CurrentCard.IsDestroyed) && b.SiblingIndex != Canvas.ChildCount - 1)
            b.SetAsLastSibling();
    }

    // Built on the canvas at run time, with the same kit as the templates.
    protected override void OnCreate()
    {
        kit = new ScreenKit(Require<AssetLibrary>(), Host.Services);
        director = Require<Shell.Director>();
    }

    private SponsorCard BuildCard(SponsorCardKind kind, SponsorFeature feature)
    {
        var node = kit.Stretched(Canvas, CardName);
        kit.Shade(node, "backdrop", CardColour, sprite: null);

        var middle = kit.Anchored(node, "middle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 900f));
        middle.AddComponent(new FollowSceneScale());
        kit.Label(middle, "sponsored", new Vector3(0f, 440f, 0f), new Vector2(400f, 44f), 30f, SponsoredTerm, Color4.FromBytes(255, 240, 200));
        kit.Image(middle, "frame", "popupFrame", new Vector3(0f, 20f, 0f), new Vector2(620f, 800f), sliced: true);
        kit.Image(middle, "picture", feature.Picture, new Vector3(0f, 210f, 0f), new Vector2(220f, 220f));
        kit.Label(middle, "title", new Vector3(0f, 40f, 0f), new Vector2(560f, 70f), 50f, feature.TitleTerm, ScreenKit.Ink);
        // The text wraps inside the frame's inner border (the frame is 620 wide, its border about 50 in).
        var text = kit.Label(middle, "text", new Vector3(0f, -90f, 0f), new Vector2(TextWidth, 180f), 32f, feature.TextTerm, ScreenKit.Ink);
        text.WrapWidth = TextWidth;
        var count = kit.Label(middle, "countdown", new Vector3(0f, -250f, 0f), new Vector2(540f, 60f), 32f,
            kind == SponsorCardKind.Rewarded ? RewardInTerm : CloseInTerm, ScreenKit.Gold, ScreenKit.Outline);

        var closeNode = kit.Anchored(node, "close", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(96f, 96f));
        closeNode.AddComponent(new FollowSceneScale());
        kit.Image(closeNode, "bg", "buttonRound", Vector3.Zero, new Vector2(96f, 96f));
        kit.Image(closeNode, "Image", "iconClose", Vector3.Zero, new Vector2(60f, 60f));
        closeNode.AddComponent(new TouchArea { Padding = 10f });
        var close = closeNode.AddComponent(new Button());

        return node.AddComponent(new SponsorCard
        {
            kind = kind,
            remaining = kind == SponsorCardKind.Rewarded ? SponsorCard.RewardedSeconds : SponsorCard.InterstitialSeconds,
            countdown = count.Node.GetComponent<LocalizedText>()!,
            close = close,
        });
    }

    private Node BuildBanner()
    {
        // The strip spans the window; its content keeps the size it has on the screens above it.
        var node = kit.Node(Canvas, BannerName);
        node.AddComponent(new RectAnchor()).SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        node.GetComponent<RectAnchor>()!.SizeDelta = new Vector2(0f, BannerHeight);
        node.Pivot = new Vector2(0.5f, 0f);
        node.AddComponent(new BannerHeightFollower());
        node.AddComponent(new UIImage());
        node.Color = BannerColour;
        node.AddComponent(new TouchArea());
        var content = kit.Anchored(node, "content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(768f, BannerHeight));
        content.AddComponent(new FollowSceneScale());
        kit.Image(content, "icon", "iconCalendar", new Vector3(-320f, 0f, 0f), new Vector2(70f, 70f));
        var text = kit.Label(content, "text", new Vector3(30f, 0f, 0f), new Vector2(560f, 80f), 28f, BannerTerm, ScreenKit.Ink);
        text.WrapWidth = 560f;
        kit.Label(content, "tag", new Vector3(330f, 34f, 0f), new Vector2(100f, 24f), 18f, SponsoredTerm, ScreenKit.Ink);
        return node;
    }
}
