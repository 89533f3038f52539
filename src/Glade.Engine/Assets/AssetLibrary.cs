using Glade.Engine.Audio;
using Glade.Engine.Drawing;
using Glade.Engine.Logging;

namespace Glade.Engine.Assets;

/// <summary>
/// The loaded packs by name, with lookups across them. A name asked for but not found gives null,
/// a warning the first time, and an entry in <see cref="MissingNames"/> ("kind:name"), so a test
/// can list every asset name the game asks for that the packs lack.
/// </summary>
public sealed class AssetLibrary
{
    public const string LogTag = "AssetLibrary";

    private readonly List<AssetPack> packs = [];
    private readonly List<string> missing = [];
    private readonly HashSet<string> missingSet = new(StringComparer.Ordinal);
    private readonly Log log;

    public AssetLibrary(Log log)
    {
        this.log = log;
    }

    /// <summary>Packs in the order they were added; lookups across packs take the first match.</summary>
    public IReadOnlyList<AssetPack> Packs => packs;

    public IReadOnlyList<string> MissingNames => missing;

    /// <summary>Adds a pack; a pack of the same name is replaced in its place.</summary>
    public void Add(AssetPack pack)
    {
        var i = packs.FindIndex(p => p.Name == pack.Name);
        if (i >= 0) packs[i] = pack;
        else packs.Add(pack);
    }

    public bool Remove(string packName) => packs.RemoveAll(p => p.Name == packName) > 0;

    public AssetPack? GetPack(string name) => Found(packs.Find(p => p.Name == name), "pack", name);

    public SpriteAtlas? GetAtlas(string name) => Found(First(p => p.GetAtlas(name)), "atlas", name);

    public SpriteFrame? GetSprite(string pack, string sprite) =>
        Found(packs.Find(p => p.Name == pack)?.GetSprite(sprite), "sprite", $"{pack}/{sprite}");

    public TextAsset? GetText(string pack, string name) =>
        Found(packs.Find(p => p.Name == pack)?.GetText(name), "text", $"{pack}/{name}");

    public TextAsset? GetText(string name) => Found(First(p => p.GetText(name)), "text", name);

    public AudioClip? GetClip(string name) => Found(First(p => p.GetClip(name)), "clip", name);

    public FontAsset? GetFont(string name) => Found(First(p => p.GetFont(name)), "font", name);

    public MaterialAsset? GetMaterial(string name) => Found(First(p => p.GetMaterial(name)), "material", name);

    /// <summary>An atlas that may come with a later pack: looked for without counting it as missing.</summary>
    public SpriteAtlas? FindAtlas(string name) => First(p => p.GetAtlas(name));

    /// <summary>Whether a text exists, without counting it as missing (for optional files such as the next level).</summary>
    public bool HasText(string pack, string name) => packs.Find(p => p.Name == pack)?.GetText(name) != null;

    private T? First<T>(Func<AssetPack, T?> lookup) where T : class
    {
        foreach (var pack in packs)
        {
            var found = lookup(pack);
            if (found != null) return found;
        }
        return null;
    }

    private T? Found<T>(T? value, string kind, string name) where T : class
    {
        if (value != null) return value;
        var key = $"{kind}:{name}";
        if (missingSet.Add(key))
        {
            missing.Add(key);
            log.Warning(LogTag, $"no {kind} \"{name}\" in the loaded packs");
        }
        return null;
    }
}
