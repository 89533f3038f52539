namespace Glade.Engine.Audio;

/// <summary>A volume as every part of the sound takes it: 0 (silent) to 1, anything else brought inside, NaN silent.</summary>
public static class AudioLevel
{
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
