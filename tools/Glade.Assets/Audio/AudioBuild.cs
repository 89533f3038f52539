using System.Collections.Concurrent;
using Glade.Assets.Packing;
using Glade.Engine.Persistence;

namespace Glade.Assets.Audio;

/// <summary>
/// Renders every sound and the music to WAV pack entries ("audio/&lt;name&gt;.wav"). The sounds
/// depend only on this tool's code, so a cache keyed by the tool's own build skips the render.
/// </summary>
public static class AudioBuild
{
    public static IReadOnlyList<string> AllNames { get; } = [.. SoundBank.EffectNames, SoundBank.MusicName];

    public static byte[] RenderWav(string name) =>
        WavFile.Encode(name == SoundBank.MusicName ? MusicComposer.Render() : SoundBank.Render(name));

    public static IReadOnlyList<PackEntry> Build(string? cacheDirectory)
    {
        var folder = cacheDirectory is null ? null : Path.Combine(cacheDirectory, "audio", ToolIdentity.Hash);
        var results = new ConcurrentDictionary<string, byte[]>(StringComparer.Ordinal);
        Parallelism.ForEach(AllNames, name =>
        {
            var cached = folder is null ? null : Path.Combine(folder, name + ".wav");
            if (cached is not null && File.Exists(cached))
            {
                results[name] = File.ReadAllBytes(cached);
                return;
            }
            var wav = RenderWav(name);
            if (cached is not null)
                AtomicFile.WriteShared(cached, wav).ThrowIfFailed(cached);
            results[name] = wav;
        });
        if (folder is not null)
            CacheFolders.RemoveAllBut(Path.GetDirectoryName(folder)!, ToolIdentity.Hash);
        return AllNames.Select(n => new PackEntry($"audio/{n}.wav", results[n])).ToList();
    }

    public static void WriteFiles(string outDirectory)
    {
        Directory.CreateDirectory(outDirectory);
        Parallelism.ForEach(AllNames, name =>
        {
            var path = Path.Combine(outDirectory, name + ".wav");
            AtomicFile.WriteShared(path, RenderWav(name)).ThrowIfFailed(path);
        });
    }
}
