/*
 * Asks the player to confirm or cancel a store purchase, one question at a time. Ask keeps the two
 * callbacks and builds the pop-up under the canvas; the buttons, the back key and outside callers
 * all end in Answer, which closes it and runs the matching callback. While it is open, LateUpdate
 * keeps it in front of its siblings.
 */
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.UI;
using Glade.Game.Platform;
using Glade.Game.Services.Ads;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// The local store's own screen on the desktop: above every scene it shows what the product gives and says
/// plainly that no real money is charged; the player confirms or cancels (the back key cancels).
/// </summary>
public sealed class LocalStoreDialog : Component, IStoreDialog
{
    public const string NodeName = "StoreDialog";
    public const string TitleTerm = "Store_Title";
    public const string NoMoneyTerm = "Store_NoMoney";
    public const string ConfirmTerm = "Store_Confirm";
    public const string CancelTerm = "UI_Cancel";

    private ScreenKit kit = null!;
    private Node? dialog;
    private Action? confirmed;
    private Action? cancelled;

    /// <summary>
    /// Tests the node as well as the reference, so a dialog destroyed from elsewhere also counts as
    /// closed.
    /// </summary>
    public bool IsOpen => dialog is { IsDestroyed: false };

    /// <summary>
    /// Set anew by each Build and not cleared on closing, so it is only meaningful while IsOpen is
    /// true.
    /// </summary>
    public Button? ConfirmButton { get; private set; }

    public Button? CancelButton { get; private set; }

    private Node Canvas => Host.Canvas.Node;

    protected override void OnCreate() => kit = new ScreenKit(Require<AssetLibrary>(), Host.Services);

    public void Ask(StoreProduct product, Action onConfirmed, Action onCancelled)
    {
        if (IsOpen)
        {
            // The new request is cancelled at once; the open dialog keeps its own product and
            // callbacks.
            onCancelled();
            return;
        }
        confirmed = onConfirmed;
        cancelled = onCancelled;
        dialog = Build(product);
    }

    public void Confirm() => Answer(confirmed);

    public void Cancel() => Answer(cancelled);

    /// <summary>
    /// Only the first answer counts, because a closed dialog returns early.
    /// </summary>
    private void Answer(Action? answer)
    {
        if (!IsOpen) return;
        dialog!.Destroy();
        dialog = null;
        // The state is cleared before the callback runs, so a callback may call Ask again without
        // being refused or having its new callbacks wiped.
        confirmed = cancelled = null;
        answer?.Invoke();
    }

    protected override void Update()
    {
        if (IsOpen && Host.Input.BackPressed) Cancel();
    }

    protected override void LateUpdate()
    {
        // Screens made while it is up are placed under the canvas too: it stays on top.
        if (dialog is { IsDestroyed: false } d && d.SiblingIndex != Canvas.ChildCount - 1) d.SetAsLastSibling();
    }

    private Node Build(StoreProduct product)
    {
        var node = kit.Stretched(Canvas, NodeName);
        kit.Shade(node, "backdrop", new Color4(0f, 0f, 0f, 0.7f), sprite: null);
        var panel = kit.Anchored(node, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 640f));
        panel.AddComponent(new FollowSceneScale());
        kit.ImageOn(panel, kit.Sprite("popupFrame"), sliced: true);
        panel.AddComponent(new TouchArea());
        kit.Title(panel, TitleTerm);

        // What the offer gives, then the note on money, as one column in the middle of the panel.
        var body = kit.Node(panel, "body", new Vector3(0f, 40f, 0f), new Vector2(540f, 400f));
        body.AddComponent(new VerticalLayoutGroup { Spacing = 14f, MainAlign = LayoutAlign.Center });
        var contents = ProductContents.Find(product.Id);
        // A product without a contents entry still gets the money note and both buttons, just no
        // offer rows.
        if (contents != null)
        {
            OfferPieces.AmountRow(kit, body, "gold", default, OfferPieces.GoldIcon, 48f, ScreenKit.Ink).Value = OfferPieces.Amount(contents.Gold);
            // The gold row is added even for an amount of zero, the diamond row only above zero.
            if (contents.Diamonds > 0)
                OfferPieces.AmountRow(kit, body, "diamonds", default, OfferPieces.DiamondIcon, 48f, ScreenKit.Ink).Value =
                    OfferPieces.Amount(contents.Diamonds);
            if (contents.RemovesAds) kit.Label(body, "noAds", default, new Vector2(520f, 50f), 34f, "Currency_RemoveAds", ScreenKit.Ink);
        }
        kit.Node(body, "gap", default, new Vector2(520f, 10f));
        var text = kit.Label(body, "text", default, new Vector2(520f, 130f), 32f, NoMoneyTerm, ScreenKit.Ink);
        text.WrapWidth = 520f;
        CancelButton = kit.Button(panel, "cancel", new Vector3(-140f, -220f, 0f), new Vector2(250f, 96f), "buttonSecondary", CancelTerm);
        ConfirmButton = kit.Button(panel, "confirm", new Vector3(140f, -220f, 0f), new Vector2(250f, 96f), "buttonPrimary", ConfirmTerm);
        CancelButton.Clicked += Cancel;
        ConfirmButton.Clicked += Confirm;
        return node;
    }
}
