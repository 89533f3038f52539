/*
 * Converts between an AudioSignal and the bytes of a WAV file. Encode lays down a fixed 44-byte
 * header and then the samples, interleaved by channel; Decode walks the chunks of a byte span and
 * returns the samples with the format it read. A file from Encode passes Decode's checks, because
 * its RIFF size is the file length less 8 and its fmt chunk comes before its data chunk.
 */
using System.Buffers.Binary;

namespace Glade.Assets.Audio;

/// <summary>16-bit PCM RIFF/WAVE files at 44.1 kHz, mono or stereo.</summary>
public static class WavFile
{
    public sealed record Info(int Channels, int SampleRate, int BitsPerSample, short[] Samples)
    {
        /// <summary>
        /// A frame is one sample for each channel, so 6 samples in stereo make 3 frames.
        /// </summary>
        public int Frames => Samples.Length / Channels;
        public double Seconds => Frames / (double)SampleRate;
    }

    public static byte[] Encode(AudioSignal signal)
    {
        var channels = signal.Stereo ? 2 : 1;
        // Two bytes per sample: 3 stereo frames take 3 * 2 * 2 = 12 bytes, and the file 56.
        var dataSize = signal.Length * channels * 2;
        var bytes = new byte[44 + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the 8 bytes of the tag and the size itself, hence 36 and not
        // 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioSignal.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioSignal.SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var at = 44;
        for (var i = 0; i < signal.Length; i++)
        {
            foreach (var channel in signal.Channels())
            {
                // Clamping comes before scaling so that a loud sample such as 1.5 saturates at
                // 32767 instead of overflowing the short. -1 becomes -32767, so -32768 is not
                // produced.
                var value = (short)Math.Round(Math.Clamp(channel[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(span[at..], value);
                at += 2;
            }
        }
        return bytes;
    }

    /// <summary>Reads a canonical PCM WAV; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static Info Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        // The match is exact, so both a truncated file and one with extra bytes after the RIFF
        // data are refused.
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != bytes.Length - 8)
            throw new InvalidDataException("RIFF size does not match the file length");
        int channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            var body = at + 8;
            if (size < 0 || body + size > bytes.Length)
                throw new InvalidDataException("chunk runs past the end of the file");
            if (id.SequenceEqual("fmt "u8))
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]) != 1)
                    throw new InvalidDataException("not PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Channels stays 0 until a fmt chunk is read, and Info.Frames divides by it.
                if (channels == 0)
                    throw new InvalidDataException("data chunk before fmt chunk");
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2 * i)..]);
                return new Info(channels, rate, bits, samples);
            }
            // Chunks start on even offsets, so an odd size is followed by one pad byte: a body at
            // 20 with size 5 puts the next chunk at 26. Chunks with other ids are skipped this
            // way.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }
}
