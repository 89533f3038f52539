using System.Numerics;
using Glade.Engine.Gestures;
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>Touches on the table: picking a card up, tapping it, dragging and dropping it; the idle timer of the automatic hints.</summary>
public sealed partial class Town
{
    public const int MaxColliderCount = 100;
    public const string CountryName = "Country";
    public const string RestartName = "Restart";
    public const string FieldPointPrefix = "FieldPoint";
    public const string HomePointPrefix = "HomePoint";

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

    // A tap that came while other cards were still in play, done once the table rests: a card's, or the empty country place's.
    private PokerCard? waitingTap;
    private bool waitingRecycle;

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
        // A new touch speaks for the player now: an earlier tap still waiting is dropped.
        waitingTap = null;
        waitingRecycle = false;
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
                if (hits[i].Node.Name == RestartName)
                {
                    dealProcessor?.LoadRandomDeal();
                    return;
                }
                // The empty country place turns the assist pile back, a recorded step even when that is empty too.
                if (hits[i].Node.Name != CountryName) continue;
                dealProcessor?.StopHint();
                if (dealProcessor?.IsAnyCardInMotion() == true) waitingRecycle = true;
                else dealProcessor?.BackToCountry();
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
        dealProcessor?.StopHint();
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
        Tap(card);
    }

    /// <summary>Keeps a tap that came while other cards were in play, to be done once the table rests.</summary>
    public void TapWhenStill(PokerCard card) => waitingTap = card;

    // The table rests: the waiting tap is done, if the deal still takes it and the card may still be picked up.
    private void DoWaitingTap()
    {
        if (waitingTap == null && !waitingRecycle) return;
        if (!IsDealLive || heldCard != null)
        {
            waitingTap = null;
            waitingRecycle = false;
            return;
        }
        if (dealProcessor?.IsAnyCardInMotion() == true) return;
        var card = waitingTap;
        var recycle = waitingRecycle;
        waitingTap = null;
        waitingRecycle = false;
        if (recycle && cardStackManager is { ccs.Count: 0 }) dealProcessor?.BackToCountry();
        if (card == null || !card.CanTouch()) return;
        if (card.IsInField()) card.CarryCardsAbove();
        Tap(card);
    }

    private static void Tap(PokerCard card)
    {
        card.OnTap();
        card.IsDragging = false;
        // A tap that started nothing (a flight still running) leaves the pile as it was.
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
    /// The pile a held card would drop on where it is now, found by the places it overlaps: the nearest home
    /// place, empty or not, and of the field columns the one it overlaps or the nearer in x of two; between a
    /// home place and a column, the one whose landing spot is nearer. Null when it overlaps no place.
    /// </summary>
    public CardStack? FindDropTarget(PokerCard card)
    {
        if (card.TouchArea == null || cardStackManager == null) return null;
        var n = Host.WorldTouch.Overlap(card.TouchArea, hits, Node);
        var at = card.Node.Position;
        HomeCardStack? home = null;
        var homeDistance = float.MaxValue;
        Node? field1 = null;
        Node? field2 = null;
        var fields = 0;
        for (var i = 0; i < n; i++)
        {
            var node = hits[i].Node;
            if (node.Name.StartsWith(FieldPointPrefix, StringComparison.Ordinal))
            {
                fields++;
                if (field1 == null) field1 = node;
                else field2 ??= node;
            }
            else if (PlaceIndex(node, HomePointPrefix, CardStackManager.suitCount) is { } h && cardStackManager.hcsList[h] != card.currStack)
            {
                var d = Distance2D(node.Position, at);
                if (d >= homeDistance) continue;
                homeDistance = d;
                home = cardStackManager.hcsList[h];
            }
        }
        var column = fields switch
        {
            1 => field1,
            2 => MathF.Abs(field2!.Position.X - at.X) < MathF.Abs(field1!.Position.X - at.X) ? field2 : field1,
            _ => null,
        };
        var field = column != null && PlaceIndex(column, FieldPointPrefix, CardStackManager.fieldPointCount) is { } f ? cardStackManager.fcsList[f] : null;
        if (home == null || field == null) return (CardStack?)home ?? field;
        var landing = field.GetBack() is { } top && top != card ? top.Node.Position : field.BasePoint;
        return homeDistance <= Distance2D(landing, at) ? home : field;
    }

    // The pile index named by a place's last digit (1 ... count), or null.
    private static int? PlaceIndex(Node node, string prefix, int count)
    {
        if (!node.Name.StartsWith(prefix, StringComparison.Ordinal) || node.Name.Length != prefix.Length + 1) return null;
        var digit = node.Name[^1] - '0';
        return digit >= 1 && digit <= count ? digit - 1 : null;
    }

    private static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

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
        DoWaitingTap();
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
