using FontStashSharp;
using Glade.Engine.Assets;
using Glade.Engine.Logging;

namespace Glade.Engine.MonoGame.Text;

/// <summary>
/// One FontStashSharp font system per font file of the packs, fonts handed out at the engine's fixed
/// sizes only (each size is a glyph cache). An unknown font name falls back to the first font added.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string LogTag = "FontLibrary";

    private readonly Dictionary<string, FontSystem> systems = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, int), SpriteFontBase> fonts = [];
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly Log log;
    private FontSystem? first;

    public FontLibrary(Log log) => this.log = log;

    public int Count => systems.Count;

    public void Add(FontAsset font)
    {
        if (systems.ContainsKey(font.Name)) return;
        // Glyph pages of 512 (a quarter of the default): one page holds what a screen shows, more come as needed.
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 512, TextureHeight = 512 });
        system.AddFont(font.Bytes);
        systems.Add(font.Name, system);
        first ??= system;
    }

    public void AddAll(AssetLibrary library)
    {
        foreach (var pack in library.Packs)
        {
            foreach (var font in pack.Fonts.Values) Add(font);
        }
    }

    /// <summary>The font at a fixed size, or null (warned once per name) when no font at all is loaded.</summary>
    public SpriteFontBase? Get(string name, int size)
    {
        if (fonts.TryGetValue((name, size), out var font)) return font;
        if (!systems.TryGetValue(name, out var system))
        {
            system = first;
            if (warned.Add(name))
                log.Warning(LogTag, system == null ? $"no fonts are loaded: text in \"{name}\" is not drawn" : $"no font \"{name}\"; using the first font");
            if (system == null) return null;
        }
        font = system.GetFont(size);
        fonts.Add((name, size), font);
        return font;
    }

    public void Dispose()
    {
        foreach (var s in systems.Values) s.Dispose();
        systems.Clear();
        fonts.Clear();
    }
}
