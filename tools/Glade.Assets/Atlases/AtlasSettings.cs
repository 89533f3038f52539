/*
 * Reads and checks the optional settings of one atlas. Load picks between the file and Default,
 * and Parse fills in a default for each absent property and rejects values outside the allowed
 * ones. AtlasBuilder then gives the padding and page limit to the packer and looks up pivots and
 * slices by sprite name; whether those names exist is checked there, not here.
 */
using System.Text.Json;
using Glade.Assets.Packing;

namespace Glade.Assets.Atlases;

/// <summary>
/// Per-atlas settings from an optional "atlas.json" beside the SVGs:
/// {"pack": "spines.ab", "padding": 2, "maxPageSize": 4096, "pivots": {"name": [0.5, 1]}, "slices": {"panel": [l, t, r, b]}}.
/// Slices are in canvas units; the frame tables carry them in texture pixels. Pages are at most
/// 2048 pixels a side unless the atlas asks for 4096 (for full-screen backdrops at 2x).
/// </summary>
public sealed record AtlasSettings(
    string Pack,
    int Padding,
    int MaxPageSize,
    IReadOnlyDictionary<string, (float X, float Y)> Pivots,
    IReadOnlyDictionary<string, float[]> Slices)
{
    public const string FileName = "atlas.json";
    public const int DefaultPadding = 2;
    public const int DefaultMaxPageSize = 2048;
    public const int LargestPageSize = 4096;

    /// <summary>
    /// One shared instance for every atlas without settings, so its dictionaries must stay empty.
    /// </summary>
    public static AtlasSettings Default { get; } = new(PackNames.InGame, DefaultPadding, DefaultMaxPageSize, new Dictionary<string, (float, float)>(), new Dictionary<string, float[]>());

    public static AtlasSettings Load(string atlasDirectory)
    {
        var path = Path.Combine(atlasDirectory, FileName);
        return File.Exists(path) ? Parse(File.ReadAllText(path), path) : Default;
    }

    /// <summary>
    /// The source is used only to name the origin in error messages; nothing is read from it.
    /// </summary>
    public static AtlasSettings Parse(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var pack = root.TryGetProperty("pack", out var p) ? p.GetString() ?? "" : PackNames.InGame;
            if (!PackNames.All.Contains(pack))
                throw new AssetBuildException($"{source}: unknown pack \"{pack}\"");
            // Both ends are allowed, and 0 turns edge extrusion off. The value is in texture
            // pixels and is not scaled, so 2 means two pixels at 1x and at 2x alike.
            var padding = root.TryGetProperty("padding", out var pad) ? pad.GetInt32() : DefaultPadding;
            if (padding is < 0 or > 16)
                throw new AssetBuildException($"{source}: padding {padding} is outside 0-16");
            var maxPage = root.TryGetProperty("maxPageSize", out var max) ? max.GetInt32() : DefaultMaxPageSize;
            // Only the two exact sizes pass; 3000 is refused although it lies between them.
            if (maxPage is not (DefaultMaxPageSize or LargestPageSize))
                throw new AssetBuildException($"{source}: maxPageSize must be {DefaultMaxPageSize} or {LargestPageSize}");

            var pivots = new Dictionary<string, (float, float)>(StringComparer.Ordinal);
            if (root.TryGetProperty("pivots", out var pivotsElement))
            {
                foreach (var pivot in pivotsElement.EnumerateObject())
                {
                    var values = ReadFloats(pivot.Value, 2, source, pivot.Name);
                    // Assigning through the indexer means that a name given twice keeps its last
                    // value; slices behave the same way.
                    pivots[pivot.Name] = (values[0], values[1]);
                }
            }

            var slices = new Dictionary<string, float[]>(StringComparer.Ordinal);
            if (root.TryGetProperty("slices", out var slicesElement))
            {
                foreach (var slice in slicesElement.EnumerateObject())
                    slices[slice.Name] = ReadFloats(slice.Value, 4, source, slice.Name);
            }
            return new AtlasSettings(pack, padding, maxPage, pivots, slices);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Gives JSON errors the settings' origin. Malformed text raises JsonException, a value
            // of the wrong kind (a string as padding) InvalidOperationException, and a number that
            // does not fit (2.5 as padding) FormatException.
            throw new AssetBuildException($"{source}: {e.Message}");
        }
    }

    private static float[] ReadFloats(JsonElement element, int count, string source, string name)
    {
        // Throws InvalidOperationException when the element is not an array or holds something
        // other than numbers, which Parse converts. The count check lets callers index the result
        // freely: three numbers for a slice are refused.
        var values = element.EnumerateArray().Select(v => v.GetSingle()).ToArray();
        if (values.Length != count)
            throw new AssetBuildException($"{source}: \"{name}\" needs {count} numbers");
        return values;
    }
}
