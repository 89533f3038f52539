using Concentus;

namespace Glade.Engine.Audio;

/// <summary>
/// Decodes an <see cref="OpusPacketFile"/> packet by packet: the decoder's delay is skipped at the start and
/// the padding of the last packet cut, so the stream holds exactly the clip's frames (a loop joins cleanly).
/// A packet that does not decode ends the stream early rather than playing noise.
/// </summary>
public sealed class OpusClipStream : IAudioStream
{
    private readonly OpusPacketFile file;
    private readonly IOpusDecoder decoder;
    private readonly short[] packet;
    private int nextPacket;
    private int packetStart;
    private int packetEnd;
    private int framesLeft;
    private int skip;

    public OpusClipStream(OpusPacketFile file)
    {
        this.file = file;
        decoder = OpusCodecFactory.CreateDecoder(file.SampleRate, file.Channels);
        packet = new short[file.PacketFrames * file.Channels];
        Rewind();
    }

    public void Rewind()
    {
        decoder.ResetState();
        nextPacket = 0;
        packetStart = packetEnd = 0;
        framesLeft = file.FrameCount;
        skip = file.PreSkip;
    }

    public int Read(Span<short> samples)
    {
        var channels = file.Channels;
        var wanted = Math.Min(samples.Length / channels, framesLeft);
        var written = 0;
        while (written < wanted)
        {
            if (packetStart == packetEnd && !DecodeNext()) break;
            var take = Math.Min(wanted - written, packetEnd - packetStart);
            packet.AsSpan(packetStart * channels, take * channels).CopyTo(samples[(written * channels)..]);
            packetStart += take;
            written += take;
        }
        framesLeft -= written;
        return written;
    }

    private bool DecodeNext()
    {
        while (nextPacket < file.PacketCount)
        {
            int frames;
            try
            {
                frames = decoder.Decode(file.Packet(nextPacket++), packet, file.PacketFrames, false);
            }
            catch (OpusException)
            {
                frames = -1;
            }
            if (frames <= 0)
            {
                framesLeft = 0;
                return false;
            }
            var skipped = Math.Min(skip, frames);
            skip -= skipped;
            if (skipped == frames) continue;
            packetStart = skipped;
            packetEnd = frames;
            return true;
        }
        return false;
    }
}
