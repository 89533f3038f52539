using System.Diagnostics;

namespace Glade.Engine.Assets;

/// <summary>
/// A pack being loaded. Reading, checking and decoding (atlases side by side) run on worker threads;
/// the host calls <see cref="Pump"/> once per frame on the main thread, which uploads the decoded
/// atlases within the options' upload budget and, at the end, publishes <see cref="Result"/> or
/// <see cref="Error"/>. Results are only ever handed over inside Pump, so the main thread never sees a
/// half-built pack. Atlases that wait until they are drawn go to the texture store without pixels.
/// </summary>
public sealed class PackLoadOperation
{
    private const float WorkerShare = 0.8f;

    private readonly PackLoadOptions options;
    private readonly PackReader reader;
    private readonly Task<PackContents> worker;
    private readonly List<SpriteAtlas> atlases = [];
    private PackContents? contents;

    internal PackLoadOperation(string path, PackLoadOptions options)
    {
        this.options = options;
        PackName = Path.GetFileName(path);
        reader = new PackReader(path, options);
        worker = Task.Run(reader.Read);
    }

    public string PackName { get; }

    public bool IsDone { get; private set; }

    /// <summary>The reason the pack cannot be used (naming pack and entry), once done; null on success.</summary>
    public string? Error => Exception?.Message;

    public AssetPackException? Exception { get; private set; }

    public AssetPack? Result { get; private set; }

    /// <summary>0 ... 1: reading on the worker counts for most, texture creation for the rest.</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            if (contents == null) return WorkerShare * reader.Fraction;
            var uploads = contents.Atlases.Count;
            return WorkerShare + (1f - WorkerShare) * (uploads == 0 ? 1f : (float)atlases.Count / uploads);
        }
    }

    /// <summary>An atlas whose texture is already created, before the whole pack is done; null until then.</summary>
    public SpriteAtlas? ArrivedAtlas(string name) => atlases.Find(a => a.Name == name);

    /// <summary>Main thread, once per frame: takes the worker's result when ready and creates the next texture.</summary>
    public void Pump()
    {
        if (IsDone) return;
        if (contents == null)
        {
            if (!worker.IsCompleted) return;
            if (worker.IsFaulted)
            {
                var e = worker.Exception!.GetBaseException();
                Finish(e as AssetPackException ?? new AssetPackException(PackName, null, e.Message, e));
                return;
            }
            contents = worker.Result;
        }
        var start = Stopwatch.GetTimestamp();
        while (atlases.Count < contents.Atlases.Count)
        {
            var pending = contents.Atlases[atlases.Count];
            var texture = options.Textures.Add(pending.TextureEntry, pending.Table.Width, pending.Table.Height, pending.ReadImage);
            if (pending.Decoded != null)
            {
                try
                {
                    options.Textures.SetUploaded(texture, options.TextureFactory.Upload(pending.TextureEntry, pending.Decoded));
                }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
                {
                    Finish(new AssetPackException(PackName, pending.TextureEntry, "texture cannot be created: " + e.Message, e));
                    return;
                }
                // The decoded pixels are on the device now.
                pending.Decoded = null;
            }
            var atlas = new SpriteAtlas(pending.Name, texture, pending.Table.Scale, pending.Table.Frames, options.Log) { Sets = pending.Sets };
            atlases.Add(atlas);
            options.Textures.Track(atlas);
            if (options.UploadBudget is { } budget && Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        if (atlases.Count == contents.Atlases.Count)
        {
            Result = new AssetPack(PackName, atlases, contents.Texts.Values, contents.Clips.Values, contents.Fonts.Values, contents.Materials.Values);
            IsDone = true;
        }
    }

    /// <summary>
    /// Blocks until the worker's part is over (not the texture creation). For headless hosts and
    /// tests that load synchronously; the frame loop never calls it.
    /// </summary>
    public bool WaitForWorker(TimeSpan timeout)
    {
        try
        {
            return worker.Wait(timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    private void Finish(AssetPackException error)
    {
        Exception = error;
        IsDone = true;
    }
}
