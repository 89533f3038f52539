using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.GameScreens.Templates;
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

    public SponsorCard? CurrentCard { get; private set; }

    public bool BannerShown => banner is { Active: true };

    public float BannerHeightInPixels => BannerHeight * SceneScale * Host.Canvas.PixelsPerUnit;

    private float SceneScale => Host.Services.TryGet<Shell.Director>()?.canvasScale ?? 1f;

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

    private SpriteFrame? Sprite(string name) => Host.Services.TryGet<AssetLibrary>()?.GetAtlas(ScreenParts.UIAtlas)?.GetSprite(name);

    private SponsorCard BuildCard(SponsorCardKind kind, SponsorFeature feature)
    {
        var node = ScreenParts.Stretched(Canvas, CardName);
        // The backdrop reaches past the canvas, over the side bands of a wide window.
        var backdrop = ScreenParts.Stretched(node, "backdrop");
        backdrop.GetComponent<Engine.UI.RectAnchor>()!.SizeDelta = new Vector2(2000f, 400f);
        backdrop.AddComponent(new UIImage());
        backdrop.Color = CardColour;
        backdrop.AddComponent(new TouchArea());

        var middle = ScreenParts.Anchored(node, "middle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 900f));
        middle.AddComponent(new FollowSceneScale());
        Label(middle, "sponsored", 30f, new Vector3(0f, 440f, 0f), new Vector2(400f, 44f), SponsoredTerm, Color4.FromBytes(255, 240, 200));
        Picture(middle, "frame", "popupFrame", new Vector3(0f, 20f, 0f), new Vector2(620f, 800f), sliced: true);
        Picture(middle, "picture", feature.Picture, new Vector3(0f, 210f, 0f), new Vector2(220f, 220f));
        Label(middle, "title", 50f, new Vector3(0f, 40f, 0f), new Vector2(560f, 70f), feature.TitleTerm, ScreenParts.Ink);
        // The text wraps inside the frame's inner border (the frame is 620 wide, its border about 50 in).
        var text = Label(middle, "text", 32f, new Vector3(0f, -90f, 0f), new Vector2(TextWidth, 180f), feature.TextTerm, ScreenParts.Ink);
        text.WrapWidth = TextWidth;
        var count = Label(middle, "countdown", 32f, new Vector3(0f, -250f, 0f), new Vector2(540f, 60f),
            kind == SponsorCardKind.Rewarded ? RewardInTerm : CloseInTerm, ScreenParts.Gold, ScreenParts.Outline);

        var closeNode = ScreenParts.Anchored(node, "close", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(96f, 96f));
        closeNode.AddComponent(new FollowSceneScale());
        Picture(closeNode, "bg", "buttonRound", Vector3.Zero, new Vector2(96f, 96f));
        Picture(closeNode, "Image", "iconClose", Vector3.Zero, new Vector2(60f, 60f));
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
        var node = ScreenParts.Child(Canvas, BannerName);
        node.AddComponent(new RectAnchor()).SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        node.GetComponent<RectAnchor>()!.SizeDelta = new Vector2(0f, BannerHeight);
        node.Pivot = new Vector2(0.5f, 0f);
        node.AddComponent(new BannerHeightFollower());
        node.AddComponent(new UIImage());
        node.Color = BannerColour;
        node.AddComponent(new TouchArea());
        var content = ScreenParts.Anchored(node, "content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(768f, BannerHeight));
        content.AddComponent(new FollowSceneScale());
        node = content;
        Picture(node, "icon", "iconCalendar", new Vector3(-320f, 0f, 0f), new Vector2(70f, 70f));
        var text = Label(node, "text", 28f, new Vector3(30f, 0f, 0f), new Vector2(560f, 80f), BannerTerm, ScreenParts.Ink);
        text.WrapWidth = 560f;
        Label(node, "tag", 18f, new Vector3(330f, 34f, 0f), new Vector2(100f, 24f), SponsoredTerm, ScreenParts.Ink);
        return node.Parent!;
    }

    private void Picture(Node parent, string name, string sprite, Vector3 at, Vector2 size, bool sliced = false) =>
        ScreenParts.Image(ScreenParts.Child(parent, name, at, size), Sprite(sprite), sliced);

    private static Text Label(Node parent, string name, float size, Vector3 at, Vector2 box, string term, Color4 colour, Color4? outline = null) =>
        ScreenParts.Label(parent, name, size, at, box, term, colour, outline);
}
