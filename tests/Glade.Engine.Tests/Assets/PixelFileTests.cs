/*
 * Checks that PixelFile gives back the pixels and size it was given, and that it refuses damaged
 * input with a reason. The damage cases all start from one valid 6 by 3 file and change a header
 * field or the length, so each failure comes from that change alone.
 */
using System.Buffers.Binary;
using Glade.Engine.Assets;

namespace Glade.Engine.Tests.Assets;

public sealed class PixelFileTests
{
    /// <summary>
    /// Four bytes per pixel in a pattern where neighbours differ (0, 37, 74, and at index 7, 259 %
    /// 251 = 8), so shifted or swapped bytes show up.
    /// </summary>
    private static byte[] Pixels(int width, int height) =>
        Enumerable.Range(0, width * height * 4).Select(i => (byte)(i * 37 % 251)).ToArray();

    [Fact]
    public void PixelsComeBackAsTheyWentInWithTheirSize()
    {
        var pixels = Pixels(5, 3);

        var file = PixelFile.Encode(pixels, 5, 3);

        Assert.True(PixelFile.IsPixelFile(file));
        Assert.True(AtlasImage.TryReadSize(file, out var w, out var h));
        Assert.Equal((5, 3), (w, h));
        Assert.Equal(pixels, PixelFile.Decode(file, out w, out h));
        Assert.Equal((5, 3), (w, h));
    }

    /// <summary>
    /// Overwrites four bytes, little-endian, in a copy. The cases below use offset 8 for the width
    /// and 12 for the height.
    /// </summary>
    private static byte[] WithHeader(byte[] file, int offset, int value)
    {
        var copy = (byte[])file.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(offset), value);
        return copy;
    }

    /// <summary>
    /// The valid file holds 6 * 3 * 4 = 72 bytes of pixels. A claimed height of 4 asks for 96 and a
    /// height of 2 for only 48, so one runs short and the other has bytes left over.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "a PNG", _ => TestPng.Make(4, 4), "not a pixel file" },
        { "cut inside the header", f => f[..10], "not a pixel file" },
        { "another version", f => { var c = (byte[])f.Clone(); c[4] = 2; return c; }, "not a pixel file" },
        { "width zero", f => WithHeader(f, 8, 0), "not a pixel file" },
        { "height past the largest side", f => WithHeader(f, 12, PixelFile.MaxSide + 1), "not a pixel file" },
        { "more pixels claimed than the stream can hold", f => WithHeader(WithHeader(f, 8, PixelFile.MaxSide), 12, PixelFile.MaxSide), "too short" },
        { "a row claimed that is not there", f => WithHeader(f, 12, 4), "fewer than" },
        { "a row more than claimed", f => WithHeader(f, 12, 2), "more than" },
        { "pixels cut short", f => f[..^6], "" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsRefusedAsInvalidData(string _, Func<byte[], byte[]> damage, string reason)
    {
        var file = damage(PixelFile.Encode(Pixels(6, 3), 6, 3));

        var e = Assert.Throws<InvalidDataException>(() => PixelFile.Decode(file, out var w, out var h));

        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void PixelsThatDoNotMatchTheSizeAreNotWritten()
    {
        // A 2 by 2 picture needs 16 bytes. In the next line the empty array does match 0 * 0 * 4,
        // so the size itself must be refused.
        Assert.Throws<ArgumentException>(() => PixelFile.Encode(new byte[10], 2, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => PixelFile.Encode([], 0, 0));
    }
}
