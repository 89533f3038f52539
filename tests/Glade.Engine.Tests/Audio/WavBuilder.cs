/*
 * Collects chunks in call order and writes them into a RIFF/WAVE container in Build. Neither order
 * nor content is checked, so a test can leave out, swap or distort chunks.
 */
using System.Buffers.Binary;

namespace Glade.Engine.Tests.Audio;

/// <summary>Writes small WAV files chunk by chunk, so tests can also write wrong ones.</summary>
public sealed class WavBuilder
{
    private readonly List<(string Id, byte[] Body)> chunks = [];

    public static byte[] Pcm16(int sampleRate, int channels, params short[] samples) =>
        new WavBuilder().Format(1, channels, sampleRate, 16).Data(samples).Build();

    public WavBuilder Format(ushort format, int channels, int sampleRate, int bits, int? blockAlign = null)
    {
        var body = new byte[16];
        // For 16-bit stereo this gives 2 * 16 / 8 = 4 bytes per frame. Passing blockAlign writes a
        // value that contradicts the other fields, and the byte rate below follows it.
        var align = blockAlign ?? channels * bits / 8;
        BinaryPrimitives.WriteUInt16LittleEndian(body, format);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8), sampleRate * align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)bits);
        return Chunk("fmt ", body);
    }

    /// <summary>
    /// Samples are written as 16 bits whatever Format declared.
    /// </summary>
    public WavBuilder Data(params short[] samples)
    {
        var body = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), samples[i]);
        return Chunk("data", body);
    }

    public WavBuilder Chunk(string id, byte[] body)
    {
        chunks.Add((id, body));
        return this;
    }

    public byte[] Build()
    {
        using var ms = new MemoryStream();
        ms.Write("RIFF"u8);
        // Holds the place of the total size, which is known only at the end.
        ms.Write(new byte[4]);
        ms.Write("WAVE"u8);
        Span<byte> size = stackalloc byte[4];
        foreach (var (id, body) in chunks)
        {
            ms.Write(System.Text.Encoding.ASCII.GetBytes(id));
            BinaryPrimitives.WriteInt32LittleEndian(size, body.Length);
            ms.Write(size);
            ms.Write(body);
            // RIFF chunks start at even offsets. The pad byte is not counted in the chunk's size,
            // so a 3-byte body takes 8 + 3 + 1 = 12 bytes.
            if (body.Length % 2 == 1) ms.WriteByte(0);
        }
        var bytes = ms.ToArray();
        // The size leaves out the "RIFF" mark and the size field itself, 8 bytes together.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
