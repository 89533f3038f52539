using Concentus;
using Concentus.Enums;
using Glade.Engine.Audio;

namespace Glade.Assets.Audio;

/// <summary>
/// The music as an Opus packet file at 48 kHz and 96 kbit/s, about a twelfth of its wave size. It is a
/// loop, so the encoder is primed with the loop's last packet before the start and runs on into the
/// loop's first packets after the end: both ends are coded as the middle of the music, and the join is
/// as clean as the rest. The priming and the codec's delay are skipped when it plays.
/// </summary>
public static class OpusMusic
{
    public const int SampleRate = 48000;
    public const int Bitrate = 96000;
    public const int PacketFrames = 960;

    public static byte[] Encode(AudioSignal loop)
    {
        OpusCodecFactory.AttemptToUseNativeLibrary = false;
        var channels = loop.Stereo ? 2 : 1;
        var left = LoopResampler.Resample(loop.Left, AudioSignal.SampleRate, SampleRate);
        var right = loop.Right is { } r ? LoopResampler.Resample(r, AudioSignal.SampleRate, SampleRate) : null;
        var frames = left.Length;
        var encoder = OpusCodecFactory.CreateEncoder(SampleRate, channels, OpusApplication.OPUS_APPLICATION_AUDIO);
        encoder.Bitrate = Bitrate;
        encoder.Complexity = 10;
        encoder.SignalType = OpusSignal.OPUS_SIGNAL_MUSIC;
        var delay = encoder.Lookahead;
        var preSkip = delay + PacketFrames;
        // Primed start, the loop, and enough of its start again to flush the codec's delay.
        var total = preSkip + frames;
        var packetCount = (total + PacketFrames - 1) / PacketFrames;
        var pcm = new short[packetCount * PacketFrames * channels];
        for (var i = 0; i < packetCount * PacketFrames; i++)
        {
            var at = (((i - PacketFrames) % frames) + frames) % frames;
            pcm[i * channels] = ToShort(left[at]);
            if (right != null) pcm[(i * channels) + 1] = ToShort(right[at]);
        }
        var packets = new List<byte[]>(packetCount);
        var buffer = new byte[4000];
        for (var p = 0; p < packetCount; p++)
        {
            var n = encoder.Encode(pcm.AsSpan(p * PacketFrames * channels, PacketFrames * channels), PacketFrames, buffer, buffer.Length);
            packets.Add(buffer[..n]);
        }
        return OpusPacketFile.Write(channels, SampleRate, PacketFrames, preSkip, frames, packets);
    }

    private static short ToShort(float v) => (short)Math.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);
}
