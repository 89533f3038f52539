using System.Buffers.Binary;

namespace Glade.Engine.Audio;

/// <summary>
/// A clip stored as Opus packets, ".opus" in a pack: the header "GOPK", version 1 (u16), channels (u8),
/// a zero byte, the sample rate (u32), samples per channel in a packet (u16), the decoder's delay to skip
/// at the start (u16), the clip's length in frames (u32) and the packet count (u32); then each packet as
/// its length (u16) and its bytes. All numbers little-endian.
/// </summary>
public sealed class OpusPacketFile
{
    public const string Extension = ".opus";
    public const int HeaderSize = 24;
    private const ushort Version = 1;
    private static ReadOnlySpan<byte> Magic => "GOPK"u8;

    private readonly byte[] bytes;
    private readonly int[] offsets;

    private OpusPacketFile(byte[] bytes, int channels, int sampleRate, int packetFrames, int preSkip, int frameCount, int[] offsets)
    {
        this.bytes = bytes;
        Channels = channels;
        SampleRate = sampleRate;
        PacketFrames = packetFrames;
        PreSkip = preSkip;
        FrameCount = frameCount;
        this.offsets = offsets;
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public int PacketFrames { get; }

    public int PreSkip { get; }

    public int FrameCount { get; }

    public int PacketCount => offsets.Length;

    /// <summary>Packet <paramref name="index"/> without its length field.</summary>
    public ReadOnlySpan<byte> Packet(int index)
    {
        var at = offsets[index];
        return bytes.AsSpan(at + 2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at)));
    }

    /// <summary>Checks the header and that the packets fill the file exactly; throws <see cref="InvalidDataException"/> naming the clip.</summary>
    public static OpusPacketFile Parse(string name, byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length < HeaderSize || !span[..4].SequenceEqual(Magic)) throw Fail(name, "not an Opus packet file");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        if (version != Version) throw Fail(name, $"version {version}, expected {Version}");
        int channels = span[6];
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        int packetFrames = BinaryPrimitives.ReadUInt16LittleEndian(span[12..]);
        int preSkip = BinaryPrimitives.ReadUInt16LittleEndian(span[14..]);
        var frameCount = BinaryPrimitives.ReadInt32LittleEndian(span[16..]);
        var packetCount = BinaryPrimitives.ReadInt32LittleEndian(span[20..]);
        if (channels is < 1 or > 2) throw Fail(name, $"{channels} channels; only mono and stereo are read");
        if (sampleRate is not (8000 or 12000 or 16000 or 24000 or 48000)) throw Fail(name, $"sample rate {sampleRate} is not one Opus decodes at");
        // Opus packets last 2.5 to 120 ms.
        if (packetFrames < sampleRate / 400 || packetFrames > sampleRate * 12 / 100) throw Fail(name, $"{packetFrames} frames a packet");
        if (frameCount <= 0 || packetCount <= 0 || (long)packetCount * packetFrames < (long)frameCount + preSkip)
            throw Fail(name, $"{packetCount} packets do not hold {frameCount} frames");
        if (packetCount > (span.Length - HeaderSize) / 3) throw Fail(name, $"{packetCount} packets cannot fit in the file (truncated)");
        var offsets = new int[packetCount];
        var at = HeaderSize;
        for (var i = 0; i < packetCount; i++)
        {
            if (at + 2 > span.Length) throw Fail(name, $"packet {i} runs past the end of the file (truncated)");
            int length = BinaryPrimitives.ReadUInt16LittleEndian(span[at..]);
            if (length == 0 || at + 2 + length > span.Length) throw Fail(name, $"packet {i} runs past the end of the file (truncated)");
            offsets[i] = at;
            at += 2 + length;
        }
        if (at != span.Length) throw Fail(name, $"{span.Length - at} bytes after the last packet");
        return new OpusPacketFile(bytes, channels, sampleRate, packetFrames, preSkip, frameCount, offsets);
    }

    /// <summary>The file of these packets (the asset build writes it).</summary>
    public static byte[] Write(int channels, int sampleRate, int packetFrames, int preSkip, int frameCount, IReadOnlyList<byte[]> packets)
    {
        using var stream = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderSize];
        header.Clear();
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        header[6] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], sampleRate);
        BinaryPrimitives.WriteUInt16LittleEndian(header[12..], (ushort)packetFrames);
        BinaryPrimitives.WriteUInt16LittleEndian(header[14..], (ushort)preSkip);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], frameCount);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], packets.Count);
        stream.Write(header);
        Span<byte> length = stackalloc byte[2];
        foreach (var p in packets)
        {
            if (p.Length is 0 or > ushort.MaxValue) throw new ArgumentException("a packet is empty or too long", nameof(packets));
            BinaryPrimitives.WriteUInt16LittleEndian(length, (ushort)p.Length);
            stream.Write(length);
            stream.Write(p);
        }
        return stream.ToArray();
    }

    /// <summary>The clip, decoded while it plays.</summary>
    public AudioClip ToClip(string name, bool loop = false) =>
        new(name, SampleRate, Channels, FrameCount, () => new OpusClipStream(this), loop);

    private static InvalidDataException Fail(string name, string reason) => new($"audio \"{name}\": {reason}");
}
