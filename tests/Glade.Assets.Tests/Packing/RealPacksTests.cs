/*
 * Holds the packs built from the repository's real assets against what is expected of them: the
 * list of required names, the SVG folders they were drawn from, and the terms used by the
 * configuration tables. The packs come from a shared RealPacks fixture and are only read here. Two
 * of the tests gather everything that is missing before they fail, so one run shows the full list.
 */
using Glade.Assets.Atlases;
using Glade.Assets.Packing;
using Glade.Assets.Tests.Support;

namespace Glade.Assets.Tests.Packing;

/// <summary>
/// The collection makes xUnit pass the same RealPacks instance to the constructor for each test, so
/// the costly build is not repeated.
/// </summary>
[Collection(RealPacksCollection.Name)]
public class RealPacksTests(RealPacks real)
{

    [Theory]
    [InlineData("audio")]
    [InlineData("text")]
    [InlineData("material")]
    [InlineData("font")]
    [InlineData("term")]
    [InlineData("atlas")]
    [InlineData("sprite")]
    public void EveryNameTheGameAsksForIsInThePacks(string kind)
    {
        var missing = new List<string>();
        var sections = real.Required.OfKind(kind).ToList();
        // Without this, a kind that has no section in the list would pass with nothing checked.
        Assert.NotEmpty(sections);
        foreach (var section in sections)
        {
            var available = Available(kind, section.Where);
            // A section without a second word leaves two spaces in the message, which the
            // replacement closes up.
            missing.AddRange(section.Names.Where(n => !available.Contains(n)).Select(n => $"{kind} {section.Where} {n}".Replace("  ", " ")));
        }
        Assert.True(missing.Count == 0, "missing from the packs:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Returns the names on offer for one kind. What the second word of a section means depends on
    /// the kind: a pack for text, material and atlas, an atlas for sprite. Audio, font and term
    /// ignore it and search all packs.
    /// </summary>
    private HashSet<string> Available(string kind, string? where)
    {
        // A local function, so the missing pack name is an error only for the kinds that call it.
        PackFile Pack() => real.Packs[where ?? throw new InvalidOperationException($"[{kind}] needs a pack name")];
        return kind switch
        {
            "audio" => real.All("audio/").Select(e => Path.GetFileNameWithoutExtension(e.Path)).ToHashSet(),
            "font" => real.All("fonts/").Select(e => Path.GetFileNameWithoutExtension(e.Path)).ToHashSet(),
            "text" => Pack().Names("text/").ToHashSet(),
            "material" => Pack().Names("materials/").ToHashSet(),
            "atlas" => Pack().Paths("atlases/").Where(p => p.EndsWith("@1x.json", StringComparison.Ordinal))
                .Select(p => Path.GetFileName(p)[..^"@1x.json".Length]).ToHashSet(),
            "sprite" => real.All($"atlases/{where}@").Where(e => e.Path.EndsWith(".json", StringComparison.Ordinal))
                .SelectMany(e => FrameTable.Parse(e.Data).Frames.Select(f => f.Name)).ToHashSet(),
            "term" => real.Packs.Values.SelectMany(p => p.Paths("text/").Where(x => x.EndsWith("/Localization.csv", StringComparison.Ordinal)).Select(x => p.Entries[x]))
                .SelectMany(csv => Glade.Assets.Text.LocalizationCheck.Keys(System.Text.Encoding.UTF8.GetString(csv))).ToHashSet(),
            _ => throw new InvalidOperationException($"unknown kind \"{kind}\" in {RequiredNames.FileName}"),
        };
    }

    [Fact]
    public void EveryAtlasHoldsEverySvgOfItsFolderAtBothScales()
    {
        var art = Path.Combine(RepoPaths.Assets, "art");
        // Folders without an SVG directly inside them are not atlases and have no table to look
        // up.
        var folders = Directory.GetDirectories(art).Where(d => Directory.EnumerateFiles(d, "*.svg").Any()).ToList();
        Assert.NotEmpty(folders);
        foreach (var folder in folders)
        {
            var name = Path.GetFileName(folder);
            var pack = real.Packs[AtlasSettings.Load(folder).Pack];
            // The comparison below is by sequence, so the frames must also be in ordinal order of
            // name.
            var svgs = Directory.GetFiles(folder, "*.svg").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
            foreach (var scale in AtlasBuilder.Scales)
            {
                var table = FrameTable.Parse(pack.Entries[$"atlases/{name}@{scale}x.json"]);
                Assert.Equal(svgs, table.Frames.Select(f => f.Name));
                using var page = AtlasPage.Decode(pack.Entries[AtlasPage.EntryPath(name, scale)]);
                // The frame coordinates refer to the page, so the size in the table must be that
                // of the decoded image.
                Assert.Equal((table.Width, table.Height), (page.Width, page.Height));
            }
        }
    }

    [Fact]
    public void EveryNameAndMottoInTheConfigurationTablesIsATerm()
    {
        var prefabs = real.Packs[PackNames.InGamePrefabs];
        var terms = Glade.Assets.Text.LocalizationCheck.Keys(System.Text.Encoding.UTF8.GetString(prefabs.Entries["text/Localization.csv"])).ToHashSet();
        var missing = new List<string>();
        foreach (var table in new[] { "animals", "decorations", "SceneSettings" })
        {
            using var json = System.Text.Json.JsonDocument.Parse(prefabs.Entries[$"text/{table}.json"]);
            foreach (var row in json.RootElement.EnumerateArray())
            {
                foreach (var field in new[] { "name", "maxim" })
                {
                    // A row may lack either field and is then passed over; a field that is present
                    // but null is reported.
                    if (row.TryGetProperty(field, out var term) && !terms.Contains(term.GetString()!))
                        missing.Add($"{table}: {field} \"{term.GetString()}\"");
                }
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
