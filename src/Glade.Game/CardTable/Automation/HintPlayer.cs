using System.Numerics;
using Glade.Engine.Hosting;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.GameScreens;
using Glade.Game.Shell;

namespace Glade.Game.CardTable;

/// <summary>
/// Plays the deal as a player who follows the table's hint, through real pointer input: it waits until the
/// table is still, then drags the hinted card from its canvas rectangle onto its destination pile's place, taps the stock,
/// taps the empty stock place to recycle, taps the auto-complete button once it has appeared, and uses the
/// magic stick when the hint finds nothing (closing the magic-stick screen the table offers then); once auto-complete is started the rest is its own. The desktop script's "play" command and the tests drive it one frame at a time.
/// </summary>
public sealed class HintPlayer
{
    public const string LogTag = "HintPlayer";
    public const int SettleFrames = 6;
    public const int DragFrames = 14;

    private readonly Queue<(PointerPhase phase, Vector2 canvas)> pending = new();
    private int quiet;
    private int played;
    private int limit;
    private bool handedOver;

    /// <summary>Moves played since the last start.</summary>
    public int Played => played;

    public void Start(int moves)
    {
        limit = moves;
        played = 0;
        quiet = 0;
        handedOver = false;
        pending.Clear();
    }

    /// <summary>One frame of play; false once auto-complete has been started, the deal is won, the limit is reached or nothing can be played.</summary>
    public bool PlayFrame(GameHost host)
    {
        if (pending.Count > 0)
        {
            var (phase, canvas) = pending.Dequeue();
            host.InputQueue.PushPointer(0, phase, host.Canvas.CanvasToScreen(canvas));
            return true;
        }
        if (handedOver) return false;
        var processor = host.Services.TryGet<DealProcessor>();
        var town = host.Services.TryGet<Town>();
        var manager = processor?.Manager;
        if (processor == null || town == null || manager == null) return false;
        if (town.isInCardAnimation || processor.isAllCardHomed() || played >= limit) return false;
        if (CloseStuckOffer(host)) return true;
        if (!IsStill(processor, town, host.Services.TryGet<ActionManager>()))
        {
            quiet = 0;
            return true;
        }
        if (++quiet < SettleFrames) return true;
        quiet = 0;
        played++;
        return Plan(host, processor, town, manager);
    }

    private static bool IsStill(DealProcessor processor, Town town, ActionManager? actions) =>
        processor.isStart && !processor.IsHintPlaying && !processor.IsAnyCardMoving() && !town.IsAnyCardTweening()
        && town.HeldCard == null && !processor.IsAutoCompleting && (actions?.actions.Count ?? 0) == 0;

    private bool Plan(GameHost host, DealProcessor processor, Town town, CardStackManager manager)
    {
        // The button takes clicks once its appearance has ended.
        if (processor.solitaireScreen?.AutoCompleteButton is { ActiveInHierarchy: true } auto
            && AutoCompleteButtons.ButtonOf(auto) is { Interactable: true } button)
        {
            Tap(CanvasCentre(button.Node));
            // Auto-complete plays the rest by itself.
            handedOver = true;
            return true;
        }
        var hint = processor.hint;
        switch (hint?.type)
        {
            case Glade.Game.CardTable.Step.Type.Move when hint.card is { } info && manager.cards.TryGetValue(info, out var card):
                DragCard(town, card, manager.NameToStack(hint.to));
                return true;
            case Glade.Game.CardTable.Step.Type.TurnOver when manager.ccs.GetBack() is { } top:
                Tap(town.CanvasPointOf(top.Node.Position).AsVector2());
                return true;
            case Glade.Game.CardTable.Step.Type.Recycle:
                Tap(town.CanvasPointOf(town.country.Position).AsVector2());
                return true;
        }
        if (processor.GetMagicStickCard() != null)
        {
            processor.UseMagicStick();
            return true;
        }
        host.Log.Warning(LogTag, "nothing left to play");
        return false;
    }

    // The table offers the magic-stick screen by itself when nothing is left to hint; the player closes it
    // and, as before, uses the stick straight away when the hint is none.
    private bool CloseStuckOffer(GameHost host)
    {
        if (host.Services.TryGet<ScreenManager>()?.currScreen is not MagicStickScreen { show: true } offer) return false;
        if (pending.Count == 0 && offer.closeButton.Interactable) Tap(CanvasCentre(offer.closeButton.Node));
        return true;
    }

    private static Vector2 CanvasCentre(Node node)
    {
        var centre = node.TransformPoint(new Vector3(node.LocalRect.Center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    // Grabs the card on its own visible strip and lets go where its centre lies on the destination's place.
    private void DragCard(Town town, PokerCard card, CardStack? to)
    {
        if (to == null) return;
        var centre = town.CanvasPointOf(card.Node.Position).AsVector2();
        var grab = centre;
        if (card.IsInField() && card.currStack!.GetBack() != card) grab += new Vector2(0f, town.ConvertTownDistanceToCanvasDistance(0.5f));
        Vector3 place = to switch
        {
            HomeCardStack => to.BasePoint,
            _ when to.GetBack() is { } top => top.Node.Position + new Vector3(0f, -0.46f, 0f),
            _ => to.BasePoint,
        };
        var drop = town.CanvasPointOf(place).AsVector2() + (grab - centre);
        pending.Enqueue((PointerPhase.Began, grab));
        for (var i = 1; i <= DragFrames; i++) pending.Enqueue((PointerPhase.Moved, Vector2.Lerp(grab, drop, (float)i / DragFrames)));
        pending.Enqueue((PointerPhase.Ended, drop));
    }

    private void Tap(Vector2 canvas)
    {
        pending.Enqueue((PointerPhase.Began, canvas));
        pending.Enqueue((PointerPhase.Ended, canvas));
    }
}
