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
/// Shows the desktop's own adverts on the canvas: full-screen sponsor cards for the game's features, above
/// everything, and a strip along the bottom of the window, drawn under the scenes so that every popup's
/// backdrop dims it (the screens beside it leave it room). Only features whose screen is in the game are shown.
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

    /// <summary>The width a sponsor card's text wraps at.</summary>
    public const float TextWidth = 480f;

    private static readonly Color4 CardColour = Color4.FromBytes(46, 110, 58);
    private static readonly Color4 BannerColour = Color4.FromBytes(250, 236, 196);

    private Node? banner;
    private ScreenKit kit = null!;
    private Shell.Director director = null!;
    private TemplateRegistry<Node> templates = null!;
    private readonly List<SponsorFeature> available = [];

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
        var card = BuildCard(kind, PickFeature());
        card.countdownDone = countdownDone;
        card.closed = closed;
        CurrentCard = card;
    }

    /// <summary>The feature the banner shows now, or null while it has not shown.</summary>
    public SponsorFeature? BannerFeature { get; private set; }

    public void ShowBanner()
    {
        if (banner == null || !banner.Active) ShowOnBanner(PickFeature());
        banner!.SetActive(true);
        KeepBannerUnderTheScene(banner);
    }

    public void HideBanner() => banner?.SetActive(false);

    protected override void LateUpdate()
    {
        // Screens made after the card are placed under the canvas too: the card stays on top.
        if (CurrentCard is { IsDestroyed: false } card && card.Node.SiblingIndex != Canvas.ChildCount - 1) card.Node.SetAsLastSibling();
        if (banner is { Active: true } b) KeepBannerUnderTheScene(b);
    }

    // Right under the current scene: above the canvas backdrops, below the scene's screens and popups.
    private void KeepBannerUnderTheScene(Node strip)
    {
        if (director.currScene?.Node is not { } scene || scene.Parent != Canvas) return;
        if (strip.SiblingIndex > scene.SiblingIndex) strip.SetSiblingIndex(scene.SiblingIndex);
    }

    /// <summary>The features that exist in this game: those without a screen, and those whose screen is registered.</summary>
    public IReadOnlyList<SponsorFeature> AvailableFeatures()
    {
        available.Clear();
        foreach (var feature in SponsorFeature.All)
        {
            if (feature.ScreenID == null || templates.Contains(feature.ScreenID)) available.Add(feature);
        }
        return available;
    }

    private SponsorFeature PickFeature()
    {
        var features = AvailableFeatures();
        return features[Host.Random.Next(features.Count)];
    }

    // Built on the canvas at run time, with the same kit as the templates.
    protected override void OnCreate()
    {
        kit = new ScreenKit(Require<AssetLibrary>(), Host.Services);
        director = Require<Shell.Director>();
        templates = Require<TemplateRegistry<Node>>();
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
        kit.Image(content, "icon", (SpriteFrame?)null, new Vector3(-320f, 0f, 0f), new Vector2(70f, 70f));
        var text = kit.Label(content, "text", new Vector3(30f, -4f, 0f), new Vector2(560f, 80f), 28f, SponsorFeature.All[^1].BannerTerm, ScreenKit.Ink);
        text.WrapWidth = 560f;
        kit.Label(content, "tag", new Vector3(330f, 34f, 0f), new Vector2(100f, 24f), 18f, SponsoredTerm, ScreenKit.Ink);
        return node;
    }

    private void ShowOnBanner(SponsorFeature feature)
    {
        BannerFeature = feature;
        banner ??= BuildBanner();
        var content = banner.Find("content")!;
        content.Find("icon")!.GetComponent<UIImage>()!.Frame = kit.Sprite(feature.Picture);
        content.Find("text")!.GetComponent<LocalizedText>()!.Term = feature.BannerTerm;
    }
}
