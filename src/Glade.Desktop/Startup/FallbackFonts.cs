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

    public static void AddTo(FontLibrary fonts, Log log)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (!Directory.Exists(folder))
        {
            log.Warning(GameStartup.LogTag, $"no fonts at {folder}: a start-up failure before the packs are in shows no text");
            return;
        }
        foreach (var file in Directory.GetFiles(folder, "*.ttf").Order(StringComparer.Ordinal))
        {
            try
            {
                fonts.Add(new FontAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                log.Warning(GameStartup.LogTag, $"font {Path.GetFileName(file)} cannot be read: {e.Message}");
            }
        }
    }
}
