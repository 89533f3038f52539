using Glade.Engine.Audio;
using Glade.Engine.Drawing;

namespace Glade.Engine.Assets;

/// <summary>
/// One loaded pack: its atlases, text assets, audio clips, fonts and materials by name. Lookups
/// here return null quietly; <see cref="AssetLibrary"/> is what reports names that are missing.
/// </summary>
public sealed class AssetPack
{
    private readonly Dictionary<string, SpriteAtlas> atlases;
    private readonly Dictionary<string, SpriteAtlas> atlasBySprite = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset> texts;
    private readonly Dictionary<string, AudioClip> clips;
    private readonly Dictionary<string, FontAsset> fonts;
    private readonly Dictionary<string, MaterialAsset> materials;

    public AssetPack(
        string name,
        IEnumerable<SpriteAtlas> atlases,
        IEnumerable<TextAsset> texts,
        IEnumerable<AudioClip> clips,
        IEnumerable<FontAsset> fonts,
        IEnumerable<MaterialAsset> materials)
    {
        Name = name;
        this.atlases = atlases.ToDictionary(a => a.Name, StringComparer.Ordinal);
        this.texts = texts.ToDictionary(t => t.Name, StringComparer.Ordinal);
        this.clips = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
        this.fonts = fonts.ToDictionary(f => f.Name, StringComparer.Ordinal);
        this.materials = materials.ToDictionary(m => m.Name, StringComparer.Ordinal);
        foreach (var atlas in this.atlases.Values)
        {
            foreach (var sprite in atlas.SpriteNames)
            {
                // Themed atlases share sprite names ("cards" and "farmtheme"): the first atlas holding
                // a name answers pack-wide lookups; themed code asks its atlas directly.
                atlasBySprite.TryAdd(sprite, atlas);
            }
        }
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, SpriteAtlas> Atlases => atlases;

    public IReadOnlyDictionary<string, TextAsset> Texts => texts;

    public IReadOnlyDictionary<string, AudioClip> Clips => clips;

    public IReadOnlyDictionary<string, FontAsset> Fonts => fonts;

    public IReadOnlyDictionary<string, MaterialAsset> Materials => materials;

    public SpriteAtlas? GetAtlas(string name) => atlases.GetValueOrDefault(name);

    /// <summary>A sprite by name from the first atlas of this pack that holds it.</summary>
    public SpriteFrame? GetSprite(string sprite) =>
        atlasBySprite.TryGetValue(sprite, out var atlas) ? atlas.GetSprite(sprite) : null;

    public TextAsset? GetText(string name) => texts.GetValueOrDefault(name);

    public AudioClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public FontAsset? GetFont(string name) => fonts.GetValueOrDefault(name);

    public MaterialAsset? GetMaterial(string name) => materials.GetValueOrDefault(name);
}
