using Glade.Assets.Packing;

namespace Glade.Assets.Atlases;

/// <summary>
/// The game's icon as PNG files at the sizes desktops ask for: "GladeSolitaire-&lt;size&gt;.png" from
/// assets/icon/GladeSolitaire.svg, which is declared 8 units wide so that every size is a whole scale.
/// They go beside the packs, for the window icon and the Linux desktop entry.
/// </summary>
public static class AppIcons
{
    public const string FolderName = "icons";
    public const string SourceFolder = "icon";
    public const string BaseName = "GladeSolitaire";
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static string FileName(int size) => $"{BaseName}-{size}.png";

    /// <summary>The icon files by name; none when the assets have no icon.</summary>
    public static IReadOnlyDictionary<string, byte[]> Build(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, SourceFolder, BaseName + ".svg");
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (!File.Exists(path)) return files;
        var source = new SvgSource(BaseName, path, File.ReadAllText(path));
        var (width, height) = SvgRasterizer.ReadSize(source);
        foreach (var size in Sizes)
        {
            var scale = size / width;
            if (width != height || scale != MathF.Floor(scale))
                throw new AssetBuildException($"{path}: the icon must be square and a whole fraction of {size} pixels wide");
            var raster = SvgRasterizer.Rasterise(source, (int)scale);
            files[FileName(size)] = AtlasBuilder.EncodePng(raster.Pixels, raster.Width, raster.Height);
        }
        return files;
    }
}
