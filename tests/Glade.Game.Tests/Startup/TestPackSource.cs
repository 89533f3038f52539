using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Tests.Startup;

/// <summary>
/// The shipped packs, read by the game's own pack reader, handed out when the test says so: a pack can
/// be held back (its request stays pending), removed, replaced by other bytes, or edited after reading.
/// Reads happen on the test's thread, so the frame a pack arrives in never depends on machine speed.
/// </summary>
public sealed class TestPackSource(string tempFolder) : IPackSource
{
    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> replaced = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AssetPack, AssetPack>> edits = new(StringComparer.Ordinal);

    public List<string> Requested { get; } = [];

    public void Hold(string pack) => held.Add(pack);

    public void Release(string pack) => held.Remove(pack);

    public void Remove(string pack) => missing.Add(pack);

    public void Replace(string pack, byte[] bytes) => replaced[pack] = bytes;

    /// <summary>Changes a pack as it loads; several edits of one pack apply in the order given.</summary>
    public void Edit(string pack, Func<AssetPack, AssetPack> edit) =>
        edits[pack] = edits.TryGetValue(pack, out var earlier) ? p => edit(earlier(p)) : edit;

    /// <summary>Sets (or, with null, removes) one text asset of a pack.</summary>
    public void SetText(string pack, string name, string? text) => Edit(pack, p => WithText(p, name, text));

    public IPackRequest Request(string packName)
    {
        Requested.Add(packName);
        if (missing.Contains(packName)) return new Done(this, packName, null, "file not found", isMissing: true);
        var path = Path.Combine(PackLoader.DefaultPackFolder, packName);
        if (replaced.TryGetValue(packName, out var bytes))
        {
            path = Path.Combine(tempFolder, packName);
            File.WriteAllBytes(path, bytes);
        }
        try
        {
            var pack = PackLoader.Load(path, new PackLoadOptions(new HeadlessTextureFactory(), new Log()));
            if (edits.TryGetValue(packName, out var edit)) pack = edit(pack);
            return new Done(this, packName, pack, null, isMissing: false);
        }
        catch (AssetPackException e)
        {
            return new Done(this, packName, null, e.Reason, isMissing: false);
        }
    }

    public static AssetPack WithText(AssetPack pack, string name, string? text)
    {
        var texts = pack.Texts.Values.Where(t => t.Name != name).ToList();
        if (text != null) texts.Add(new TextAsset(name, text));
        return new AssetPack(pack.Name, pack.Atlases.Values, texts, pack.Clips.Values, pack.Fonts.Values, pack.Materials.Values);
    }

    public static AssetPack WithoutAtlas(AssetPack pack, string atlas) =>
        new(pack.Name, pack.Atlases.Values.Where(a => a.Name != atlas), pack.Texts.Values, pack.Clips.Values, pack.Fonts.Values, pack.Materials.Values);

    private sealed class Done(TestPackSource source, string packName, AssetPack? pack, string? error, bool isMissing) : IPackRequest
    {
        public string PackName => packName;

        public bool IsDone => !source.held.Contains(packName);

        public AssetPack? Result => IsDone ? pack : null;

        public string? Error => IsDone ? error : null;

        public bool IsMissing => isMissing;

        public void Pump() { }
    }
}
