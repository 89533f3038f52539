using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Shell;

namespace Glade.Game.Shops;

/// <summary>
/// The game's side of the store: registers the eight products when it starts, starts purchases and grants each
/// purchase's contents once. A grant is written with the purchase's identifier in one save of the preferences
/// before the store hears it is complete and before it is shown, so a purchase the store hands over again
/// (the game ended before the store heard) is recognised and not granted twice.
/// </summary>
public sealed class GooglePayManager(IPurchasingService service, PreferenceStore prefs) : Component, IStoreListener
{
    public const string LogTag = "GooglePayManager";
    public const string NodeName = "GooglePayManager";
    public const string OneTimeBoughtKey = "OneTimeBought";

    /// <summary>The identifiers of the latest granted purchases, one a line.</summary>
    public const string GrantedKey = "Store_Granted";

    /// <summary>How many granted purchases are remembered: far more than a store can hold back at once.</summary>
    public const int GrantedKept = 32;

    public IStoreController? appStoreController;

    private readonly Queue<ProductContents> toShow = new();
    private bool initializing;
    private GameData data = null!;
    private RuntimeData runtime = null!;
    private ScreenManager screens = null!;
    private Director director = null!;
    private VexApplication application = null!;
    private ADManager ads = null!;

    /// <summary>The product whose purchase has been started and not yet ended; null when none.</summary>
    public string? Purchasing { get; private set; }

    public bool IsInitializing => initializing;

    /// <summary>The store was reached (at start or on a retry).</summary>
    public event Action? Initialized;

    /// <summary>A purchase ended without a grant.</summary>
    public event Action<PurchaseFailureReason>? PurchaseFailed;

    protected override void OnCreate()
    {
        data = Require<GameData>();
        runtime = Require<RuntimeData>();
        screens = Require<ScreenManager>();
        director = Require<Director>();
        application = Require<VexApplication>();
        ads = Require<ADManager>();
        Init();
    }

    /// <summary>Registers the products with the store; a start already under way is not started twice.</summary>
    public void Init()
    {
        if (initializing || appStoreController != null) return;
        initializing = true;
        var products = new ProductDefinition[ProductContents.Table.Count];
        for (var i = 0; i < products.Length; i++) products[i] = new ProductDefinition(ProductContents.Table[i].Id, ProductType.Consumable);
        service.Initialize(products, this);
    }

    public void OnInitialized(IStoreController controller)
    {
        initializing = false;
        appStoreController = controller;
        Host.Log.Info(LogTag, "the store is ready");
        Initialized?.Invoke();
    }

    public void OnInitializeFailed(InitializationFailureReason error)
    {
        initializing = false;
        Host.Log.Warning(LogTag, $"the store could not be started: {error}");
    }

    /// <summary>Starts buying a product. Without a store yet it starts the store again and says so.</summary>
    public PayStart Pay(string goodId)
    {
        // The coming return from the background is the store's screen closing, not the player coming back.
        if (service.LeavesApplication) application.showAD = true;
        if (appStoreController == null)
        {
            Init();
            return PayStart.Connecting;
        }
        if (Purchasing != null) return PayStart.Busy;
        var product = appStoreController.GetProduct(goodId);
        if (product is not { AvailableToPurchase: true })
        {
            Host.Log.Warning(LogTag, $"the store does not offer \"{goodId}\"");
            return PayStart.NotOffered;
        }
        Purchasing = goodId;
        appStoreController.InitiatePurchase(product);
        return PayStart.Started;
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchaseEvent)
    {
        var id = purchaseEvent.PurchasedProduct.Id;
        if (Purchasing == id) Purchasing = null;
        var contents = ProductContents.Find(id);
        if (contents == null)
        {
            // Left with the store: reported complete, the store would consume a purchase that gave nothing.
            Host.Log.Error(LogTag, $"purchase {purchaseEvent.TransactionID} is of an unknown product \"{id}\": nothing granted, left with the store");
            PurchaseFailed?.Invoke(PurchaseFailureReason.ProductUnavailable);
            return PurchaseProcessingResult.Pending;
        }
        if (IsGranted(purchaseEvent.TransactionID))
        {
            Host.Log.Info(LogTag, $"purchase {purchaseEvent.TransactionID} was granted before");
            return PurchaseProcessingResult.Complete;
        }
        Grant(contents, purchaseEvent.TransactionID);
        var saved = prefs.Save();
        if (!saved) Host.Log.Error(LogTag, $"purchase {purchaseEvent.TransactionID} is granted but not saved yet: the store keeps it");
        Show(contents);
        return saved ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason)
    {
        if (Purchasing == product.Id) Purchasing = null;
        Host.Log.Warning(LogTag, $"OnPurchaseFailed: FAIL. Product: '{product.Id}', PurchaseFailureReason: {failureReason}");
        PurchaseFailed?.Invoke(failureReason);
    }

    /// <summary>Whether the purchase of that identifier has been granted (in this run or an earlier one).</summary>
    public bool IsGranted(string transactionID) => Array.IndexOf(GrantedList(), transactionID) >= 0;

    private void Grant(ProductContents contents, string transactionID)
    {
        ads.HideBanner();
        data.Money = AddClamped(data.Money, contents.Gold);
        data.Diamond = AddClamped(data.Diamond, contents.Diamonds);
        runtime.homeScreenDisplayedGold = data.Money;
        if (contents.RemovesAds) prefs.SetBool(ADManager.AdRemovedKey, true);
        if (contents.IsOneTime) prefs.SetInt(OneTimeBoughtKey, 1);
        var granted = GrantedList();
        var keep = Math.Min(granted.Length, GrantedKept - 1);
        prefs.SetString(GrantedKey, string.Join('\n', granted.Skip(granted.Length - keep).Append(transactionID)));
        Host.Log.Info(LogTag, $"purchase {transactionID} of {contents.Id} granted");
    }

    private string[] GrantedList()
    {
        var text = prefs.GetString(GrantedKey);
        return text.Length == 0 ? [] : text.Split('\n');
    }

    private static int AddClamped(int value, int add) => (int)Math.Clamp((long)value + add, 0L, int.MaxValue);

    /// <summary>The result screen now, over whatever is on top (the shop itself gives way); later when no scene can show it yet.</summary>
    private void Show(ProductContents contents)
    {
        if (!CanShow)
        {
            toShow.Enqueue(contents);
            return;
        }
        if (screens.currScreen is ShoppingScreen) screens.RemoveCurrScreen();
        if (screens.AppendScreen(PurchaseSuccessScreen.ScreenID) is not PurchaseSuccessScreen screen) return;
        screen.goldCount = contents.Gold;
        screen.diamondCount = contents.Diamonds;
        screen.showAD = contents.RemovesAds;
    }

    /// <summary>A purchase handed over during start-up waits for the home scene or the table.</summary>
    private bool CanShow =>
        director.currScene is { show: true } scene && scene.Node.Name != VexApplication.LogoSceneID && screens.currScreen is { show: true, IsDestroyed: false };

    protected override void Update()
    {
        if (toShow.Count > 0 && CanShow) Show(toShow.Dequeue());
    }
}
