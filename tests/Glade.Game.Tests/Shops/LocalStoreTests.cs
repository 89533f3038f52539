/*
 * Tests the local store service without the game around it. A Store bundles a headless host, a
 * serializer and the service, with a recording listener and a scripted dialog; opening another one
 * over the same folder plays the part of the next launch, since the purchase record on disk is
 * what they share. A purchase runs from InitiatePurchase to the dialog, then to the record, and
 * then, on a later step, to the listener, whose answer decides whether the record entry is dropped
 * or kept. The service works through the host's scheduler, so tests must step the host to see
 * results.
 */
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.Platform;
using Glade.Testing;

namespace Glade.Game.Tests.Shops;

/// <summary>The desktop's local store on its own: its start, its dialog, its answers, and the purchases it keeps on disk.</summary>
public sealed class LocalStoreTests : IDisposable
{
    private const string Product = "product.a";

    private readonly TempFolder folder = new("store");
    private readonly MemoryLogSink sink = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Records what the store reports. Its answer steers the store: Complete lets the purchase be
    /// forgotten, Pending keeps it on disk until ConfirmPendingPurchase is called.
    /// </summary>
    private sealed class Listener(PurchaseProcessingResult answer = PurchaseProcessingResult.Complete) : IStoreListener
    {
        public IStoreController? Controller { get; private set; }

        public List<InitializationFailureReason> InitFailures { get; } = [];

        public List<PurchaseEvent> Purchases { get; } = [];

        public List<PurchaseFailureReason> Failures { get; } = [];

        public PurchaseProcessingResult Answer { get; set; } = answer;

        public void OnInitialized(IStoreController controller) => Controller = controller;

        public void OnInitializeFailed(InitializationFailureReason error) => InitFailures.Add(error);

        public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchaseEvent)
        {
            Purchases.Add(purchaseEvent);
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason) => Failures.Add(failureReason);
    }

    /// <summary>Answers every question at once, as the player would: yes, or no.</summary>
    private sealed class Dialog : IStoreDialog
    {
        public bool Confirm { get; set; } = true;

        public int Asked { get; private set; }

        public Action? Pending { get; private set; }

        /// <summary>
        /// When set, the answer is not given but left in Pending, and the test invokes it when it
        /// wants the player to decide. This opens the gap between question and answer.
        /// </summary>
        public bool Hold { get; set; }

        public void Ask(StoreProduct product, Action confirmed, Action cancelled)
        {
            Asked++;
            // Chosen at the moment of asking, so changing Confirm later does not alter an answer
            // already held.
            var answer = Confirm ? confirmed : cancelled;
            if (Hold) Pending = answer;
            else answer();
        }
    }

    /// <summary>
    /// One launch of the store. The folder is passed in and not owned, so it outlives the launch
    /// and carries the record to the next one.
    /// </summary>
    private sealed class Store(TempFolder folder, MemoryLogSink sink, LocalStoreMode mode, Listener listener, Dialog dialog)
    {
        public HeadlessHost Host { get; } = new(log: new Log(sink));

        public Listener Listener { get; } = listener;

        public Dialog Dialog { get; } = dialog;

        public SaveRecordSerializer Saves { get; } = new(new DataDirectory(folder.Path), new Log(sink));

        public LocalStoreService Service { get; private set; } = null!;

        /// <summary>
        /// Initialisation finishes on the scheduler, so the host runs 0.6 seconds before this
        /// returns. By then the listener has its controller or its failure, and purchases kept from
        /// an earlier launch have been handed over.
        /// </summary>
        public Store Start()
        {
            Service = new LocalStoreService(Host.Scheduler, Saves, new Log(sink), Dialog, new LocalStoreOptions { Mode = mode });
            Service.Initialize([new ProductDefinition(Product, ProductType.Consumable)], Listener);
            Host.StepSeconds(0.6f);
            return this;
        }

        public void Buy()
        {
            // A store that failed to start may know no products, so a made-up one stands in and
            // the purchase can still be attempted. The two steps then leave time for the question
            // and, if it is answered at once, for the handover.
            Service.InitiatePurchase(Service.GetProduct(Product) ?? new StoreProduct(Product, ProductType.Consumable, true));
            Host.Step(2);
        }

        /// <summary>
        /// Loads the file again on each read, so it shows what a new launch would find. It is null
        /// when no record could be loaded.
        /// </summary>
        public LocalStoreRecord? OnDisk => Saves.Load<LocalStoreRecord>(LocalStoreService.RecordName).Record;
    }

    private Store Open(LocalStoreMode mode = LocalStoreMode.Normal, Listener? listener = null, Dialog? dialog = null) =>
        new Store(folder, sink, mode, listener ?? new Listener(), dialog ?? new Dialog()).Start();

    [Fact]
    public void AConfirmedPurchaseIsWrittenDownBeforeTheGameHearsOfItAndForgottenOnceItIsComplete()
    {
        var dialog = new Dialog { Hold = true };
        var store = Open(dialog: dialog);
        Assert.NotNull(store.Listener.Controller);

        store.Buy();
        Assert.Equal(1, dialog.Asked);
        Assert.Empty(store.Listener.Purchases);
        // Confirming writes the record at once, within this call. The listener is told on the next
        // step, and its Complete answer then empties the pending list.
        dialog.Pending!();

        // Kept on disk, not yet handed over: a game ending now gets it after its next start.
        Assert.Single(store.OnDisk!.pending);
        Assert.Empty(store.Listener.Purchases);
        store.Host.Step();

        var purchase = Assert.Single(store.Listener.Purchases);
        Assert.Equal(Product, purchase.PurchasedProduct.Id);
        Assert.Empty(store.OnDisk.pending);
    }

    [Fact]
    public void APurchaseLeftPendingIsHandedOverAgainAfterTheNextStartUntilItIsConfirmed()
    {
        var first = Open(listener: new Listener(PurchaseProcessingResult.Pending));
        first.Buy();
        var id = Assert.Single(first.Listener.Purchases).TransactionID;
        Assert.Single(first.OnDisk!.pending);

        // No purchase is made in this launch: what the listener gets is the kept one, under the
        // same transaction id, so a game can recognise it.
        var again = Open(listener: new Listener(PurchaseProcessingResult.Pending));
        var handed = Assert.Single(again.Listener.Purchases);
        Assert.Equal(id, handed.TransactionID);

        again.Service.ConfirmPendingPurchase(handed.PurchasedProduct, id);
        Assert.Empty(again.OnDisk!.pending);
        // A third launch with nothing to hand over shows that the confirmation was saved and did
        // not just clear the list in memory.
        Assert.Empty(Open().Listener.Purchases);
    }

    /// <summary>
    /// In the last row the player agrees and the payment is then declined, so a failure can follow
    /// a yes as well as a no.
    /// </summary>
    [Theory]
    // mode, the player confirms, the failure the game hears (none: a purchase)
    [InlineData(LocalStoreMode.Normal, true, null)]
    [InlineData(LocalStoreMode.Normal, false, PurchaseFailureReason.UserCancelled)]
    [InlineData(LocalStoreMode.Fail, true, PurchaseFailureReason.PaymentDeclined)]
    public void AConfirmationEndsInAPurchaseOrInOneFailureAndNothingIsKeptForAFailure(LocalStoreMode mode, bool confirm,
        PurchaseFailureReason? failure)
    {
        var store = Open(mode, dialog: new Dialog { Confirm = confirm });

        store.Buy();

        Assert.Equal(failure == null ? 1 : 0, store.Listener.Purchases.Count);
        Assert.Equal(failure == null ? [] : new[] { failure.Value }, store.Listener.Failures);
        // A launch without a successful purchase may have written no record at all, which counts
        // as nothing kept.
        Assert.Empty(store.OnDisk?.pending ?? []);
    }

    [Fact]
    public void AnUnreachableStoreFailsItsStartAndEveryPurchaseWithoutAskingThePlayer()
    {
        // Start reports the failure through the listener and hands out no controller. The purchase
        // attempted afterwards must fail by itself, with the dialog left unasked.
        var store = Open(LocalStoreMode.Unavailable);
        Assert.Null(store.Listener.Controller);
        Assert.Equal([InitializationFailureReason.PurchasingUnavailable], store.Listener.InitFailures);

        store.Buy();

        Assert.Equal(0, store.Dialog.Asked);
        Assert.Equal([PurchaseFailureReason.PurchasingUnavailable], store.Listener.Failures);
    }

    [Fact]
    public void ASecondPurchaseWhileTheDialogIsUpFailsAndTheFirstGoesOn()
    {
        var dialog = new Dialog { Hold = true };
        var store = Open(dialog: dialog);
        store.Buy();
        var first = dialog.Pending!;

        // The dialog still holds its first question, so this attempt is turned down without a
        // second one. Invoking the held answer afterwards must still complete the first purchase.
        store.Buy();

        Assert.Equal(1, dialog.Asked);
        Assert.Equal([PurchaseFailureReason.ExistingPurchasePending], store.Listener.Failures);
        first();
        store.Host.Step();
        Assert.Single(store.Listener.Purchases);
    }

    [Fact]
    public void APurchaseKeepsAnIdentifierOfItsOwnAlsoAfterTheRecordWasLostToDamage()
    {
        var first = Open();
        first.Buy();
        // Damaging the file loses the stored transaction counter with it. An identifier made from
        // the count alone would then repeat in the second launch, and the two purchases could not
        // be told apart.
        File.WriteAllText(first.Saves.PathOf(LocalStoreService.RecordName), "{ not a record");

        var second = Open();
        second.Buy();

        Assert.NotEqual(Assert.Single(first.Listener.Purchases).TransactionID, Assert.Single(second.Listener.Purchases).TransactionID);
    }

    [Fact]
    public void AKeptPurchaseOfAProductNoLongerSoldIsStillHandedOverAsNotForSale()
    {
        // This store is not started; its serializer is borrowed to plant a record as an earlier
        // launch would have left it. The product "gone" is not among those that Start registers.
        new Store(folder, sink, LocalStoreMode.Normal, new Listener(), new Dialog()).Saves.Save(LocalStoreService.RecordName,
            new LocalStoreRecord { nextTransaction = 3, pending = [new LocalStorePurchase { transactionID = "local-2-x", productID = "gone" }] });

        var store = Open(listener: new Listener(PurchaseProcessingResult.Pending));

        var handed = Assert.Single(store.Listener.Purchases);
        Assert.Equal(("gone", false), (handed.PurchasedProduct.Id, handed.PurchasedProduct.AvailableToPurchase));
        // The listener answered Pending, so the purchase stays on disk although its product is no
        // longer sold.
        Assert.Single(store.OnDisk!.pending);
    }
}
