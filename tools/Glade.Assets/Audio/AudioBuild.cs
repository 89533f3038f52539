/*
 * Produces the game's audio files, either as pack entries or as loose files. Build takes each name
 * from the cache or calls Render, while WriteFiles renders afresh each time. Both run names in
 * parallel and share FileName, so extensions agree.
 */
using System.Collections.Concurrent;
using Glade.Assets.Packing;
using Glade.Engine.Audio;
using Glade.Engine.Persistence;

namespace Glade.Assets.Audio;

/// <summary>
/// Renders every sound to a WAV pack entry ("audio/&lt;name&gt;.wav") and the music to an Opus one
/// ("audio/GameMusic.opus"). The sounds depend only on this tool's code, so a cache keyed by the tool's
/// own build skips the render.
/// </summary>
public static class AudioBuild
{
    public static IReadOnlyList<string> AllNames { get; } = [.. SoundBank.EffectNames, SoundBank.MusicName];

    public static byte[] Render(string name) =>
        name == SoundBank.MusicName ? OpusMusic.Encode(MusicComposer.Render()) : WavFile.Encode(SoundBank.Render(name));

    public static string FileName(string name) => name + (name == SoundBank.MusicName ? OpusPacketFile.Extension : ".wav");

    public static IReadOnlyList<PackEntry> Build(string? cacheDirectory)
    {
        // The tool's hash is part of the path, so a changed tool looks in a different folder and
        // finds no stale sounds.
        var folder = cacheDirectory is null ? null : Path.Combine(cacheDirectory, "audio", ToolIdentity.Hash);
        // Filled from several threads at once, which a plain dictionary doesn't allow.
        var results = new ConcurrentDictionary<string, byte[]>(StringComparer.Ordinal);
        Parallelism.ForEach(AllNames, name =>
        {
            var cached = folder is null ? null : Path.Combine(folder, FileName(name));
            if (cached is not null && File.Exists(cached))
            {
                results[name] = File.ReadAllBytes(cached);
                return;
            }
            var bytes = Render(name);
            if (cached is not null)
                AtomicFile.WriteShared(cached, bytes).ThrowIfFailed(cached);
            results[name] = bytes;
        });
        // Runs after the loop, when the current folder is complete.
        if (folder is not null)
            CacheFolders.RemoveAllBut(Path.GetDirectoryName(folder)!, ToolIdentity.Hash);
        // Follows AllNames rather than finishing order, so the entry order doesn't vary with
        // thread timing.
        return AllNames.Select(n => new PackEntry($"audio/{FileName(n)}", results[n])).ToList();
    }

    public static void WriteFiles(string outDirectory)
    {
        Directory.CreateDirectory(outDirectory);
        Parallelism.ForEach(AllNames, name =>
        {
            var path = Path.Combine(outDirectory, FileName(name));
            AtomicFile.WriteShared(path, Render(name)).ThrowIfFailed(path);
        });
    }
}
