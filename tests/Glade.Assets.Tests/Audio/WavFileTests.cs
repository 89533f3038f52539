/*
 * Encodes small signals to 16-bit WAV bytes and decodes them again, then corrupts valid files to
 * see that decoding refuses them.
 */
using System.Buffers.Binary;
using Glade.Assets.Audio;

namespace Glade.Assets.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SamplesRoundTripThroughACanonicalHeader(bool stereo)
    {
        var signal = new AudioSignal(4, stereo);
        signal.Left[0] = 0.5f;
        signal.Left[3] = -1f;
        if (stereo)
            signal.Right![1] = 2f; // clamps to full scale
        var bytes = WavFile.Encode(signal);

        // A 44-byte header plus 4 frames of 2 bytes per channel: 52 bytes in mono, 60 in stereo.
        Assert.Equal(44 + 4 * (stereo ? 4 : 2), bytes.Length);
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        var wav = WavFile.Decode(bytes);
        Assert.Equal((stereo ? 2 : 1, 44100, 16, 4), (wav.Channels, wav.SampleRate, wav.BitsPerSample, wav.Frames));
        // Full scale is 32767, so 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767 rather
        // than -32768.
        Assert.Equal(16384, wav.Samples[0]);
        Assert.Equal(-32767, wav.Samples[3 * wav.Channels]);
        // Samples are interleaved, so the right channel of frame 1 sits at index 1 * 2 + 1 = 3.
        if (stereo)
            Assert.Equal(32767, wav.Samples[3]);
    }

    /// <summary>
    /// Each row pairs text expected in the error with a change to a valid file. Byte 20 starts the
    /// format tag, where 1 means PCM, and byte 40 starts the length of the data chunk.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "not a RIFF", b => [.. "RIFX"u8, .. b[4..]] },
        { "size", b => b[..^2] },
        { "not PCM", b => { b[20] = 3; return b; } },
        { "runs past", b => { BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), 9999); return b; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedFilesAreRefusedWithTheReason(string reason, Func<byte[], byte[]> damage)
    {
        var bytes = WavFile.Encode(new AudioSignal(8, stereo: false));
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Decode(damage(bytes)));
        Assert.Contains(reason, error.Message);
    }
}
