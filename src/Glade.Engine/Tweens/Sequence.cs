using Glade.Engine.Nodes;

namespace Glade.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. Append puts a tween after everything so far, Join starts it with
/// the tween appended or inserted last, Insert places it at a time; intervals and callbacks likewise.
/// A sequence's own ease is Linear unless set (it eases the timeline, not each tween). Items are added
/// before the sequence starts playing. A sequence is killed when a node one of its tweens moves is destroyed.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private float end;
    private float lastStart;
    private float cursor = -1f;

    internal Sequence() => Ease = Ease.Linear;

    public override float Duration
    {
        get => end;
        protected set => end = value;
    }

    public int Count => entries.Count;

    public Sequence Append(Tween tween) => Insert(end, tween);

    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween == this || tween.ParentSequence != null || tween.HasStarted)
            throw new InvalidOperationException("a tween that is playing or sits in a sequence cannot be added to another");
        tween.ParentSequence = this;
        entries.Add(new Entry(atTime, tween, null));
        lastStart = atTime;
        end = MathF.Max(end, atTime + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        end += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        var shift = Math.Max(0f, seconds);
        for (var i = 0; i < entries.Count; i++) entries[i] = entries[i] with { Start = entries[i].Start + shift };
        end += shift;
        lastStart += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(end, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        entries.Add(new Entry(atTime, null, callback));
        end = MathF.Max(end, atTime);
        return this;
    }

    private void CheckOpen()
    {
        if (HasStarted) throw new InvalidOperationException("a sequence cannot change once it plays");
    }

    internal override bool HasDestroyedTarget()
    {
        if (base.HasDestroyedTarget()) return true;
        foreach (var e in entries)
        {
            if (e.Tween?.HasDestroyedTarget() == true) return true;
        }
        return false;
    }

    internal override bool Targets(Node node)
    {
        if (base.Targets(node)) return true;
        foreach (var e in entries)
        {
            if (e.Tween?.Targets(node) == true) return true;
        }
        return false;
    }

    protected override void Render(float fraction, int loop) => RenderTo(Eases.Evaluate(Ease, fraction) * end);

    protected override void LoopChanged(int from, int to)
    {
        // Finish the loop being left, then rewind for a restart; a yoyo simply turns round.
        var forward = LoopType != LoopType.Yoyo || (from & 1) == 0;
        RenderTo(forward ? end : 0f);
        if (LoopType == LoopType.Yoyo) return;
        RenderTo(0f);
        cursor = -1f; // so callbacks at the very start fire again in the new loop
    }

    private void RenderTo(float time)
    {
        var forward = time >= cursor;
        if (forward)
        {
            for (var i = 0; i < entries.Count && !IsKilled; i++) RenderEntry(entries[i], time, true);
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0 && !IsKilled; i--) RenderEntry(entries[i], time, false);
        }
        cursor = time;
    }

    private void RenderEntry(Entry e, float time, bool forward)
    {
        if (e.Callback != null)
        {
            if (forward && e.Start > cursor && e.Start <= time) e.Callback();
            return;
        }
        var tween = e.Tween!;
        if (tween.IsKilled) return;
        // A tween starts when the timeline reaches it, so it takes its start value from what the
        // tweens before it left behind.
        var reached = time > e.Start || (time == e.Start && cursor < e.Start);
        if (!tween.HasStarted && !reached) return;
        var local = Math.Clamp(time - e.Start, 0f, tween.TotalDuration);
        if (tween.HasStarted && local == tween.Elapsed) return;
        tween.Goto(local);
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}
