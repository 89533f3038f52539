/*
 * Encodes a known tone with a real Opus encoder, stores it as a packet file and checks what the
 * engine reads back. Tone returns the file along with its source samples, so decoded audio can be
 * compared for length, timing and level. The other tests damage a copy of such a file, either in
 * its header, which Parse must refuse, or inside one packet, which only shows while the stream is
 * being read.
 */
using Concentus;
using Concentus.Enums;
using Glade.Engine.Audio;

namespace Glade.Engine.Tests.Audio;

public class OpusClipTests
{
    private const int Rate = 48000;
    /// <summary>
    /// 20 milliseconds at 48 kHz, one of the frame lengths Opus allows.
    /// </summary>
    private const int PacketFrames = 960;

    /// <summary>A stereo tone of <paramref name="frames"/> frames, encoded with <paramref name="preSkip"/> frames of the codec's delay to skip.</summary>
    private static (byte[] File, short[] Source) Tone(int frames, out int preSkip)
    {
        var encoder = OpusCodecFactory.CreateEncoder(Rate, 2, OpusApplication.OPUS_APPLICATION_AUDIO);
        preSkip = encoder.Lookahead;
        // Rounds up to whole packets with room for the delay. With a preSkip of 312, for example,
        // 4800 frames need (5112 + 959) / 960 = 6 packets.
        var packets = (frames + preSkip + PacketFrames - 1) / PacketFrames;
        var pcm = new short[packets * PacketFrames * 2];
        var source = new short[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            // A 440 Hz tone with a peak of 8000. The right channel is inverted at half the level,
            // so swapped or mixed channels raise the error.
            var v = (short)(8000 * Math.Sin(2 * Math.PI * 440 * i / Rate));
            source[2 * i] = v;
            source[(2 * i) + 1] = (short)(-v / 2);
        }
        // The rest of pcm stays silent; those frames push the end of the tone out of the encoder's
        // delay.
        source.CopyTo(pcm, 0);
        var list = new List<byte[]>();
        var buffer = new byte[4000];
        for (var p = 0; p < packets; p++)
        {
            var n = encoder.Encode(pcm.AsSpan(p * PacketFrames * 2, PacketFrames * 2), PacketFrames, buffer, buffer.Length);
            // A range on an array makes a copy, so the buffer can be reused for the next packet.
            list.Add(buffer[..n]);
        }
        return (OpusPacketFile.Write(2, Rate, PacketFrames, preSkip, frames, list), source);
    }

    /// <summary>
    /// Read returns frames, not samples, hence n * 2 for stereo. Zero marks the end of the stream.
    /// </summary>
    private static short[] ReadAll(IAudioStream stream, int chunkFrames)
    {
        var all = new List<short>();
        var buffer = new short[chunkFrames * 2];
        int n;
        while ((n = stream.Read(buffer)) > 0) all.AddRange(buffer.AsSpan(0, n * 2).ToArray());
        return [.. all];
    }

    /// <summary>
    /// 12345 frames fill neither whole packets nor whole 777-frame reads, and 100 frames are less
    /// than one packet, read one frame at a time.
    /// </summary>
    [Theory]
    [InlineData(48000, 4096)]
    [InlineData(12345, 777)]
    [InlineData(100, 1)]
    public void TheStreamGivesExactlyTheClipsFramesInTimeAndAgainAfterARewind(int frames, int chunkFrames)
    {
        var (bytes, source) = Tone(frames, out _);
        var stream = new OpusClipStream(OpusPacketFile.Parse("tone", bytes));

        var first = ReadAll(stream, chunkFrames);
        // The second pass matches only if the rewind also resets the decoder's state and skips the
        // delay again.
        stream.Rewind();
        var second = ReadAll(stream, chunkFrames);

        Assert.Equal(frames * 2, first.Length);
        Assert.Equal(first, second);
        // In step with the source (the codec's delay skipped): the decoded tone follows it closely.
        var error = Enumerable.Range(0, first.Length).Average(i => Math.Abs(first[i] - source[i]));
        var level = source.Average(v => Math.Abs((int)v));
        // Opus is lossy, so the samples are not compared exactly. The average error may reach a
        // fifth of the tone's average level, which a shift in time would soon exceed.
        Assert.True(error < level * 0.2, $"decoded differs from the source by {error:0} on average, the source's level is {level:0}");
    }

    [Fact]
    public void APackEntryBecomesAStreamedClipThatHoldsNoSamples()
    {
        var (bytes, _) = Tone(4800, out _);
        var clip = OpusPacketFile.Parse("GameMusic", bytes).ToClip("GameMusic", loop: true);

        Assert.True(clip.IsStreamed);
        Assert.Empty(clip.Samples);
        Assert.Equal((48000, 2, 4800, true), (clip.SampleRate, clip.Channels, clip.FrameCount, clip.Loop));
        Assert.Equal(4800 * 2, ReadAll(clip.OpenStream(), 1000).Length);
    }

    /// <summary>
    /// The patched offsets are 4 for the version, 6 for the channels, 8 for the sample rate, 16 for
    /// the frame count and 20 for the packet count, with the integers little-endian.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "empty", _ => [], "not an Opus packet file" },
        { "another format", b => [.. "OggS"u8.ToArray(), .. b[4..]], "not an Opus packet file" },
        { "a later version", b => Poke(b, 4, 2), "version 2" },
        { "five channels", b => Poke(b, 6, 5), "5 channels" },
        { "44.1 kHz", b => PokeInt(b, 8, 44100), "sample rate 44100" },
        { "more frames than packets", b => PokeInt(b, 16, 10_000_000), "do not hold" },
        { "a packet cut short", b => b[..^3], "truncated" },
        { "bytes after the packets", b => [.. b, 1, 2, 3], "after the last packet" },
        { "a packet count beyond the file", b => PokeInt(b, 20, 1_000_000), "cannot fit" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsRefusedNamingTheClipAndWhatIsWrong(string _, Func<byte[], byte[]> damage, string reason)
    {
        var (bytes, _) = Tone(4800, out var _);
        var e = Assert.Throws<InvalidDataException>(() => OpusPacketFile.Parse("GameMusic", damage(bytes)));
        Assert.StartsWith("audio \"GameMusic\": ", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void PacketsThatDoNotDecodeEndTheStreamInsteadOfPlayingNoise()
    {
        var (bytes, _) = Tone(9600, out _);
        // The third packet: a length that fits but a frame count of 0, which no Opus packet has.
        var file = OpusPacketFile.Parse("tone", bytes);
        var damaged = (byte[])bytes.Clone();
        var third = OpusPacketFile.HeaderSize;
        // Each packet follows a two-byte length, so two steps from the header's end lead to the
        // third packet's length field.
        for (var i = 0; i < 2; i++) third += 2 + file.Packet(i).Length;
        // Skips the length field. The low two bits of an Opus packet's first byte, when both set,
        // say that the next byte holds the frame count.
        damaged[third + 2] = 0x03;
        damaged[third + 3] = 0x00;

        var frames = ReadAll(new OpusClipStream(OpusPacketFile.Parse("tone", damaged)), 960).Length / 2;

        // The two packets before the damage still play, so some frames arrive, but fewer than the
        // whole clip.
        Assert.InRange(frames, 1, 9600 - 1);
    }

    /// <summary>
    /// Works on a copy, so the caller's bytes stay intact.
    /// </summary>
    private static byte[] Poke(byte[] b, int at, byte value)
    {
        var c = (byte[])b.Clone();
        c[at] = value;
        return c;
    }

    private static byte[] PokeInt(byte[] b, int at, int value)
    {
        var c = (byte[])b.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(c.AsSpan(at), value);
        return c;
    }
}
