using System.Numerics;
using Glade.Engine.Gestures;
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>Touches on the table: picking a card up, tapping it, dragging and dropping it; the idle timer of the automatic hints.</summary>
public sealed partial class Town
{
    public const int MaxColliderCount = 100;
    public const string CountryName = "Country";
    public const string FieldPointPrefix = "FieldPoint";

    public TapRecognizer? tapGesture;
    public PanRecognizer? panGesture;
    public LongPressRecognizer? longPressGesture;
    public float firstAutoInterval = 8f;
    public float autoInterval = 2f;
    public float deltaT;
    public bool isStartAutoHint;
    public float thresholdUnits = 0.1f;
    public Vector3 panOffset;
    public Vector3 startPosition;

    /// <summary>Marks the pile a held card would drop on; set by the template, moved while dragging.</summary>
    public Node? dropHighlight;

    private readonly TouchArea2D[] hits = new TouchArea2D[MaxColliderCount];
    private readonly List<PokerCard> touched = [];
    private readonly CardComparer comparer = new();
    private PokerCard? heldCard;

    /// <summary>The card the player holds now, or null.</summary>
    public PokerCard? HeldCard => heldCard;

    protected override void OnEnable()
    {
        var threshold = ConvertTownDistanceToCanvasDistance(thresholdUnits);
        tapGesture = new TapRecognizer { MoveThreshold = threshold, IgnoreTouchesOnUI = true };
        panGesture = new PanRecognizer { MoveThreshold = threshold, IgnoreTouchesOnUI = true };
        longPressGesture = new LongPressRecognizer { MoveThreshold = threshold, MinDuration = tapGesture.MaxDuration, IgnoreTouchesOnUI = true };
        tapGesture.Updated += TapGestureUpdate;
        panGesture.Updated += PanGestureUpdated;
        longPressGesture.Updated += LongPressGestureUpdate;
        Host.Gestures.Add(tapGesture);
        Host.Gestures.Add(panGesture);
        Host.Gestures.Add(longPressGesture);
    }

    protected override void OnDisable()
    {
        if (tapGesture != null) Host.Gestures.Remove(tapGesture);
        if (panGesture != null) Host.Gestures.Remove(panGesture);
        if (longPressGesture != null) Host.Gestures.Remove(longPressGesture);
        ShowDropTarget(null);
    }

    private bool IsDealLive => dealProcessor is { isStart: true };

    public void TapGestureUpdate(GestureRecognizer r)
    {
        switch (r.State)
        {
            case GestureState.Began:
                if (IsDealLive) TouchBegan(r.StartScreenPosition);
                break;
            case GestureState.Ended:
                EndTouch();
                break;
            case GestureState.Cancelled:
                CancelHold();
                break;
        }
    }

    public void LongPressGestureUpdate(GestureRecognizer r)
    {
        if (r.State == GestureState.Ended) EndTouch();
        else if (r.State == GestureState.Cancelled) CancelHold();
    }

    public void PanGestureUpdated(GestureRecognizer r)
    {
        switch (r.State)
        {
            case GestureState.Began:
            case GestureState.Changed:
                DragTo(r.ScreenPosition);
                break;
            case GestureState.Ended:
                DragTo(r.ScreenPosition);
                Drop();
                break;
            case GestureState.Cancelled:
                CancelHold();
                break;
        }
    }

    // ---- touch begins ----

    private void TouchBegan(Vector2 screen)
    {
        if (townCamera == null || cardStackManager == null) return;
        var n = townCamera.HitTest(screen, hits);
        touched.Clear();
        for (var i = 0; i < n; i++)
        {
            if (hits[i].Node.GetComponent<PokerCard>() is not { currStack: not null } card) continue;
            if (!card.isBack || card.currStack is not FieldCardStack) touched.Add(card);
        }
        if (touched.Count == 0)
        {
            for (var i = 0; i < n; i++)
            {
                // The empty country place turns the assist pile back, a recorded step even when that is empty too.
                if (hits[i].Node.Name == CountryName) dealProcessor?.BackToCountry();
            }
            return;
        }
        PokerCard? pick = null;
        if (touched[0].IsInField())
        {
            touched.Sort(comparer);
            var top = touched[^1];
            if (top.CanTouch()) pick = top;
        }
        else
        {
            foreach (var card in touched)
            {
                if (!card.CanTouch()) continue;
                pick = card;
                break;
            }
        }
        if (pick != null) Hold(pick, screen);
    }

    private void Hold(PokerCard card, Vector2 screen)
    {
        ResetAutoHint();
        heldCard = card;
        if (card.IsInField()) card.CarryCardsAbove();
        SetDragging(card, true);
        startPosition = card.Node.Position;
        panOffset = startPosition - TouchPoint(screen, startPosition.Z);
    }

    private Vector3 TouchPoint(Vector2 screen, float z) => townCamera!.ScreenToWorld(screen, z);

    private static void SetDragging(PokerCard card, bool on)
    {
        card.IsDragging = on;
        foreach (var child in card.Tail.Children) child.GetComponent<PokerCard>()?.IsDragging = on;
    }

    // ---- tap and long press ----

    // The deal may have stopped being live while the finger was down: then the card only goes back.
    private void EndTouch()
    {
        if (IsDealLive) TapHeld();
        else CancelHold();
    }

    private void TapHeld()
    {
        var card = heldCard;
        if (card == null) return;
        heldCard = null;
        ShowDropTarget(null);
        SetDragging(card, false);
        card.OnTap();
        card.IsDragging = false;
        // A tap that started nothing (a hint or a flight still running) leaves the pile as it was.
        if (!card.IsAnimating && !card.isMoving && !(card.actionManager?.IsQueued(card) ?? false)) card.ReleaseTail();
    }

    // ---- drag and drop ----

    private void DragTo(Vector2 screen)
    {
        var card = heldCard;
        if (card == null) return;
        if (card.IsInCountry())
        {
            SetDragging(card, false);
            heldCard = null;
            return;
        }
        card.Node.Position = TouchPoint(screen, startPosition.Z) + panOffset;
        ShowDropTarget(FindDropTarget(card));
    }

    private void Drop()
    {
        var card = heldCard;
        if (card == null) return;
        heldCard = null;
        ShowDropTarget(null);
        var destination = FindDropTarget(card);
        if (destination != null && card.CanAdd(destination)) card.GoToStack(destination);
        else card.BackToOrigin(startPosition);
        SetDragging(card, false);
    }

    private void CancelHold()
    {
        var card = heldCard;
        if (card == null) return;
        heldCard = null;
        ShowDropTarget(null);
        SetDragging(card, false);
        card.BackToOrigin(startPosition);
    }

    /// <summary>
    /// The pile a held card would drop on where it is now: a home pile whose top card it overlaps nearest
    /// in x, else the one field column it overlaps, or the nearer in x of two; null otherwise.
    /// </summary>
    public CardStack? FindDropTarget(PokerCard card)
    {
        if (card.TouchArea == null || cardStackManager == null) return null;
        var n = Host.WorldTouch.Overlap(card.TouchArea, hits, Node);
        var x = card.Node.Position.X;
        PokerCard? nearest = null;
        Node? field1 = null;
        Node? field2 = null;
        var fields = 0;
        for (var i = 0; i < n; i++)
        {
            var node = hits[i].Node;
            if (node.GetComponent<PokerCard>() is { } other)
            {
                if (other.currStack == null || other.currStack == card.currStack || other.IsInAssist() || other.IsInCountry()) continue;
                if (nearest == null || MathF.Abs(other.Node.Position.X - x) < MathF.Abs(nearest.Node.Position.X - x)) nearest = other;
            }
            else if (node.Name.StartsWith(FieldPointPrefix, StringComparison.Ordinal))
            {
                fields++;
                if (field1 == null) field1 = node;
                else field2 ??= node;
            }
        }
        if (nearest is { currStack: HomeCardStack home }) return home;
        var target = fields switch
        {
            1 => field1,
            2 => MathF.Abs(field2!.Position.X - x) < MathF.Abs(field1!.Position.X - x) ? field2 : field1,
            _ => null,
        };
        if (target == null) return null;
        var digit = target.Name[^1] - '0';
        return digit is >= 1 and <= CardStackManager.fieldPointCount ? cardStackManager.fcsList[digit - 1] : null;
    }

    // Only a pile that takes the card is marked, on its top card or on its empty place.
    private void ShowDropTarget(CardStack? target)
    {
        if (dropHighlight == null) return;
        if (target == null || heldCard == null || !heldCard.CanAdd(target))
        {
            dropHighlight.SetActive(false);
            return;
        }
        var top = target.GetBack();
        dropHighlight.Position = top != null ? top.Node.Position : target.BasePoint;
        dropHighlight.SetActive(true);
    }

    // ---- the idle timer ----

    public void ResetAutoHint()
    {
        isStartAutoHint = false;
        deltaT = 0f;
    }

    protected override void Update()
    {
        FitCamera();
        var processor = dealProcessor;
        if (processor == null) return;
        var learning = processor.runtimeData is { isLearning: true };
        var autoHints = options?.autoHints ?? false;
        if (!(autoHints || learning) || heldCard != null || !processor.isTiming || !processor.isStart) return;
        deltaT += Host.Clock.DeltaTime;
        if (deltaT <= (isStartAutoHint ? autoInterval : firstAutoInterval)) return;
        deltaT = 0f;
        isStartAutoHint = true;
        processor.ShowHint();
    }
}
