using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>
/// The magic stick on the deal in play: it shows its animation over the card it chose, a second later
/// turns that face-down field card up and sends it home or onto a field pile. It holds the chosen card
/// until the move starts and the moving card until it lands.
/// </summary>
public sealed class DealMagicStick
{
    public const string MagicStickSound = "magicstick_show";
    public const string MagicStickTemplate = "MagicStick";
    public const float MagicStickDelay = 1f;
    public const float MagicGrowScale = 1.12f;

    private readonly DealProcessor p;
    private readonly GameHost host;
    private readonly TemplateRegistry<Node> templates;
    private Tween? pending;
    private Tween? moving;

    public DealMagicStick(DealProcessor processor, GameHost host)
    {
        p = processor;
        this.host = host;
        templates = host.Services.Get<TemplateRegistry<Node>>(nameof(DealMagicStick));
    }

    private CardStatus? chosenCard;
    private CardStatus? flyingCard;

    /// <summary>The card the stick chose, from the moment its animation starts until the card moves; else null.</summary>
    public CardStatus? chosen => pending is { IsActive: true } ? chosenCard : null;

    /// <summary>The card the stick is turning and flying now, or null.</summary>
    public CardStatus? movingCard => moving is { IsActive: true } ? flyingCard : null;

    /// <summary>The stick's animation or its move runs.</summary>
    public bool IsRunning => chosen != null || movingCard != null;

    /// <summary>Another deal comes: a stick still waiting to move its card does not move a card of the new deal.</summary>
    public void Stop()
    {
        pending?.Kill();
        pending = null;
        moving = null;
    }

    /// <summary>Plays the stick over the chosen card and moves the card a second later; nothing when no card can be freed.</summary>
    public void UseMagicStick()
    {
        var cs = MagicStickSearch.GetMagicStickCard(p.Snapshot);
        var m = p.Manager;
        if (cs == null || m == null || !m.cards.TryGetValue(cs.Card, out var card)) return;
        p.PlaySound(MagicStickSound);
        ShowMagicStick(card, m.town);
        // The table waits for the stick: a move made meanwhile could take the card out of its place.
        p.isStart = false;
        chosenCard = cs;
        pending?.Kill();
        pending = host.Tweens.DelayedCall(MagicStickDelay, () => DirectMoveCard(cs)).SetTarget(p.Node);
    }

    private void ShowMagicStick(PokerCard card, Town town)
    {
        var camera = town.townCamera;
        var stick = templates.Create(MagicStickTemplate);
        if (stick == null || camera == null) return;
        town.Overlay.AddChild(stick);
        var canvas = host.Canvas.ScreenToCanvas(camera.WorldToScreen(card.Node.Position));
        stick.LocalPosition = new Vector3(canvas, 0f);
        stick.LocalEulerAngles = Vector3.Zero;
        // On the right half of the table the stick comes from the other side.
        stick.LocalScale = card.Node.Position.X > camera.Node.Position.X ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }

    /// <summary>The magic-stick move of a face-down field card: turned up and sent home or onto a field pile. No score, no move counted.</summary>
    public void DirectMoveCard(CardStatus cs)
    {
        pending = null;
        var m = p.Manager;
        if (m == null || !m.cards.TryGetValue(cs.Card, out var card) || card.currStack is not FieldCardStack source || !card.isBack)
        {
            // Only a face-down field card can be moved this way; the table goes on as it was.
            p.isStart = p.Manager != null && p.dealStatus != null && !p.isAllCardHomed();
            return;
        }
        var index = source.IndexOf(card);
        if (MagicStickSearch.Destination(cs, p.Snapshot) is not { } to)
        {
            p.isStart = true;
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
        p.isStart = false;
        p.SaveStep(new Step(Step.Type.Magic, card.Info, StackName.Field1 + source.index, m.StackToName(target), index));
        card.SetSortLayer(card.cardMovingSortingLayer);
        flyingCard = cs;
        var turn = p.settings?.cardRotateDurationWhenUsingMagicStick ?? 0.3f;
        var seq = host.Tweens.Sequence();
        seq.Append(card.Node.RotateTo(Vector3.Zero, turn));
        if (target is FieldCardStack)
        {
            seq.Join(card.Node.ScaleTo(MagicGrowScale, turn / 2f))
                .Insert(turn / 2f, card.Node.ScaleTo(1f, turn / 2f));
        }
        seq.AppendCallback(() =>
        {
            card.isBack = false;
            var flight = card.Node.MoveTo(dest, p.MoveSeconds(card.Node.Position, dest, 1f));
            flight.OnComplete(() => LandMagicCard(card, source, target, anchor)).SetTarget(card.Node);
            moving = flight;
        });
        seq.SetTarget(card.Node);
        moving = seq;
    }

    private void LandMagicCard(PokerCard card, FieldCardStack source, CardStack target, Node anchor)
    {
        source.RemoveCard(card);
        source.Reorder();
        target.PushBack(card);
        card.Node.SetParent(anchor);
        target.Reorder();
        p.UpdateCardStackInfo();
        p.UpdateHintStep();
        p.isStart = true;
        moving = null;
    }

}
