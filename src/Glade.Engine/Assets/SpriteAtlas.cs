using Glade.Engine.Drawing;
using Glade.Engine.Logging;

namespace Glade.Engine.Assets;

/// <summary>
/// Named sprites cut from one texture. <see cref="Scale"/> is the atlas's pixels per canvas unit
/// (1 or 2), so a sprite keeps its size on screen whichever resolution was loaded.
/// </summary>
public sealed class SpriteAtlas
{
    public const string LogTag = "SpriteAtlas";

    private readonly Dictionary<string, SpriteFrame> frames = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly Log log;

    public SpriteAtlas(string name, ITexture texture, float scale, IEnumerable<AtlasFrame> table, Log log)
    {
        Name = name;
        Texture = texture;
        Scale = scale;
        this.log = log;
        foreach (var f in table)
            frames.Add(f.Name, new SpriteFrame(f.Name, texture, f.X, f.Y, f.W, f.H, f.PivotX, f.PivotY, scale));
    }

    public string Name { get; }

    public ITexture Texture { get; private set; }

    public float Scale { get; private set; }

    /// <summary>The sets of every scale its pack holds, by scale (empty for an atlas made in code).</summary>
    internal IReadOnlyDictionary<int, AtlasSet> Sets { get; init; } = new Dictionary<int, AtlasSet>();

    /// <summary>
    /// Moves every frame to the other set's picture and place (frames the other table lacks stay as they
    /// are); the frames' sizes in units stay, the pictures get sharper or lighter.
    /// </summary>
    internal void SwitchTo(AtlasSet set, ITexture texture)
    {
        foreach (var f in set.Table.Frames)
        {
            if (!frames.TryGetValue(f.Name, out var frame)) continue;
            frame.Texture = texture;
            (frame.X, frame.Y, frame.Width, frame.Height) = (f.X, f.Y, f.W, f.H);
            frame.PixelsPerUnit = set.Scale;
        }
        Texture = texture;
        Scale = set.Scale;
    }

    public IReadOnlyCollection<string> SpriteNames => frames.Keys;

    public bool Contains(string sprite) => frames.ContainsKey(sprite);

    /// <summary>The sprite, or null and a warning (once per name) naming the atlas and the sprite.</summary>
    public SpriteFrame? GetSprite(string sprite)
    {
        if (frames.TryGetValue(sprite, out var frame)) return frame;
        if (warned.Add(sprite)) log.Warning(LogTag, $"atlas \"{Name}\" has no sprite \"{sprite}\"");
        return null;
    }
}
