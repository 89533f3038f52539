using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>The magic stick: which face-down field card it frees, its animation, and the move itself.</summary>
public sealed partial class DealProcessor
{
    public const string MagicStickSound = "magicstick_show";
    public const string MagicStickTemplate = "MagicStick";
    public const float MagicStickDelay = 1f;
    public const float MagicGrowScale = 1.12f;

    /// <summary>The face-down field card the magic stick would move, or null when none can go anywhere.</summary>
    public CardStatus? GetMagicStickCard() => MagicStickSearch.GetMagicStickCard(Snapshot);

    /// <summary>Whether something useful is left once the card has been moved, tried on a copy of the lists.</summary>
    public bool CheckNextStepAfterMagicStick(CardStatus cs) => MagicStickSearch.CheckNextStepAfterMagicStick(cs, Snapshot);

    /// <summary>Plays the stick over the chosen card and moves the card a second later; nothing when no card can be freed.</summary>
    public void UseMagicStick()
    {
        var cs = GetMagicStickCard();
        var m = Manager;
        if (cs == null || m == null || !m.cards.TryGetValue(cs.Card, out var card)) return;
        PlaySound(MagicStickSound);
        ShowMagicStick(card, m.town);
        // The table waits for the stick: a move made meanwhile could take the card out of its place.
        isStart = false;
        Host.Tweens.DelayedCall(MagicStickDelay, () => DirectMoveCard(cs)).SetTarget(Node);
    }

    private void ShowMagicStick(PokerCard card, Town town)
    {
        var templates = Host.Services.TryGet<TemplateRegistry<Node>>();
        var camera = town.townCamera;
        var stick = templates?.Create(MagicStickTemplate);
        if (stick == null || camera == null) return;
        town.Overlay.AddChild(stick);
        var canvas = Host.Canvas.ScreenToCanvas(camera.WorldToScreen(card.Node.Position));
        stick.LocalPosition = new Vector3(canvas, 0f);
        stick.LocalEulerAngles = Vector3.Zero;
        // On the right half of the table the stick comes from the other side.
        stick.LocalScale = card.Node.Position.X > camera.Node.Position.X ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }

    /// <summary>The magic-stick move of a face-down field card: turned up and sent home or onto a field pile. No score, no move counted.</summary>
    public void DirectMoveCard(CardStatus cs)
    {
        var m = Manager;
        if (m == null || !m.cards.TryGetValue(cs.Card, out var card) || card.currStack is not FieldCardStack source || !card.isBack)
        {
            // Only a face-down field card can be moved this way; the table goes on as it was.
            isStart = Manager != null && dealStatus != null && !isAllCardHomed();
            return;
        }
        var index = source.IndexOf(card);
        if (MagicStickSearch.Destination(cs, Snapshot) is not { } to)
        {
            isStart = true;
            return;
        }
        var target = m.NameToStack(to)!;
        Node anchor;
        Vector3 dest;
        if (target is HomeCardStack home)
        {
            anchor = m.town.homePoints[home.index];
            dest = anchor.Position;
        }
        else
        {
            anchor = m.town.fieldPoints[((FieldCardStack)target).index];
            dest = target.GetNewMemberPosition(target.Count, false);
        }
        isStart = false;
        SaveStep(new Step(Step.Type.Magic, card.Info, StackName.Field1 + source.index, m.StackToName(target), index));
        card.SetSortLayer(card.cardMovingSortingLayer);
        var turn = settings?.cardRotateDurationWhenUsingMagicStick ?? 0.3f;
        var seq = Host.Tweens.Sequence();
        seq.Append(card.Node.RotateTo(Vector3.Zero, turn));
        if (target is FieldCardStack)
        {
            seq.Join(card.Node.ScaleTo(MagicGrowScale, turn / 2f))
                .Insert(turn / 2f, card.Node.ScaleTo(1f, turn / 2f));
        }
        seq.AppendCallback(() =>
        {
            card.isBack = false;
            var flight = card.Node.MoveTo(dest, MoveSeconds(card.Node.Position, dest, 1f));
            flight.OnComplete(() => LandMagicCard(card, source, target, anchor)).SetTarget(card.Node);
        });
        seq.SetTarget(card.Node);
    }

    private void LandMagicCard(PokerCard card, FieldCardStack source, CardStack target, Node anchor)
    {
        source.RemoveCard(card);
        source.Reorder();
        target.PushBack(card);
        card.Node.SetParent(anchor);
        target.Reorder();
        UpdateCardStackInfo();
        UpdateHintStep();
        isStart = true;
    }

    private float MoveSeconds(Vector3 from, Vector3 to, float speedFactor) => Town.FlightSeconds(Manager?.town, settings, from, to, speedFactor);
}
