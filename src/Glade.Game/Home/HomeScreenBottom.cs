using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Home;

/// <summary>
/// The bar of five entries at the foot of the home scene. It lives across the main screens shown
/// above it, lays its entries out, shows new-item marks and blocks taps while an entry animates.
/// The new-player guide's widgets hang on it too (HomeScreenBottom.Guide.cs).
/// </summary>
public sealed partial class HomeScreenBottom : VexComponent
{
    public const string LogTag = "HomeScreenBottom";
    public const string RedDotName = "hongdian";
    public const string SparkleName = "DecroPart";
    public const string HomePictureName = "zhuye";
    public const string ComingSoonTerm = "UI_ComingSoon";
    public const float LeftEdge = -384f;
    public const float SparkleSeconds = 3f;
    public const float DecorSparkleSeconds = 1f;

    public Node newDealAni = null!;
    public Node mask = null!;
    public float iconOffsetY = -11f;
    public Vector3 originPos;
    public float offsetY;
    public Node? guideMask;
    public Node? guideMask2;
    public Node? paopao;
    public Node? petShopIcon;
    public Node? decorShopIcon;
    public Node? jiantou;
    public Node? jiantou2;
    public Node? jiantou3;
    public Node? pet;
    public Node? finger;
    public Node? petShopItem;
    public GameData.NewerGuideStep currStep;
    public Sequence? sequence;
    public Sequence? seq3;
    public Sequence? seq;

    public bool touchable = true;

    private readonly List<BottomBarItem> items = [];
    private GlobalMessage? notice;

    public IReadOnlyList<BottomBarItem> Items => items;

    public BottomBarItem HomeItem => items[BottomBarItem.HomeIndex - 1];

    public HomeScreenHomeButton? HomeButton => HomeItem.Node.GetComponent<HomeScreenHomeButton>();

    private Director director = null!;
    private PreferenceStore prefs = null!;
    private GameResources resources = null!;
    private LocalizationTable terms = null!;
    // Optional: a home scene without advertising (tests, tools) has no banner to make room for.
    private Services.ADManager? optionalAds;

    protected override void OnCreate()
    {
        RequireGuideServices();
        director = Require<Director>();
        prefs = Require<PreferenceStore>();
        resources = Require<GameResources>();
        terms = Require<LocalizationTable>();
        optionalAds = Host.Services.TryGet<Services.ADManager>();
    }

    // The banner's height, and what of the entries hangs past the bottom edge without one (the raised Play entry).
    private float BannerRoom
    {
        get
        {
            var banner = optionalAds?.GetBannerHeight() ?? 0f;
            if (banner <= 0f) return 0f;
            var lowest = 0f;
            foreach (var item in items) lowest = MathF.Max(lowest, item.Node.Size.Y * 0.5f - EntryCentreAboveEdge);
            return banner + lowest;
        }
    }

    /// <summary>How far above the bottom edge the entries' centres lie.</summary>
    public const float EntryCentreAboveEdge = 72.5f;

    protected override void OnInit()
    {
        items.Clear();
        for (var i = 1; i <= 5; i++)
        {
            var item = Node.Find("b" + i)?.GetComponent<BottomBarItem>();
            if (item == null) continue;
            item.bottomBar = this;
            items.Add(item);
        }
        newDealAni = Node.Find("newDealAni")!;
        mask = Node.Find("mask")!;
        guideMask = Node.FindDescendant("guideMask");
        guideMask2 = Node.FindDescendant("guideMask2");
        paopao = Node.FindDescendant("paopao");
        petShopItem = Node.FindDescendant("petShopItem");
        FindGuideWidgets();
        foreach (var widget in new[] { guideMask, guideMask2, paopao, petShopIcon, decorShopIcon, jiantou, jiantou2, jiantou3, pet, finger, petShopItem })
            widget?.SetActive(false);
        paopao?.LocalScale = new Vector3(0f, 0f, 1f);
        notice = Node.Find("notice")?.GetComponent<GlobalMessage>();
        Node.LocalPosition = originPos;
        iconOffsetY = EntryCentreAboveEdge - director.canvasHeight * 0.5f;
        offsetY = BannerRoom;
        SetTouchable(true);
    }

    protected override void OnShow()
    {
        Node.LocalPosition = originPos + new Vector3(0f, offsetY, 0f);
        currStep = (GameData.NewerGuideStep)prefs.GetInt(GameData.FirstGameKey, 0);
        StartGuideIfDue();
    }

    protected override float OnHide() => 0f;

    /// <summary>Every entry back to its rest looks with the home entry selected.</summary>
    protected override void OnReset()
    {
        for (var i = 0; i < items.Count; i++) items[i].ResetStatus(i == BottomBarItem.HomeIndex - 1);
        Reorder(BottomBarItem.HomeIndex - 1);
        SetTouchable(true);
    }

    // The canvas can change height with the window: the entries stay on the bottom edge, above the banner
    // when one shows (it comes with the table and goes with a purchase or the tutorial).
    protected override void OnUpdate()
    {
        var lift = BannerRoom;
        if (lift != offsetY)
        {
            Node.LocalPosition += new Vector3(0f, lift - offsetY, 0f);
            offsetY = lift;
        }
        var y = EntryCentreAboveEdge - director.canvasHeight * 0.5f;
        if (y == iconOffsetY) return;
        iconOffsetY = y;
        Layout();
    }

    public void SetTouchable(bool t)
    {
        touchable = t;
        mask.SetActive(!t);
    }

    /// <summary>Unselects every entry but <paramref name="index"/> (0-based) and lays the five out from the left edge.</summary>
    public void Reorder(int index)
    {
        for (var i = 0; i < items.Count; i++)
            if (i != index) items[i].SetHighlight(false);
        Layout();
    }

    /// <summary>Back to the rest position: <see cref="originPos"/>, raised by the banner while one shows.</summary>
    public void ResetPosition() => Node.LocalPosition = originPos + new Vector3(0f, offsetY, 0f);

    public void NewMapUnlock() => MarkNew(1, SparkleSeconds);

    public void NewPetUnlock() => MarkNew(2, SparkleSeconds);

    public void NewDecorUnlock()
    {
        ShowDecorShopGuide();
        MarkNew(4, DecorSparkleSeconds);
    }

    /// <summary>A short notice for an entry whose screen is not in the game yet.</summary>
    public void ShowComingSoon()
    {
        if (notice == null) return;
        notice.text = terms.Get(ComingSoonTerm);
        notice.Show();
    }

    public SpriteFrame? HomeSprite(string name) => resources.home?.GetSprite(name);

    private void Layout()
    {
        var x = LeftEdge;
        foreach (var item in items)
        {
            var width = item.Node.Size.X;
            item.Node.LocalPosition = new Vector3(x + width * 0.5f, iconOffsetY, 0f);
            x += width;
        }
    }

    private void MarkNew(int index, float sparkleSeconds)
    {
        if (index > items.Count) return;
        var entry = items[index - 1].Node;
        entry.Find(RedDotName)?.SetActive(true);
        var sparkle = entry.Find(SparkleName);
        if (sparkle == null) return;
        sparkle.SetActive(true);
        Host.Tweens.DelayedCall(sparkleSeconds, () => sparkle.SetActive(false)).SetTarget(sparkle);
    }
}
