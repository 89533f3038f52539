/*
 * Scales or dims Target on press, undoes that on release, and runs idle scale pulses on the same
 * node. Press and pulses write the same scale, so StopPulse ends the running routine and tween
 * before another effect takes over. The scales are computed from originScale, read in OnCreate,
 * and not from the current scale, so repeated presses do not compound.
 */
using System.Collections;
using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;

namespace Glade.Game.Widgets;

/// <summary>The press feedback of a button (it shrinks or dims while held) and its two idle pulses.</summary>
public sealed class NormalButtonEffect : Component, IPointerDownHandler, IPointerUpHandler
{
    public const int ScaleType = 0;
    public const int OpacityType = 1;

    public int type = ScaleType;
    public bool enable = true;
    public Node? affectSprite;
    public Vector3 originScale;
    public bool useUIPerformanceSetting = true;
    public float buttonDownScale = 0.9f;
    public float customButtonDownScale = 0.9f;
    public float toAlpha = 0.7f;

    public bool jellyEffect;
    public float toScale = 1.06f;
    public float jellyExtendTime = 0.4f;
    public float jellyShrinkTime = 0.7f;
    public float intervalAni = 2f;
    public bool stop;

    public bool bigSmallEffect;
    public float bs_bigScale = 1.2f;
    public float bs_bigTime = 0.5f;
    public float bs_smallTime = 0.5f;
    public float bs_interval = 0.2f;

    private Tween? pulse;
    private Routine? jelly;

    private Node Target => affectSprite ?? Node;

    protected override void OnCreate()
    {
        // A UIPerformanceSetting on the "Canvas" node replaces buttonDownScale; without one the
        // field keeps its value. customButtonDownScale is left alone for buttons that turn
        // useUIPerformanceSetting off.
        var shared = Node.Host?.Root.Find("Canvas")?.GetComponent<UIPerformanceSetting>();
        if (shared != null) buttonDownScale = shared.buttonDownScale;
        originScale = Target.LocalScale;
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (!enable) return;
        // Must come first, or a running pulse would overwrite the pressed scale set below.
        StopPulse();
        if (type == ScaleType)
            Target.LocalScale = originScale * (useUIPerformanceSetting ? buttonDownScale : customButtonDownScale);
        else
            Target.GroupAlpha = toAlpha;
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (!enable) return;
        if (type == ScaleType) Target.LocalScale = originScale;
        else Target.GroupAlpha = 1f;
    }

    /// <summary>Takes the current scale as the one to return to (after a button's size changed).</summary>
    public void ResetScale() => originScale = Target.LocalScale;

    public void StartJellyEffect()
    {
        // Set before the routine starts, since JellyLoop tests both flags before each round and
        // would otherwise end without a pulse.
        jellyEffect = true;
        stop = false;
        StopPulse();
        jelly = Node.StartRoutine(JellyLoop());
    }

    /// <summary>The idle pulse stops and the button rests at its own scale (while it waits for something, or does nothing).</summary>
    public void StopJellyEffect()
    {
        stop = true;
        jellyEffect = false;
        StopPulse();
        Target.LocalScale = originScale;
    }

    public void StartBigSmallEffect()
    {
        StopPulse();
        pulse = Host.Tweens.Sequence()
            .Append(Target.ScaleTo(originScale * bs_bigScale, bs_bigTime))
            .Append(Target.ScaleTo(originScale, bs_smallTime))
            .SetTarget(Target);
    }

    protected override void OnDisable() => StopPulse();

    private IEnumerator JellyLoop()
    {
        while (jellyEffect && !stop)
        {
            pulse = Host.Tweens.Sequence()
                .Append(Target.ScaleTo(originScale * toScale, jellyExtendTime).SetEase(Ease.InQuad))
                .Append(Target.ScaleTo(originScale, jellyShrinkTime).SetEase(Ease.OutBounce))
                .SetTarget(Target);
            // Waits out the tween as well as the pause, by default 0.4 + 0.7 + 2 = 3.1 seconds, so
            // a pulse ends before the next begins.
            yield return Wait.Seconds(jellyExtendTime + jellyShrinkTime + intervalAni);
        }
    }

    private void StopPulse()
    {
        // Killing the tween alone would let JellyLoop start another after its wait. Cleared fields
        // make a repeated call do nothing.
        jelly?.Stop();
        jelly = null;
        pulse?.Kill();
        pulse = null;
    }
}
