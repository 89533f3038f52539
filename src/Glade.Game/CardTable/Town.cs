using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Gestures;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Game.Shell;

namespace Glade.Game.CardTable;

/// <summary>
/// The table object: the pile anchors, the left- and right-hand places of the upper row, the hint and
/// completion-animation anchors and the table camera, with the conversions between table and canvas units.
/// </summary>
public sealed partial class Town : Component
{
    public const string NodeName = "Town";
    public const float CanvasUnitsPerTableUnit = 100f;

    /// <summary>Table units the camera shows across.</summary>
    public const float TableWidth = 7.68f;

    public CardStackManager? cardStackManager;
    public DealProcessor? dealProcessor;
    public Node[] fieldPoints = new Node[CardStackManager.fieldPointCount];
    public Node country = null!;
    public Node assist = null!;
    public Node[] homePoints = new Node[CardStackManager.suitCount];
    public Node? hintCards;
    public Node? countryHint;
    public List<Node> animationPoints = [];
    public Node? home;
    public Node? countryLeftPos;
    public Node? countryRightpos;
    public Node? assistLeftPos;
    public Node? assistRightPos;
    public Node? homeLeftPos;
    public Node? homeRightPos;
    public WorldCamera? townCamera;
    public Vector2 townSize = new(TableWidth, 16.66f);

    /// <summary>The interface node the score texts and the magic stick go on (the solitaire screen); the canvas when not set.</summary>
    public Node? uiPanel;

    public static Town? inst => Instances.Get<Town>();

    protected override void OnCreate()
    {
        var services = Node.RequireHost().Services;
        templates = services.Get<TemplateRegistry<Node>>(nameof(Town));
        services.Register(this);
        home = Node.Find("Home");
        for (var i = 0; i < homePoints.Length; i++) homePoints[i] = home?.Find(HomePointName(i)) ?? Node;
        var field = Node.Find("Field");
        for (var j = 0; j < fieldPoints.Length; j++) fieldPoints[j] = field?.Find(FieldPointName(j)) ?? Node;
        country = Node.Find("Country") ?? Node;
        assist = Node.Find("Assist") ?? Node;
        hintCards = Node.Find("Cards");
        countryHint = Node.Find("CountryHint");
        countryLeftPos = Node.Find("CountryLeftPos");
        countryRightpos = Node.Find("CountryRightPos");
        assistLeftPos = Node.Find("AssistLeftPos");
        assistRightPos = Node.Find("AssistRightPos");
        homeLeftPos = Node.Find("HomeLeftPos");
        homeRightPos = Node.Find("HomeRightPos");
        var points = Node.Find("AnimationPoints");
        if (points != null) animationPoints.AddRange(points.Children);
        townCamera = Node.Find("TownCamera")?.GetComponent<WorldCamera>();
        dropHighlight = Node.Find("DropHighlight");
        dropHighlight?.SetActive(false);
        if (services.Contains<Platform.DevelopmentTools>()) AddRestartPlace(services);
    }

    /// <summary>
    /// The development restart: a tap on this place, in the gap of the top row, deals a freshly shuffled deal
    /// on the table's own cards (never kept as the deal in progress).
    /// </summary>
    private void AddRestartPlace(ServiceRegistry services)
    {
        var place = new Node(RestartName);
        Node.AddChild(place);
        place.LocalPosition = new Vector3(SolitaireTemplate.ColumnX(4), SolitaireTemplate.TopRow, 0f);
        var size = CardTemplate.CardSize * 0.6f;
        var frame = services.TryGet<AssetLibrary>()?.GetAtlas(PokerCard.NormalAtlas)?.GetSprite("emptyCountry");
        place.AddComponent(new Sprite { Frame = frame, Size = size, Tint = new Color4(1f, 0.55f, 0.45f, 1f) });
        place.AddComponent(new TouchArea2D { Size = size });
    }

    protected override void Start()
    {
        var solitaire = Node.Parent;
        cardStackManager = solitaire?.Find(CardStackManager.NodeName)?.GetComponent<CardStackManager>();
        dealProcessor = solitaire?.Find(DealProcessor.NodeName)?.GetComponent<DealProcessor>();
        actions = solitaire?.Find(ActionManager.NodeName)?.GetComponent<ActionManager>();
        FitCamera();
        options = Host.Services.Get<Glade.Game.PlayerData.GameSettings>(nameof(Town));
        options.UseLeftHand = UseLeftHand;
        UseLeftHand(options.leftHandOn);
    }

    private Glade.Game.PlayerData.GameSettings? options;
    private ActionManager? actions;

    public static string HomePointName(int i) => HomePointPrefix + (char)('1' + i);

    public static string FieldPointName(int j) => FieldPointPrefix + (char)('1' + j);

    public Node Overlay => uiPanel ?? Host.Canvas.Node;

    /// <summary>
    /// The table camera backs off in proportion to the window's height-to-width ratio against the
    /// 768 x 1666 reference, keeping the top edge of its view at one table height; the view is what a
    /// 60-degree camera sees at the table's depth. The width is the part of the view the canvas spans.
    /// </summary>
    public void FitCamera()
    {
        if (townCamera == null) return;
        var screen = Host.ScreenSize;
        var w = Host.Canvas.Width * Host.Canvas.PixelsPerUnit;
        var h = screen.Y;
        if (w <= 0f || h <= 0f) return;
        var k = CanvasScale;
        var a = ReferenceWidth / (k * w) * h / ReferenceHeight * -CameraBack;
        var y = ((a + CameraBack) * Tan30) - CameraLift;
        if (Host.Services.TryGet<VexApplication>() is { hasBangs: true } app) y += ConvertCanvasDistanceToTownDistance(app.bangsOffsetY);
        townCamera.Node.LocalPosition = new Vector3(0f, y, a);
        var height = MathF.Abs(a) * Tan30 * 2f;
        townCamera.VisibleHeight = height;
        townSize = new Vector2(height * w / h, height);
    }

    public const float ReferenceWidth = 768f;
    public const float ReferenceHeight = 1666f;
    public const float CameraBack = 14.4f;
    public const float CameraLift = 2f;
    public const float Tan30 = 0.57735026f;

    // The table also runs without the shell (tests, tools): then the canvas is the reference one.
    private Director? OptionalDirector => Host.Services.TryGet<Director>();

    private float CanvasScale => OptionalDirector is { canvasScale: > 0f } d ? d.canvasScale : 1f;

    private float CanvasWidth => OptionalDirector is { canvasWidth: > 0f } d ? d.canvasWidth : Canvas.ReferenceWidth;

    /// <summary>Seconds of a card's flight between two table points at the card speed (times <paramref name="speedFactor"/>), measured in canvas units.</summary>
    public static float FlightSeconds(Town? town, DealSettings? settings, Vector3 from, Vector3 to, float speedFactor = 1f)
    {
        var distance = Vector3.Distance(from, to);
        var canvas = town != null ? town.ConvertTownDistanceToCanvasDistance(distance) : distance * CanvasUnitsPerTableUnit;
        var speed = (settings?.cardMoveSpeed ?? DealSettings.DefaultCardMoveSpeed) * speedFactor;
        return speed > 0f ? canvas / speed : 0f;
    }

    public float ConvertTownDistanceToCanvasDistance(float townDistance) => townDistance / (townSize.X / CanvasWidth);

    public float ConvertCanvasDistanceToTownDistance(float canvasDistance) => canvasDistance / (CanvasWidth / townSize.X);

    public Vector3 ConvertTownPositionToCanvasPosition(Vector3 pos)
    {
        var k = townSize.X / CanvasWidth;
        return new Vector3(pos.X / k, pos.Y / k, 1f);
    }

    /// <summary>Whether any of the 52 cards is in a flight, turn or shake of play.</summary>
    public bool IsAnyCardTweening()
    {
        var cards = cardStackManager?.cardList;
        if (cards == null) return false;
        foreach (var card in cards)
        {
            if (card.IsAnimating) return true;
        }
        return false;
    }

    /// <summary>Puts the country, assist and home row on the left-hand (true) or right-hand places.</summary>
    public void UseLeftHand(bool use)
    {
        Place(country, use ? countryLeftPos : countryRightpos);
        Place(assist, use ? assistLeftPos : assistRightPos);
        Place(home, use ? homeLeftPos : homeRightPos);
        countryHint?.LocalPosition = country.LocalPosition;
        cardStackManager?.acs.Reorder();
    }

    private static void Place(Node? anchor, Node? place)
    {
        if (anchor != null && place != null) anchor.LocalPosition = place.LocalPosition;
    }
}
