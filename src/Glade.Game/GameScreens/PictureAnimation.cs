using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.GameScreens;

/// <summary>
/// The character, the chest and the star burst of the reward screens, animated by name as a rig would be:
/// "active" (a hop; the chest opens), "idle" (breathing, looped), "idle_light" (a glow pulse) and
/// "newstar_up" (a burst that pops open and turns).
/// </summary>
public sealed class PictureAnimation : Component
{
    public const string Active = "active";
    public const string Idle = "idle";
    public const string IdleLight = "idle_light";
    public const string NewStarUp = "newstar_up";

    /// <summary>The picture shown from "active" on (the open chest), if it changes.</summary>
    public SpriteFrame? activeFrame;

    /// <summary>The part that moves (the picture under the node), so tweens of the node itself stay free.</summary>
    public Node? body;

    private Sequence? playing;
    private Vector3 restScale = Vector3.One;
    private Vector3 restPosition;
    private bool rested;

    private Node Body => body ?? Node;

    public string? CurrentAnimation { get; private set; }

    public bool Loop { get; private set; }

    public void Play(string name, bool loop, Action? completed = null)
    {
        Clear();
        CurrentAnimation = name;
        Loop = loop;
        var sequence = Host.Tweens.Sequence().SetTarget(Body);
        switch (name)
        {
            case Active:
                if (activeFrame != null && Body.GetComponent<UIImage>() is { } image) image.Frame = activeFrame;
                sequence.Append(Body.ScaleTo(new Vector3(restScale.X * 1.12f, restScale.Y * 0.88f, 1f), 0.12f))
                    .Append(Body.ScaleTo(new Vector3(restScale.X * 0.94f, restScale.Y * 1.1f, 1f), 0.16f))
                    .Join(Body.LocalMoveY(restPosition.Y + 24f, 0.16f).SetEase(Ease.OutQuad))
                    .Append(Body.ScaleTo(restScale, 0.2f))
                    .Join(Body.LocalMoveY(restPosition.Y, 0.2f).SetEase(Ease.InQuad))
                    .AppendInterval(0.12f);
                break;
            case Idle:
                sequence.Append(Body.ScaleTo(new Vector3(restScale.X, restScale.Y * 1.04f, 1f), 0.8f).SetEase(Ease.InOutSine))
                    .Append(Body.ScaleTo(restScale, 0.8f).SetEase(Ease.InOutSine));
                break;
            case IdleLight:
                sequence.Append(Body.ScaleTo(restScale * 1.06f, 0.4f).SetEase(Ease.OutSine))
                    .Append(Body.ScaleTo(restScale, 0.4f).SetEase(Ease.InSine));
                break;
            case NewStarUp:
                Body.LocalScale = Vector3.Zero;
                Body.LocalEulerAngles = Vector3.Zero;
                sequence.Append(Body.ScaleTo(restScale * 1.2f, 0.3f).SetEase(Ease.OutBack))
                    .Join(Body.RotateTo(new Vector3(0f, 0f, 45f), 0.6f))
                    .Append(Body.ScaleTo(restScale, 0.3f));
                break;
        }
        if (loop) sequence.SetLoops(-1);
        else if (completed != null) sequence.OnComplete(completed);
        playing = sequence;
    }

    /// <summary>Stops the animation and returns to the rest pose.</summary>
    public void Clear()
    {
        if (!rested)
        {
            restScale = Body.LocalScale;
            restPosition = Body.LocalPosition;
            rested = true;
        }
        playing?.Kill();
        playing = null;
        Body.LocalScale = restScale;
        Body.LocalPosition = restPosition;
        CurrentAnimation = null;
    }

    protected override void OnDestroy() => playing?.Kill();
}
