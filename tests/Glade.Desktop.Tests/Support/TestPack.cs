/*
 * Builds pack files for tests from generated pictures and sounds. Atlas and Clip encode their
 * content into an in-memory table keyed by entry path and return the pack, so calls can be
 * chained. Write comes last: it lists the table's sizes and hashes in a manifest and puts both
 * into a zip. Adding the same path again replaces the earlier entry.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Glade.Engine.MonoGame.Graphics;

namespace Glade.Desktop.Tests.Support;

/// <summary>Writes small packs in the format the engine reads: a zip with a manifest of sizes and hashes.</summary>
public sealed class TestPack
{
    private readonly Dictionary<string, byte[]> entries = new(StringComparer.Ordinal);

    /// <summary>An atlas of solid-coloured frames side by side, each frame split into four coloured quadrants.</summary>
    public TestPack Atlas(string atlas, int frameWidth, int frameHeight, params (string Name, byte[][] Quadrants)[] frames)
    {
        var width = frameWidth * frames.Length;
        var rgba = new byte[width * frameHeight * 4];
        var list = new List<object>();
        for (var f = 0; f < frames.Length; f++)
        {
            for (var y = 0; y < frameHeight; y++)
            {
                for (var x = 0; x < frameWidth; x++)
                {
                    // Quadrants run top left, top right, bottom left, bottom right as 0 to 3. Each
                    // needs four RGBA bytes, as the copy below writes the array whole.
                    var q = (y < frameHeight / 2 ? 0 : 2) + (x < frameWidth / 2 ? 0 : 1);
                    // The row spans the whole atlas, not one frame: with two frames 100 wide, x 10
                    // of the second on row 0 starts at byte (100 + 10) x 4 = 440.
                    frames[f].Quadrants[q].CopyTo(rgba, ((y * width) + f * frameWidth + x) * 4);
                }
            }
            list.Add(new { name = frames[f].Name, x = f * frameWidth, y = 0, w = frameWidth, h = frameHeight });
        }
        entries[$"atlases/{atlas}@1x.png"] = PngWriter.Encode(width, frameHeight, rgba);
        entries[$"atlases/{atlas}@1x.json"] = JsonSerializer.SerializeToUtf8Bytes(
            new { atlas, scale = 1, width, height = frameHeight, frames = list });
        return this;
    }

    /// <summary>A short 16-bit mono WAV clip.</summary>
    public TestPack Clip(string name, int frames = 441)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            // Two bytes per sample: the default 441 frames last 10 ms and make 882 data bytes, so
            // the RIFF size is 36 + 882 = 918.
            var data = frames * 2;
            w.Write("RIFF"u8);
            w.Write(36 + data);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(44100);
            w.Write(44100 * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(data);
            for (var i = 0; i < frames; i++) w.Write((short)(i % 100 * 100));
        }
        // The writer is disposed by now, so its output is complete, and leaveOpen has kept the
        // stream usable.
        entries[$"audio/{name}.wav"] = ms.ToArray();
        return this;
    }

    public void Write(string path)
    {
        var manifest = new
        {
            pack = Path.GetFileName(path),
            formatVersion = 1,
            entries = entries.Select(e => new { path = e.Key, size = e.Value.Length, sha256 = Convert.ToHexString(SHA256.HashData(e.Value)) }),
        };
        // Create mode refuses a path that already exists, so each pack needs a fresh file name.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        Add(zip, "manifest.json", JsonSerializer.SerializeToUtf8Bytes(manifest));
        foreach (var (name, bytes) in entries) Add(zip, name, bytes);
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        // The entry's stream is closed on return, which must happen before the next entry, since
        // an archive being created allows one open entry at a time.
        using var s = zip.CreateEntry(name).Open();
        s.Write(bytes);
    }
}
