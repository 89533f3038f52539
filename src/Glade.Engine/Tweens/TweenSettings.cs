namespace Glade.Engine.Tweens;

/// <summary>The fluent settings of a tween; each returns the tween itself, of its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        CheckNotStarted(tween);
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Loops the tween <paramref name="loops"/> times; -1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        CheckNotStarted(tween);
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "loops is a positive count or -1 for ever");
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.OnCompleteAction += action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.OnUpdateAction += action;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.OnStartAction += action;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.OnKillAction += action;
        return tween;
    }

    /// <summary>Ties the tween to a node: it is killed when the node is destroyed.</summary>
    public static T SetTarget<T>(this T tween, Nodes.Node node) where T : Tween
    {
        tween.Target = node;
        return tween;
    }

    private static void CheckNotStarted(Tween tween)
    {
        if (tween.HasStarted) throw new InvalidOperationException("a tween cannot change its timing once it plays");
    }
}
