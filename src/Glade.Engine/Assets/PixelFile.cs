using System.Buffers.Binary;
using System.IO.Compression;

namespace Glade.Engine.Assets;

/// <summary>
/// An atlas picture as the asset build stores it: its premultiplied RGBA pixels, deflated. Inflating them is
/// several times quicker than decoding a PNG of the same picture, and that decoding was most of what a
/// picture cost before it could be drawn (the splash, a screen opened for the first time). Layout: "GPIX",
/// a version byte (1), three zero bytes, width and height (32-bit little-endian), then the pixels row by
/// row, four bytes each, in one zlib stream.
/// </summary>
public static class PixelFile
{
    public const string Extension = ".pixels";
    public const int HeaderSize = 16;

    /// <summary>The longest side read: a damaged header must not ask for gigabytes.</summary>
    public const int MaxSide = 16384;

    private const byte Version = 1;

    // Deflate cannot shrink data by much more than this: a header claiming more pixels than the stream can hold is damaged.
    private const long MostInflation = 1100;

    private static ReadOnlySpan<byte> Magic => "GPIX"u8;

    public static bool IsPixelFile(ReadOnlySpan<byte> bytes) => bytes.Length >= HeaderSize && bytes[..4].SequenceEqual(Magic);

    /// <summary>The picture's size from its header, without inflating the pixels; false when it is not a pixel file of this version.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        if (!IsPixelFile(bytes) || bytes[4] != Version) return false;
        width = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        height = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        return width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }

    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a picture size");
        if (rgba.Length != (long)width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not {width} x {height} pixels", nameof(rgba));
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderSize];
        header.Clear();
        Magic.CopyTo(header);
        header[4] = Version;
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
        output.Write(header);
        using (var z = new ZLibStream(output, level, leaveOpen: true)) z.Write(rgba);
        return output.ToArray();
    }

    /// <summary>The premultiplied RGBA pixels; <see cref="InvalidDataException"/> when the file is not a pixel file or is damaged.</summary>
    public static byte[] Decode(byte[] bytes, out int width, out int height)
    {
        if (!TryReadSize(bytes, out width, out height)) throw new InvalidDataException("not a pixel file");
        var size = (long)width * height * 4;
        if (size > (bytes.Length - HeaderSize) * MostInflation) throw new InvalidDataException($"too short for {width} x {height} pixels");
        var pixels = new byte[size];
        try
        {
            using var z = new ZLibStream(new MemoryStream(bytes, HeaderSize, bytes.Length - HeaderSize, writable: false), CompressionMode.Decompress);
            z.ReadExactly(pixels);
            if (z.ReadByte() != -1) throw new InvalidDataException($"more than {width} x {height} pixels");
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"fewer than {width} x {height} pixels");
        }
        return pixels;
    }
}
