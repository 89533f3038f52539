using Glade.Engine.Nodes;

namespace Glade.Engine.Tweens;

/// <summary>
/// Something that changes over time: a tweener of one value or a sequence of tweens.
/// A tween plays from the tween phase after it is made: first its delay, then its loops; it takes its
/// start value when its delay is over. It ends complete (OnComplete fires) or killed (no OnComplete).
/// A tween whose node is destroyed is killed. Tweens are not recycled, so a reference kept to kill one
/// later never reaches another tween.
/// </summary>
public abstract class Tween
{
    private float position;
    private bool started;
    private int lastLoop = -1;

    internal TweenManager? Manager { get; set; }

    internal Sequence? ParentSequence { get; set; }

    /// <summary>The node whose destruction stops the tween.</summary>
    public Node? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public virtual float Duration { get; protected set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Eases.Default;

    /// <summary>Number of loops; -1 loops forever (inside a sequence it plays once).</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed => position;

    internal bool HasStarted => started;

    internal Action? OnCompleteAction { get; set; }

    internal Action? OnUpdateAction { get; set; }

    internal Action? OnStartAction { get; set; }

    internal Action? OnKillAction { get; set; }

    private int EffectiveLoops => ParentSequence != null && Loops < 0 ? 1 : Loops;

    /// <summary>Delay plus every loop; infinity for a tween that loops forever.</summary>
    public float TotalDuration => EffectiveLoops < 0 ? float.PositiveInfinity : Delay + Duration * EffectiveLoops;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with complete it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && EffectiveLoops >= 0) Goto(TotalDuration);
        if (IsKilled || IsComplete && complete) return;
        IsKilled = true;
        OnKillAction?.Invoke();
    }

    /// <summary>Yield this from a routine to wait until the tween completes or is killed.</summary>
    public Tween WaitForCompletion() => this;

    internal virtual bool HasDestroyedTarget() => Target is { IsDestroyed: true };

    internal virtual bool Targets(Node node) => Target == node;

    internal void Advance(float deltaTime) => Goto(position + deltaTime);

    /// <summary>Puts the tween at a time since its start (delay included), forwards or backwards.</summary>
    internal void Goto(float time)
    {
        if (IsKilled) return;
        var loops = EffectiveLoops;
        var total = TotalDuration;
        if (time >= total) time = total;
        var wasComplete = IsComplete;
        if (time < total) IsComplete = false;
        if (time < Delay)
        {
            position = time;
            if (started) Render(0f, 0);
            return;
        }
        if (!started)
        {
            started = true;
            Begin();
            OnStartAction?.Invoke();
        }
        var local = time - Delay;
        int loop;
        float fraction;
        if (Duration <= 0f)
        {
            loop = Math.Max(0, loops - 1);
            fraction = 1f;
        }
        else if (loops >= 0 && local >= Duration * loops)
        {
            loop = loops - 1;
            fraction = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(local / Duration);
            fraction = (local - loop * Duration) / Duration;
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1f - fraction;
        if (lastLoop >= 0 && loop != lastLoop) LoopChanged(lastLoop, loop);
        lastLoop = loop;
        position = time;
        Render(fraction, loop);
        OnUpdateAction?.Invoke();
        if (time >= total && !wasComplete && !IsKilled)
        {
            IsComplete = true;
            OnCompleteAction?.Invoke();
        }
    }

    /// <summary>Takes the start values, when the delay is over.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows the tween at a fraction of a loop (before the ease) in the given loop.</summary>
    protected abstract void Render(float fraction, int loop);

    /// <summary>Lets a sequence close the loop it leaves before it renders the next.</summary>
    protected virtual void LoopChanged(int from, int to) { }
}
