using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tweens;

/// <summary>
/// Plays a host's tweens in its tween phase. Tweens made during the phase start in the next one.
/// Updating allocates nothing; the list of playing tweens keeps its capacity.
/// </summary>
public sealed class TweenManager(Random random)
{
    private readonly List<Tween> playing = [];

    /// <summary>Top-level tweens still playing (a sequence counts once).</summary>
    public int Count => playing.Count;

    internal Random Random => random;

    public T Add<T>(T tween) where T : Tween
    {
        tween.Manager = this;
        playing.Add(tween);
        return tween;
    }

    public Sequence Sequence() => Add(new Sequence());

    public ValueTween<float> Float(float from, float to, float duration, Action<float> setter) =>
        Add(new ValueTween<float>(from, to, duration, setter, static (a, b, t) => a + (b - a) * t));

    public ValueTween<Vector2> Vector2(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Add(new ValueTween<Vector2>(from, to, duration, setter, static (a, b, t) => a + (b - a) * t));

    public ValueTween<Vector3> Vector3(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Add(new ValueTween<Vector3>(from, to, duration, setter, static (a, b, t) => a + (b - a) * t));

    /// <summary>Calls the action after the delay, as a tween (so a routine can wait for it and it can be killed).</summary>
    public Sequence DelayedCall(float seconds, Action action)
    {
        var s = Sequence();
        s.AppendInterval(seconds).AppendCallback(action);
        return s;
    }

    /// <summary>Kills every tween on the node (sequences holding one included); returns how many.</summary>
    public int Kill(Node node, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < playing.Count; i++)
        {
            var t = playing[i];
            if (!t.IsActive || t.ParentSequence != null || !t.Targets(node)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < playing.Count; i++)
        {
            if (playing[i].ParentSequence == null) playing[i].Kill(complete);
        }
    }

    public bool IsTweening(Node node)
    {
        foreach (var t in playing)
        {
            if (t.IsPlaying && t.ParentSequence == null && t.Targets(node)) return true;
        }
        return false;
    }

    internal void Update(float deltaTime)
    {
        var count = playing.Count;
        for (var i = 0; i < count; i++)
        {
            var t = playing[i];
            if (!t.IsActive || t.ParentSequence != null || t.IsPaused) continue;
            if (t.HasDestroyedTarget())
            {
                t.Kill();
                continue;
            }
            t.Advance(deltaTime);
        }
        playing.RemoveAll(static t => !t.IsActive || t.ParentSequence != null);
    }

    /// <summary>Stops tweens whose nodes were destroyed this frame, so none of them runs again.</summary>
    internal void KillDestroyed()
    {
        foreach (var t in playing)
        {
            if (t.IsActive && t.HasDestroyedTarget()) t.Kill();
        }
    }
}
