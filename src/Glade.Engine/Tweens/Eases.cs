/*
 * Maps a fraction of elapsed time to a fraction of the way travelled, without keeping any state.
 * JumpTween and PathTween call Evaluate on each render, while the skeleton reader uses Parse to
 * turn a keyframe's text into an Ease. Evaluate settles both ends itself, then computes short
 * curves inline and hands the piecewise ones to the private helpers.
 */
namespace Glade.Engine.Tweens;

/// <summary>Evaluates ease curves: 0 at t = 0 and 1 at t = 1; Back and Elastic overshoot in between.</summary>
public static class Eases
{
    /// <summary>Used wherever a tween names no ease.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>
    /// Sets how far the Back curves leave the 0 to 1 range: InBack dips to about -0.1 near t =
    /// 0.42, and OutBack mirrors it with a peak of about 1.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Fixes the ends exactly and clamps input outside them. The formulas alone would not:
        // InExpo gives about 0.001 at 0, and InCirc takes the root of a negative number above 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // A value without an arm of its own runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => MathF.Pow(t, 4f),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => MathF.Pow(t, 5f),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f)),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>Reads an ease by name ("OutBack"); unknown names give the default ease.</summary>
    public static Ease Parse(string? name) =>
        Enum.TryParse<Ease>(name, ignoreCase: true, out var e) && Enum.IsDefined(e) ? e : Default;

    /// <summary>
    /// The factor 2^(power - 1) brings the first half to 0.5 at the middle, where the mirrored
    /// second half takes over. With power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    private static float InOutBack(float t)
    {
        // Each half is drawn at half height, so the overshoot is enlarged to keep the dip at about
        // 0.1.
        const float c2 = BackOvershoot * 1.525f;
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((c2 + 1f) * 2f * t - c2) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((c2 + 1f) * (t * 2f - 2f) + c2) + 2f) / 2f;
    }

    /// <summary>
    /// The phase 11.125 makes the sine -1 at t = 0.5, so both halves meet at 0.5.
    /// </summary>
    private static float InOutElastic(float t)
    {
        const float c5 = 2f * MathF.PI / 4.5f;
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c5)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c5) / 2f + 1f;
    }

    /// <summary>
    /// Four parabolas that meet at 1, with low points of 0.75, 0.9375 and 0.984375 between the
    /// hits. The assignment inside each expression moves t to that arc's low point before it is
    /// squared, as operands are evaluated left to right.
    /// </summary>
    private static float OutBounce(float t)
    {
        // n1 is d1 squared, so the first arc reaches exactly 1 at t = 1 / d1.
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) return n1 * (t -= 1.5f / d1) * t + 0.75f;
        if (t < 2.5f / d1) return n1 * (t -= 2.25f / d1) * t + 0.9375f;
        return n1 * (t -= 2.625f / d1) * t + 0.984375f;
    }
}
