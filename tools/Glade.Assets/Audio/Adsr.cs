/*
 * Gives a note's gain at a time in seconds: HeldLevel shapes the held part, and Level fades from
 * there once the gate ends.
 */
namespace Glade.Assets.Audio;

/// <summary>An attack-decay-sustain-release envelope; the gate is how long the note is held.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public float Level(float t, float gate)
    {
        if (t < 0)
            return 0;
        // Release starts from the level reached at the gate, so a note let go mid-attack doesn't
        // jump.
        var held = t < gate ? HeldLevel(t) : HeldLevel(gate);
        if (t < gate)
            return held;
        var r = (t - gate) / Math.Max(Release, 1e-4f);
        return r >= 1 ? 0 : held * (1 - r) * (1 - r);
    }

    public float Length(float gate) => gate + Release;

    private float HeldLevel(float t)
    {
        if (t < Attack)
            return t / Attack;
        var d = (t - Attack) / Math.Max(Decay, 1e-4f);
        // Falls fast, then eases in: halfway to a sustain of 0.5 the level is 0.625.
        return d >= 1 ? Sustain : 1 + (Sustain - 1) * (1 - (1 - d) * (1 - d));
    }
}
