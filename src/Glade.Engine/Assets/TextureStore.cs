using System.Collections.Concurrent;
using System.Diagnostics;
using Glade.Engine.Drawing;
using Glade.Engine.Logging;

namespace Glade.Engine.Assets;

/// <summary>
/// Keeps on the device only the atlas pictures that are drawn. A picture asked for is decoded on a
/// worker thread (several side by side) and uploaded by <see cref="Pump"/> on the main thread within
/// <see cref="UploadBudget"/> per call; one not drawn for <see cref="ReleaseAfterSeconds"/> is released
/// and comes back the next time a frame draws it. The window calls <see cref="Touch"/> with every
/// frame's draw list and holds the frame back while what it needs is still on its way.
/// </summary>
public sealed class TextureStore
{
    public const string LogTag = "TextureStore";

    /// <summary>Pixels uploaded in a burst after which their memory is given back: a card table's pictures are about 6 MiB.</summary>
    private const long CollectAfterBytes = 4L * 1024 * 1024;

    private readonly ITextureFactory factory;
    private readonly Log log;
    private readonly List<AtlasTexture> textures = [];
    private readonly List<SpriteAtlas> atlases = [];
    private readonly Dictionary<SpriteAtlas, (AtlasSet Set, AtlasTexture Texture)> switching = [];
    private readonly ConcurrentQueue<(AtlasTexture Texture, object? Decoded, Exception? Error)> decoded = new();
    private long uploadedBytesSinceCollect;
    private int decoding;

    public TextureStore(ITextureFactory factory, Log log)
    {
        this.factory = factory;
        this.log = log;
    }

    /// <summary>Main-thread time one <see cref="Pump"/> may spend uploading (at least one upload always goes).</summary>
    public TimeSpan UploadBudget { get; set; } = TimeSpan.FromMilliseconds(6);

    public double ReleaseAfterSeconds { get; set; } = 10;

    public IReadOnlyList<AtlasTexture> Textures => textures;

    public ITextureFactory Factory => factory;

    /// <summary>The atlas scale pictures are shown at (1 or 2); null until set, when each atlas keeps the scale its pack was loaded at.</summary>
    public int? Scale { get; private set; }

    /// <summary>Atlases that are still on their way to the other scale (their old pictures still show).</summary>
    public int Switching => switching.Count;

    /// <summary>
    /// Shows the atlases at this scale from now on (the window crossed the line between the sets). An atlas
    /// whose picture is on the device keeps showing it until the other set's picture is there too, then
    /// switches in one frame and lets the old one go; one not on the device switches at once.
    /// </summary>
    public void SetScale(int scale)
    {
        if (Scale == scale) return;
        Scale = scale;
        foreach (var atlas in atlases) Retarget(atlas);
    }

    /// <summary>An atlas its pack just loaded: it follows <see cref="Scale"/>.</summary>
    internal void Track(SpriteAtlas atlas)
    {
        atlases.Add(atlas);
        Retarget(atlas);
    }

    private void Retarget(SpriteAtlas atlas)
    {
        switching.Remove(atlas);
        if (Scale is not { } scale || (int)atlas.Scale == scale || !atlas.Sets.TryGetValue(scale, out var set)) return;
        var texture = Add(set.TextureEntry, set.Table.Width, set.Table.Height, set.ReadImage);
        if (atlas.Texture is AtlasTexture { IsResident: true } current)
        {
            // The new picture is wanted as soon as possible, as the old one is still drawn.
            texture.LastUsed = current.LastUsed;
            switching[atlas] = (set, texture);
            Request(texture);
        }
        else
        {
            Complete(atlas, set, texture);
        }
    }

    private void Complete(SpriteAtlas atlas, AtlasSet set, AtlasTexture texture)
    {
        var previous = atlas.Texture;
        atlas.SwitchTo(set, texture);
        if (previous is not AtlasTexture old) return;
        if (old.IsResident) factory.Release(old.Uploaded!);
        old.Uploaded = null;
        old.State = TextureState.Released;
        lock (textures) textures.Remove(old);
    }

    private void FinishSwitches()
    {
        if (switching.Count == 0) return;
        foreach (var (atlas, (set, texture)) in switching.ToArray())
        {
            if (texture.State == TextureState.Failed)
            {
                // Logged where it failed; the atlas stays at the scale it has.
                switching.Remove(atlas);
                lock (textures) textures.Remove(texture);
            }
            else if (texture.IsResident)
            {
                switching.Remove(atlas);
                Complete(atlas, set, texture);
            }
        }
    }

    /// <summary>Pictures asked for and not yet on the device.</summary>
    public int Pending => Volatile.Read(ref decoding) + decoded.Count;

    internal AtlasTexture Add(string name, int width, int height, Func<byte[]> readImage)
    {
        var texture = new AtlasTexture(name, width, height, readImage);
        lock (textures) textures.Add(texture);
        return texture;
    }

    /// <summary>A picture its pack's load put on the device.</summary>
    internal void SetUploaded(AtlasTexture texture, object uploaded)
    {
        texture.Uploaded = uploaded;
        texture.State = TextureState.Resident;
        uploadedBytesSinceCollect += (long)texture.Width * texture.Height * 4;
    }

    /// <summary>Starts loading a picture that is not on the device; a no-op for one on its way or there.</summary>
    public void Request(AtlasTexture texture)
    {
        if (texture.State != TextureState.Released) return;
        if (factory.IsImmediate)
        {
            Finish(texture, TryDecode(texture), 0d);
            return;
        }
        texture.State = TextureState.Decoding;
        Interlocked.Increment(ref decoding);
        Task.Run(() =>
        {
            try
            {
                var result = TryDecode(texture);
                decoded.Enqueue((texture, result.Decoded, result.Error));
            }
            finally
            {
                Interlocked.Decrement(ref decoding);
            }
        });
    }

    /// <summary>
    /// Notes the pictures a frame's list draws and asks for those not on the device; returns how many of
    /// them are not there yet (the frame would lack them).
    /// </summary>
    public int Touch(DrawList list, double now)
    {
        var missing = 0;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Texture is not AtlasTexture t) continue;
            t.LastUsed = now;
            if (t.IsResident || t.State == TextureState.Failed) continue;
            Request(t);
            missing++;
        }
        return missing;
    }

    /// <summary>Main thread, once a frame: uploads what was decoded, within the budget, and releases what went unused.</summary>
    public void Pump(double now)
    {
        var start = Stopwatch.GetTimestamp();
        while (decoded.TryDequeue(out var item))
        {
            Finish(item.Texture, (item.Decoded, item.Error), now);
            if (Stopwatch.GetElapsedTime(start) >= UploadBudget) break;
        }
        FinishSwitches();
        ReleaseUnused(now);
        // Decoded pixels are large and short-lived: once a burst of uploads is over, give their memory back
        // (inflating makes no garbage of its own that would have the collector run anyway).
        if (Pending == 0 && uploadedBytesSinceCollect > CollectAfterBytes)
        {
            uploadedBytesSinceCollect = 0;
            MemoryRelease.AfterBurst();
        }
    }

    private void ReleaseUnused(double now)
    {
        var released = false;
        foreach (var t in textures)
        {
            if (t.State != TextureState.Resident || now - t.LastUsed < ReleaseAfterSeconds) continue;
            factory.Release(t.Uploaded!);
            t.Uploaded = null;
            t.State = TextureState.Released;
            released = true;
        }
        // A software renderer keeps pictures on the C heap, whose freed pages stay with the process until trimmed.
        if (released) MemoryRelease.TrimNativeHeap();
    }

    private (object? Decoded, Exception? Error) TryDecode(AtlasTexture texture)
    {
        try
        {
            return (Decode(texture), null);
        }
        catch (Exception e) when (e is AssetPackException or InvalidDataException or FormatException or ArgumentException or NotSupportedException)
        {
            return (null, e);
        }
    }

    private void Finish(AtlasTexture texture, (object? Decoded, Exception? Error) result, double now)
    {
        if (result.Decoded != null)
        {
            Upload(texture, result.Decoded, now);
            return;
        }
        texture.State = TextureState.Failed;
        log.Error(LogTag, $"atlas \"{texture.Name}\" cannot be decoded: {result.Error?.Message}");
    }

    /// <summary>The picture read from its pack, checked to be the size its frames were cut for, decoded.</summary>
    private object Decode(AtlasTexture texture)
    {
        var image = texture.ReadImage();
        if (!AtlasImage.TryReadSize(image, out var w, out var h)) throw new InvalidDataException("not a picture (a pixel file or a PNG)");
        if (w != texture.Width || h != texture.Height)
            throw new InvalidDataException($"the image is {w} x {h}, its frames were cut for {texture.Width} x {texture.Height}");
        return factory.Decode(image);
    }

    private void Upload(AtlasTexture texture, object image, double now)
    {
        try
        {
            SetUploaded(texture, factory.Upload(texture.Name, image));
            texture.LastUsed = now;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            texture.State = TextureState.Failed;
            log.Error(LogTag, $"atlas \"{texture.Name}\" cannot be put on the device: {e.Message}");
        }
    }
}
