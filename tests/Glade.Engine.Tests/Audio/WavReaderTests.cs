/*
 * Feeds WavReader files made by WavBuilder and checks the clip or the refusal that comes back. The
 * good files cover stereo, mono, extra chunks and the extensible header; the broken ones each
 * carry a fault, and the message must name both the clip and the reason.
 */
using Glade.Engine.Audio;

namespace Glade.Engine.Tests.Audio;

public class WavReaderTests
{
    [Fact]
    public void ReadsStereoSamplesAndSkipsUnknownChunksIncludingOddSizedOnes()
    {
        // The 3-byte "LIST" body is followed by a pad byte. A reader that ignores the padding
        // would look for the format chunk one byte too early.
        var bytes = new WavBuilder()
            .Chunk("LIST", [1, 2, 3])
            .Format(1, 2, 44100, 16)
            .Chunk("fact", [9, 9, 9, 9])
            .Data(100, -100, short.MaxValue, short.MinValue)
            .Build();

        var clip = WavReader.Read("button3", bytes, loop: true);

        // Four samples in two channels make two frames.
        Assert.Equal(("button3", 44100, 2, 2, true), (clip.Name, clip.SampleRate, clip.Channels, clip.FrameCount, clip.Loop));
        Assert.Equal([100, -100, short.MaxValue, short.MinValue], clip.Samples);
        Assert.Equal(2.0 / 44100, clip.DurationSeconds, 12);
    }

    [Fact]
    public void ReadsMonoAndItsDuration()
    {
        var clip = WavReader.Read("GameMusic", WavBuilder.Pcm16(8000, 1, new short[4000]));
        Assert.Equal((1, 4000), (clip.Channels, clip.FrameCount));
        Assert.Equal(0.5, clip.DurationSeconds, 12);
    }

    [Fact]
    public void ReadsExtensibleFormatWithPcmSubFormat()
    {
        // The extensible header is 40 bytes long: the 16 plain ones, a two-byte extension size and
        // 22 bytes of extension.
        var fmt = new byte[40];
        // The format body starts after the 12-byte file header and the 8-byte chunk header, hence
        // offset 20.
        var plain = new WavBuilder().Format(1, 1, 22050, 16).Build().AsSpan(20, 16);
        plain.CopyTo(fmt);
        // Together with the next byte this is the tag 0xFFFE, little-endian, which sends the
        // reader to the sub-format for the real encoding.
        fmt[0] = 0xFE;
        fmt[1] = 0xFF;
        fmt[16] = 22;
        // The sub-format identifier starts at offset 24 and its first two bytes carry the format
        // code, here 1 for PCM.
        fmt[24] = 1;
        var bytes = new WavBuilder().Chunk("fmt ", fmt).Data(7).Build();

        Assert.Equal([7], WavReader.Read("x", bytes).Samples);
    }

    /// <summary>
    /// Some cases turn on size alone: "half frame" has three samples for two channels, "bad block
    /// size" declares 2 bytes where 16-bit stereo needs 4, and "truncated" declares 8 bytes of data
    /// but keeps 5.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "empty", [], "not a RIFF/WAVE" },
        { "not riff", "OggS0000WAVEfmt "u8.ToArray(), "not a RIFF/WAVE" },
        { "not wave", "RIFF\x04\0\0\0AVI "u8.ToArray(), "not a RIFF/WAVE" },
        { "compressed", new WavBuilder().Format(3, 1, 44100, 32).Data(1, 2).Build(), "not PCM" },
        { "8-bit", new WavBuilder().Format(1, 1, 44100, 8).Data(1).Build(), "8-bit" },
        { "24-bit", new WavBuilder().Format(1, 1, 44100, 24).Data(1, 2, 3).Build(), "24-bit" },
        { "six channels", new WavBuilder().Format(1, 6, 44100, 16).Data(1, 2, 3, 4, 5, 6).Build(), "6 channels" },
        { "bad block size", new WavBuilder().Format(1, 2, 44100, 16, blockAlign: 2).Data(1, 2).Build(), "block size" },
        { "zero rate", new WavBuilder().Format(1, 1, 0, 16).Data(1).Build(), "sample rate" },
        { "data first", new WavBuilder().Data(1).Format(1, 1, 44100, 16).Build(), "before the fmt" },
        { "no data", new WavBuilder().Format(1, 1, 44100, 16).Build(), "no data chunk" },
        { "no fmt", new WavBuilder().Chunk("LIST", [0, 0]).Build(), "no fmt chunk" },
        { "half frame", new WavBuilder().Format(1, 2, 44100, 16).Data(1, 2, 3).Build(), "whole sample frames" },
        { "truncated", WavBuilder.Pcm16(44100, 1, 1, 2, 3, 4)[..^3], "truncated" },
        { "short fmt", new WavBuilder().Chunk("fmt ", [1, 0, 1, 0]).Data(1).Build(), "too short" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenOrUnsupportedFilesAreRefusedWithAReasonNamingTheClip(string _, byte[] bytes, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavReader.Read("card_open", bytes));
        Assert.Contains("card_open", e.Message);
        Assert.Contains(reason, e.Message);
    }
}
