using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Engine.Routines;

namespace Glade.Game.Platform;

/// <summary>
/// The desktop's store: nothing is sold for money. It answers a start after a moment, asks the player to confirm
/// each purchase in its own dialog and then hands the purchase to the game. Like a real store it keeps every
/// purchase it confirmed, written to its record before the game hears of it, until the game reports it complete;
/// after a start it hands over again what it still keeps. Its answers come a frame later, as a store's would.
/// <see cref="Mode"/> makes it fail or stay unreachable, to try the game's answers to that.
/// </summary>
public sealed class LocalStoreService(Scheduler scheduler, SaveRecordSerializer saves, Log log, IStoreDialog dialog, LocalStoreOptions options)
    : IPurchasingService, IStoreController
{
    public const string LogTag = "LocalStore";

    /// <summary>The record's file name in the data directory (with the save extension).</summary>
    public const string RecordName = "LocalStore";

    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private IStoreListener? listener;
    private LocalStoreRecord record = new();
    private StoreProduct? asking;

    public LocalStoreMode Mode { get; set; } = options.Mode;

    public bool IsInitialized { get; private set; }

    /// <summary>The store's dialog is up for this product.</summary>
    public StoreProduct? Asking => asking;

    public IReadOnlyList<LocalStorePurchase> Pending => record.pending;

    public bool LeavesApplication => false;

    public void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener storeListener)
    {
        listener = storeListener;
        foreach (var definition in definitions)
            products[definition.Id] = new StoreProduct(definition.Id, definition.Type, AvailableToPurchase: true);
        scheduler.After(options.ConnectSeconds, Connect);
    }

    public StoreProduct? GetProduct(string productID) => products.GetValueOrDefault(productID);

    public void InitiatePurchase(StoreProduct product)
    {
        if (!IsInitialized || Mode == LocalStoreMode.Unavailable)
        {
            Later(() => listener?.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable));
            return;
        }
        if (asking != null)
        {
            Later(() => listener?.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        if (!products.TryGetValue(product.Id, out var known) || !known.AvailableToPurchase)
        {
            Later(() => listener?.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        asking = known;
        dialog.Ask(known, () => Confirmed(known), () => Cancelled(known));
    }

    public void ConfirmPendingPurchase(StoreProduct product, string transactionID)
    {
        var entry = record.pending.Find(p => p.transactionID == transactionID && p.productID == product.Id);
        if (entry != null) Finish(entry);
    }

    private void Connect()
    {
        if (Mode == LocalStoreMode.Unavailable)
        {
            log.Warning(LogTag, "the store cannot be reached");
            listener?.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        // A record that cannot be read is moved aside by the serialiser; its purchases are lost with it.
        record = saves.Load<LocalStoreRecord>(RecordName).OrElse(static () => new LocalStoreRecord());
        IsInitialized = true;
        listener?.OnInitialized(this);
        foreach (var entry in record.pending.ToArray()) Deliver(entry);
    }

    private void Confirmed(StoreProduct product)
    {
        asking = null;
        if (Mode != LocalStoreMode.Normal)
        {
            var reason = Mode == LocalStoreMode.Fail ? PurchaseFailureReason.PaymentDeclined : PurchaseFailureReason.PurchasingUnavailable;
            Later(() => listener?.OnPurchaseFailed(product, reason));
            return;
        }
        // Unique beyond this record: a record lost to damage must not give a new purchase an old one's identifier.
        var entry = new LocalStorePurchase { transactionID = $"local-{record.nextTransaction}-{Guid.NewGuid():N}", productID = product.Id };
        record.nextTransaction++;
        record.pending.Add(entry);
        if (!saves.Save(RecordName, record))
        {
            // Not kept means not sold: nothing was handed over, so nothing is owed.
            record.pending.Remove(entry);
            Later(() => listener?.OnPurchaseFailed(product, PurchaseFailureReason.Unknown));
            return;
        }
        log.Info(LogTag, $"purchase {entry.transactionID} of {product.Id} confirmed");
        Later(() => Deliver(entry));
    }

    private void Cancelled(StoreProduct product)
    {
        asking = null;
        Later(() => listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled));
    }

    private void Deliver(LocalStorePurchase entry)
    {
        if (listener == null || !record.pending.Contains(entry)) return;
        var product = products.GetValueOrDefault(entry.productID) ?? new StoreProduct(entry.productID, ProductType.Consumable, AvailableToPurchase: false);
        if (listener.ProcessPurchase(new PurchaseEvent(product, entry.transactionID)) == PurchaseProcessingResult.Complete) Finish(entry);
    }

    private void Finish(LocalStorePurchase entry)
    {
        if (!record.pending.Remove(entry)) return;
        // Kept on failure: the purchase is handed over again after the next start, and the game knows it was granted.
        if (!saves.Save(RecordName, record)) record.pending.Add(entry);
    }

    private void Later(Action action) => scheduler.After(0f, action);
}
