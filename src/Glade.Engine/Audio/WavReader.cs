/*
 * Turns the bytes of a WAV file into an in-memory AudioClip. Read walks the chunks in file order,
 * has ReadFormat check the fmt chunk, and returns once it has converted the first data chunk, so
 * the format must come first and later chunks are not looked at. Each refusal is an
 * InvalidDataException built by Fail, and no state is kept between calls.
 */
using System.Buffers.Binary;

namespace Glade.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files holding 16-bit PCM, mono or stereo. Chunks other than "fmt " and "data"
/// are skipped; anything else (compressed formats, other sample sizes, a truncated file) is
/// refused with an error that names the clip.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(string name, ReadOnlySpan<byte> bytes, bool loop = false)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Fail(name, "not a RIFF/WAVE file");
        int channels = 0, sampleRate = 0;
        var haveFormat = false;
        var pos = 12;
        // A tail shorter than the 8 bytes of a chunk header ends the walk without an error of its
        // own.
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            var body = pos + 8;
            // The loop condition keeps body within the file, so the subtraction is not negative;
            // comparing as unsigned refuses a size above int.MaxValue before the casts to int
            // below.
            if (size > (uint)(bytes.Length - body)) throw Fail(name, $"chunk \"{Id(id)}\" runs past the end of the file (truncated)");
            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, sampleRate) = ReadFormat(name, chunk);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw Fail(name, "the data chunk comes before the fmt chunk");
                var frameBytes = channels * 2;
                // ReadFormat lets through 1 or 2 channels, so a frame is 2 or 4 bytes: 10 bytes
                // pass as mono (5 frames) but not as stereo. An empty chunk passes and gives a
                // clip of no frames.
                if (chunk.Length % frameBytes != 0) throw Fail(name, "the data chunk does not hold whole sample frames");
                var samples = new short[chunk.Length / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(chunk.Slice(i * 2, 2));
                return new AudioClip(name, sampleRate, channels, samples, loop);
            }
            // Chunks are padded to an even length.
            pos = body + (int)size + (int)(size & 1);
        }
        throw Fail(name, haveFormat ? "no data chunk" : "no fmt chunk");
    }

    private static (int Channels, int SampleRate) ReadFormat(string name, ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16) throw Fail(name, "the fmt chunk is too short");
        var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format == FormatExtensible)
        {
            // The sub-format's first two bytes are the plain format code.
            if (fmt.Length < 26) throw Fail(name, "the extensible fmt chunk is too short");
            // Replacing the extensible code here lets both kinds of header share the PCM check
            // below.
            format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        if (format != FormatPcm) throw Fail(name, $"format {format} is not PCM");
        if (bits != 16) throw Fail(name, $"{bits}-bit samples; only 16-bit PCM is read");
        if (channels is < 1 or > 2) throw Fail(name, $"{channels} channels; only mono and stereo are read");
        if (sampleRate <= 0) throw Fail(name, $"sample rate {sampleRate}");
        // Read works out the frame size from channels alone, so a stereo file stating 6 bytes
        // instead of 4 is refused here.
        if (blockAlign != channels * 2) throw Fail(name, $"block size {blockAlign} does not match {channels} channel(s) of 16 bits");
        return (channels, sampleRate);
    }

    private static string Id(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        // Bytes outside printable ASCII become '?', which keeps the error message readable when
        // the id is damaged.
        for (var i = 0; i < 4; i++) chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(chars);
    }

    private static InvalidDataException Fail(string name, string reason) => new($"audio \"{name}\": {reason}");
}
