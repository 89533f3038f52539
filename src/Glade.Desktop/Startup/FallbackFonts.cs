using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Engine.MonoGame.Text;

namespace Glade.Desktop.Startup;

/// <summary>
/// The fonts in "fonts" beside the executable, added before any pack arrives: when the pack that carries the
/// fonts cannot be loaded, the message that says so is still drawn. The packs' fonts of the same names are
/// the same files and are then left out.
/// </summary>
public static class FallbackFonts
{
    public const string FolderName = "fonts";

    /// <summary>The fonts' files, read on any thread (the window reads them while it opens).</summary>
    public static IReadOnlyList<FontAsset> Read(Log log)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (!Directory.Exists(folder))
        {
            log.Warning(GameStartup.LogTag, $"no fonts at {folder}: a start-up failure before the packs are in shows no text");
            return [];
        }
        var read = new List<FontAsset>();
        foreach (var file in Directory.GetFiles(folder, "*.ttf").Order(StringComparer.Ordinal))
        {
            try
            {
                read.Add(new FontAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning(GameStartup.LogTag, $"font {Path.GetFileName(file)} cannot be read: {e.Message}");
            }
        }
        return read;
    }

    public static void AddTo(FontLibrary fonts, IReadOnlyList<FontAsset> read, Log log)
    {
        foreach (var font in read)
        {
            try
            {
                fonts.Add(font);
            }
            catch (ArgumentException e)
            {
                log.Warning(GameStartup.LogTag, $"font {font.Name} cannot be read: {e.Message}");
            }
        }
    }
}
