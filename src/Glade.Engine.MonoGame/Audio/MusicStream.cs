using System.Runtime.InteropServices;
using Glade.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Glade.Engine.MonoGame.Audio;

/// <summary>
/// Plays a clip through a dynamic sound instance, a tenth of a second at a time, so a long piece of music
/// is never held decoded in memory. MonoGame asks for more (on the main thread, once a frame) while fewer
/// than <see cref="QueuedBuffers"/> wait to be played; at the end a looping clip starts over.
/// </summary>
internal sealed class MusicStream : IDisposable
{
    private const int QueuedBuffers = 3;

    private readonly IAudioStream source;
    private readonly DynamicSoundEffectInstance instance;
    private readonly short[] samples;
    private readonly byte[] bytes;
    private readonly int channels;
    private readonly bool loop;
    private bool ended;

    public MusicStream(AudioClip clip, bool loop, float volume)
    {
        source = clip.OpenStream();
        this.loop = loop;
        channels = clip.Channels;
        samples = new short[Math.Max(1, clip.SampleRate / 10) * channels];
        bytes = new byte[samples.Length * 2];
        instance = new DynamicSoundEffectInstance(clip.SampleRate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono)
        {
            Volume = volume,
        };
        instance.BufferNeeded += OnBufferNeeded;
        Fill();
        instance.Play();
    }

    public bool IsPlaying => instance.State == SoundState.Playing && !(ended && instance.PendingBufferCount == 0);

    public float Volume
    {
        set => instance.Volume = value;
    }

    private void OnBufferNeeded(object? sender, EventArgs e) => Fill();

    private void Fill()
    {
        while (!ended && instance.PendingBufferCount < QueuedBuffers)
        {
            var frames = source.Read(samples);
            if (frames == 0 && loop)
            {
                source.Rewind();
                frames = source.Read(samples);
            }
            if (frames == 0)
            {
                ended = true;
                return;
            }
            var used = MemoryMarshal.AsBytes(samples.AsSpan(0, frames * channels));
            used.CopyTo(bytes);
            instance.SubmitBuffer(bytes, 0, used.Length);
        }
    }

    public void Dispose()
    {
        instance.BufferNeeded -= OnBufferNeeded;
        instance.Stop();
        instance.Dispose();
    }
}
