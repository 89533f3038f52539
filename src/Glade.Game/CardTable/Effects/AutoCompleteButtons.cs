using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>
/// A screen's auto-complete buttons, shown and hidden from the rules engine's offer while the screen is
/// attached: they grow in together with an OutBack scale, the main one taking clicks once grown, and shrink
/// away once the cards go home, so the win's flying cards have the table to themselves.
/// </summary>
public sealed class AutoCompleteButtons
{
    public const float AppearTime = 0.25f;
    public const float LeaveTime = 0.2f;

    private readonly DealProcessor processor;
    private readonly Node main;
    private readonly Node? second;
    private Sequence? appearing;
    private bool attached;

    public AutoCompleteButtons(DealProcessor processor, Node main, Node? second)
    {
        this.processor = processor;
        this.main = main;
        this.second = second;
    }

    /// <summary>The buttons follow the offer from now on, starting from the offer as it stands.</summary>
    public void Attach()
    {
        if (attached) return;
        attached = true;
        processor.AutoCompleteOffered += Show;
        processor.AutoCompleteWithdrawn += Hide;
        processor.DealWon += Leave;
        if (processor.isAutoCompleteOffered && !processor.isAutoCompletePlaying && !processor.isAllCardHomed()) Show();
        else Hide();
    }

    public void Detach()
    {
        if (!attached) return;
        attached = false;
        processor.AutoCompleteOffered -= Show;
        processor.AutoCompleteWithdrawn -= Hide;
        processor.DealWon -= Leave;
    }

    /// <summary>The buttons shrink away (auto-complete was started, or the deal is won): nothing is left to offer.</summary>
    public void Leave()
    {
        appearing?.Kill();
        ButtonOf(main)?.Interactable = false;
        var seq = main.RequireHost().Tweens.Sequence();
        if (main.Active) seq.Append(main.ScaleTo(0f, LeaveTime).SetEase(Ease.InSine));
        if (second is { Active: true }) seq.Join(second.ScaleTo(0f, LeaveTime).SetEase(Ease.InSine));
        seq.AppendCallback(Hide).SetTarget(main);
        appearing = seq;
    }

    /// <summary>The button that takes the clicks: on the node itself or inside it (a plate with its picture and label).</summary>
    public static Button? ButtonOf(Node node) => node.GetComponentInChildren<Button>(includeInactive: true);

    /// <summary>Stops the appearance where it is (the button was pressed while growing).</summary>
    public void StopAppearing() => appearing?.Kill();

    private void Show()
    {
        if (main.IsDestroyed || main.Active) return;
        appearing?.Kill();
        var button = ButtonOf(main);
        button?.Interactable = false;
        var seq = main.RequireHost().Tweens.Sequence();
        seq.Append(Appear(main));
        if (second != null) seq.Join(Appear(second));
        seq.AppendCallback(() => button?.Interactable = true).SetTarget(main);
        appearing = seq;
    }

    private void Hide()
    {
        appearing?.Kill();
        if (!main.IsDestroyed) main.SetActive(false);
        if (second is { IsDestroyed: false }) second.SetActive(false);
    }

    private static Tween Appear(Node button)
    {
        button.SetActive(true);
        button.LocalScale = Vector3.Zero;
        return button.ScaleTo(1f, AppearTime).SetEase(Ease.OutBack);
    }
}
