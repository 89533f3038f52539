using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Engine.UI;
using Glade.Game.GameScreens;
using Glade.Game.Platform;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// The currency shop: offers of gold, diamonds and packages that slide in one after the other, a button that
/// shows the rest, and the purchase of an offer through the store. Closing waits for the slide-in and for a
/// purchase under way. When the store was not reached the cover turns until it is (the purchase then goes on)
/// or for eight seconds, after which the notice says the store is unavailable; a failed purchase says so too.
/// </summary>
public sealed class ShoppingScreen : GameScreenBase
{
    public const string ScreenID = "ShoppingScreen";
    public const float CoverSeconds = 8f;
    public const float CircleDegreesPerSecond = 100f;
    public const float SlideOffset = 768f;
    public const string UnavailableTitle = "T3_1";
    public const string UnavailableText = "T3_2";
    public const string FailedTitle = "Currency_FailedTitle";
    public const string FailedText = "Currency_Failed";

    /// <summary>The items that show before the list is expanded (besides the more button), in list order.</summary>
    public static readonly IReadOnlyList<int> CollapsedItems = [0, 1, 6, 7];

    /// <summary>The items the more button hides: the collapsed list's picks, shown again in their places.</summary>
    public static readonly IReadOnlyList<int> FeaturedItems = [6, 7];

    public List<Node> items = [];
    public List<string> itemIDs = [];
    public List<Vector3> points = [];
    public List<Text> prices = [];
    public Node more = null!;
    public Vector3 morePos;
    public ScrollView content = null!;
    public Text goldG = null!;
    public Node ding = null!;
    public Vector3 dingPos;
    public Node panel = null!;
    public Vector3 panelPos;
    public Node bg = null!;
    public Node mask = null!;
    public Node circle = null!;
    public Button closeButton = null!;
    public bool showOK;
    public bool clicked;
    public float hideTime = 0.8f;
    public float moveTime = 0.5f;
    public float moveInterval = 0.02f;

    private GooglePayManager pay = null!;
    private PreferenceStore prefs = null!;
    private ScheduledTask? coverTimer;
    private string? waitingFor;
    private int shownGold = int.MinValue;

    public bool IsCoverShown => mask.Active;

    /// <summary>Every item is in the list (the more button was pressed).</summary>
    public bool IsExpanded { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        pay = Require<GooglePayManager>();
        prefs = Require<PreferenceStore>();
        pay.Initialized += OnStoreReady;
        pay.PurchaseFailed += OnPurchaseFailed;
    }

    protected override void OnDestroy()
    {
        pay.Initialized -= OnStoreReady;
        pay.PurchaseFailed -= OnPurchaseFailed;
        coverTimer?.Cancel();
    }

    protected override void OnInit()
    {
        // Bought once, the one-time offer is gone and the rest close up.
        if (prefs.GetInt(GooglePayManager.OneTimeBoughtKey, 0) != 0) Slot(0).SetActive(false);
        points = [.. items.Select(i => i.LocalPosition)];
        morePos = more.LocalPosition;
        // The top bar and the panel keep to the screen's edges by their anchors: they move by their anchored places.
        if (Application.hasBangs)
        {
            Anchor(ding).AnchoredPosition += new Vector2(0f, Application.bangsOffsetY);
            Anchor(panel).Stretch(top: ding.Size.Y - Application.bangsOffsetY);
        }
        dingPos = new Vector3(Anchor(ding).AnchoredPosition, 0f);
        panelPos = new Vector3(Anchor(panel).AnchoredPosition, 0f);
        for (var i = 0; i < items.Count; i++)
        {
            var id = itemIDs[i];
            items[i].GetComponent<Button>()!.Clicked += () => Pay(id);
        }
        more.GetComponent<Button>()!.Clicked += OnMoreButtonClicked;
        closeButton.Clicked += OnCloseButtonClicked;
        mask.SetActive(false);
        for (var i = 0; i < items.Count; i++) Slot(i).SetActive(Slot(i).Active && CollapsedItems.Contains(i));
    }

    private static RectAnchor Anchor(Node node) => node.GetComponent<RectAnchor>()!;

    protected override void OnShow()
    {
        ShowGold();
        ShowPrices();
        Anchor(ding).AnchoredPosition = new Vector2(dingPos.X, dingPos.Y);
        Anchor(panel).AnchoredPosition = new Vector2(panelPos.X, panelPos.Y);
        PopupStyles.Show(bg);
        more.SetActive(true);
        var slide = Host.Tweens.Sequence().SetTarget(Node);
        var step = 0;
        foreach (var i in CollapsedItems)
        {
            if (i >= items.Count) continue;
            SlideIn(slide, items[i], points[i], step++);
        }
        SlideIn(slide, more, morePos, step);
        slide.AppendCallback(() => showOK = true);
        PlaySound(ShopSounds.ShopOpen);
    }

    /// <summary>The prices as the store names them; a store that names none leaves the buy label.</summary>
    private void ShowPrices()
    {
        for (var i = 0; i < prices.Count; i++)
        {
            var price = pay.appStoreController?.GetProduct(itemIDs[i])?.LocalizedPrice;
            if (string.IsNullOrEmpty(price)) continue;
            prices[i].Node.GetComponent<LocalizedText>()?.Term = "";
            prices[i].Value = price;
        }
    }

    private void SlideIn(Sequence slide, Node item, Vector3 rest, int step)
    {
        item.LocalPosition = rest + new Vector3(SlideOffset, 0f, 0f);
        slide.Insert(step * moveInterval, item.LocalMoveX(rest.X, moveTime).SetEase(Ease.OutBack));
    }

    protected override float OnHide()
    {
        coverTimer?.Cancel();
        SlideOut(ding);
        SlideOut(panel);
        bg.KillTweens();
        bg.FadeTo(0f, hideTime).SetTarget(bg);
        return hideTime;
    }

    private void SlideOut(Node node) => node.SlideX(Anchor(node).AnchoredPosition.X + SlideOffset, hideTime).SetEase(Ease.InBack);

    protected override void OnUpdate()
    {
        ShowGold();
        if (mask.Active) circle.LocalEulerAngles -= new Vector3(0f, 0f, CircleDegreesPerSecond * Host.Clock.DeltaTime);
    }

    private void ShowGold()
    {
        var gold = Data.Money;
        if (gold == shownGold) return;
        shownGold = gold;
        goldG.Value = OfferPieces.Amount(gold);
    }

    /// <summary>An offer was tapped: its purchase starts, or the store is started again behind the cover.</summary>
    public void Pay(string id)
    {
        // Not while it slides in or out (a purchase granted sends it away), under the cover or during a purchase.
        if (!show || !showOK || clicked || IsCoverShown || pay.Purchasing != null) return;
        PlaySound(ShopSounds.Click);
        if (pay.Pay(id) == PayStart.Connecting) ShowMask(id);
    }

    /// <summary>The cover while the store is started again; after eight seconds without it the notice says so.</summary>
    public void ShowMask(string? id = null)
    {
        waitingFor = id;
        mask.SetActive(true);
        circle.LocalEulerAngles = Vector3.Zero;
        coverTimer?.Cancel();
        coverTimer = Host.Scheduler.After(CoverSeconds, () =>
        {
            HideMask();
            ShowNotice(UnavailableTitle, UnavailableText);
        });
    }

    private void HideMask()
    {
        coverTimer?.Cancel();
        coverTimer = null;
        waitingFor = null;
        mask.SetActive(false);
    }

    /// <summary>The store was reached during the cover: no notice, and the purchase the player asked for goes on.</summary>
    private void OnStoreReady()
    {
        if (!IsCoverShown) return;
        var id = waitingFor;
        HideMask();
        if (id != null && !clicked) pay.Pay(id);
    }

    private void OnPurchaseFailed(PurchaseFailureReason reason)
    {
        // Cancelling is the player's own choice: nothing to tell.
        if (reason == PurchaseFailureReason.UserCancelled || clicked) return;
        ShowNotice(FailedTitle, FailedText);
    }

    private void ShowNotice(string titleTerm, string textTerm)
    {
        if (Screens.currScreen != this) return;
        if (Screens.AppendScreen(SceneItemFullScreen.ScreenID) is SceneItemFullScreen notice) notice.SetNotice(titleTerm, textTerm);
    }

    public void OnMoreButtonClicked()
    {
        if (IsExpanded || clicked || !show) return;
        PlaySound(ShopSounds.Click);
        IsExpanded = true;
        more.SetActive(false);
        for (var i = 0; i < items.Count; i++)
        {
            if (i == 0) continue;
            Slot(i).SetActive(!FeaturedItems.Contains(i));
            items[i].LocalPosition = points[i];
        }
    }

    public void OnCloseButtonClicked()
    {
        if (!Close()) return;
        PlaySound(ShopSounds.Click);
    }

    public override void OnKeyBackButtonClicked()
    {
        if (IsCoverShown) return;
        Close();
    }

    private bool Close()
    {
        if (!show || !showOK || clicked || pay.Purchasing != null) return false;
        clicked = true;
        Screens.RemoveCurrScreen();
        return true;
    }

    /// <summary>The list's place of an item: the item slides inside it.</summary>
    private Node Slot(int index) => items[index].Parent!;
}
