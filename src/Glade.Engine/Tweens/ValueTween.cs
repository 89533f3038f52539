namespace Glade.Engine.Tweens;

/// <summary>Tweens a value that is not a node property, handing every step to a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly T from;
    private readonly T to;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;

    internal ValueTween(T from, T to, float duration, Action<T> setter, Func<T, T, float, T> lerp)
    {
        this.from = from;
        this.to = to;
        this.setter = setter;
        this.lerp = lerp;
        Duration = duration;
    }

    protected override void Render(float fraction, int loop)
    {
        var t = Eases.Evaluate(Ease, fraction);
        // The interpolation goes on past 1 in a straight line, which is what incremental loops need.
        if (LoopType == LoopType.Incremental) t += loop;
        setter(t == 1f ? to : lerp(from, to, t));
    }
}
