/*
 * Encodes a picture in memory as three PNG chunks, IHDR, IDAT and IEND, in that order after the
 * signature. Encode compresses the rows into one IDAT chunk, and WriteChunk frames each chunk with
 * its length and checksum. Save hands the finished bytes to OutputFile, so a size mismatch throws
 * before the file is touched.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Glade.Engine.Persistence;

namespace Glade.Engine.MonoGame.Graphics;

/// <summary>Writes RGBA pixels (straight alpha, rows top down) as an 8-bit RGBA PNG.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not a {width} x {height} RGBA image");
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Disposing the stream writes the last compressed bytes and the zlib checksum, so raw
            // may be read only after this block.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = width * 4;
                for (var y = 0; y < height; y++)
                {
                    // Every row starts with its own filter byte, so a 2 pixel wide row takes 9
                    // bytes before compression.
                    z.WriteByte(0); // no filter
                    z.Write(rgba.Slice(y * stride, stride));
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Encodes and writes the file as <see cref="OutputFile"/> writes ("-" for standard output); throws IOException with the reason on failure.</summary>
    public static void Save(string path, int width, int height, ReadOnlySpan<byte> rgba) => OutputFile.Write(path, Encode(width, height, rgba));

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data: the inner Crc
    /// result seeds the outer call, and the inversion comes once, at the end.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit, lowest first: n = 128 shifts down to 1 in seven steps, and the
            // eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
