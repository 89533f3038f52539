/*
 * Builds a PNG in memory from the signature and three chunks: the header, one compressed block of
 * pixels and the end mark. Chunk adds the length and checksum to each, so the files are valid for
 * an ordinary decoder.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Glade.Engine.Tests.Assets;

/// <summary>Writes real (tiny, one-colour) RGBA PNG files for pack fixtures.</summary>
public static class TestPng
{
    public static byte[] Make(int width, int height)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // RGBA
        Chunk(ms, "IHDR", ihdr);
        // Each row starts with a filter byte, so a 4 by 4 image takes 4 * 17 = 68 bytes.
        var raw = new byte[height * (1 + width * 4)];
        // Index 0, 17, 34 and so on hold filter 0 (none); the rest is 0x80 in all four channels.
        for (var i = 0; i < raw.Length; i++) raw[i] = (byte)(i % (1 + width * 4) == 0 ? 0 : 0x80);
        using (var z = new MemoryStream())
        {
            // Disposing the compressor writes its last block and checksum, which must happen
            // before ToArray.
            using (var zlib = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc32(typed));
        s.Write(four);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
