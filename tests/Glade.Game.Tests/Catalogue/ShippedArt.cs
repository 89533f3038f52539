/*
 * Loads the three shipped packs into one AssetLibrary with a headless texture factory, then parses
 * the decoration and scene tables out of it for tests to check against the art. The packs have to
 * be added before the tables are parsed, because Text reads from Library.
 */
using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Game.Catalogue;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Tests.Catalogue;

/// <summary>The shipped packs read once (pictures by size only) with the catalogue rows they hold.</summary>
public sealed class ShippedArt
{
    public ShippedArt()
    {
        Library = new AssetLibrary(new Log(new MemoryLogSink()));
        foreach (var pack in new[] { GameResources.InGamePack, GameResources.InGamePrefabsPack, GameResources.SpinesPack })
        {
            Library.Add(PackLoader.Load(Path.Combine(PackLoader.DefaultPackFolder, pack),
                new PackLoadOptions(new HeadlessTextureFactory(), new Log(new MemoryLogSink()))));
        }
        Decorations = CatalogueTable.Parse<DecorInfo>(GameResources.DecorationsTable, Text(GameResources.DecorationsTable));
        Scenes = CatalogueTable.Parse<SceneData>(GameResources.SceneSettingsTable, Text(GameResources.SceneSettingsTable));
    }

    public AssetLibrary Library { get; }

    public List<DecorInfo> Decorations { get; }

    public List<SceneData> Scenes { get; }

    public PackSpriteLookup SpineSprites => new(Library, GameResources.SpinesPack);

    /// <summary>
    /// Gives null when the spines pack holds no skeleton text for the name, so a test can report
    /// the missing rig itself.
    /// </summary>
    public string? Rig(string spine) => Library.GetText(GameResources.SpinesPack, spine + GameResources.SkeletonDataSuffix)?.Text;

    /// <summary>
    /// A table missing from the pack throws here and fails the constructor.
    /// </summary>
    private string Text(string table) => Library.GetText(GameResources.InGamePrefabsPack, table)!.Text;
}
