using Glade.Fault.Tests.Support;

namespace Glade.Fault.Tests.Saves;

/// <summary>
/// A null where a record holds a list entry or a map value is damage: loaded as it stands, it would
/// reach the store's readers and crash them (the star count walks the scene list, a farm asks for its
/// scene's layout).
/// </summary>
public sealed class NullInsideRecordTests : IDisposable
{
    private readonly DataFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> Files => new()
    {
        { "Unlocked.save", """{"pets": [], "decor": [], "scene": ["GrassLand", null], "star": [], "specialPetSystem": false}""" },
        { "Unlocked.save", """{"pets": [null], "decor": [], "scene": [], "star": [], "specialPetSystem": false}""" },
        { "Scene.save", """{"GrassLand": null}""" },
        { "Scene.save", """{"GrassLand": {"farm": {"pets": [null], "decorations": []}, "stored": {"pets": [], "decors": []}}}""" },
        { "Scene.save", """{"GrassLand": {"farm": {"pets": [], "decorations": []}, "stored": {"pets": [], "decors": ["well", null]}}}""" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ANullEntryIsKeptAsideAndTheReadersSeeTheFreshRecord(string file, string json)
    {
        File.WriteAllText(folder.PathOf(file), json);

        folder.LaunchAndLoad();

        Assert.Contains(file + " is damaged", Assert.Single(folder.Problems).Message, StringComparison.Ordinal);
        Assert.Single(folder.Backups(file));
        var data = folder.Data;
        Assert.Equal(0, data.GetTotalStarCount());
        var info = data.GetSceneInfo(DataFolder.Scene);
        Assert.Empty(info.farm.pets);
        Assert.Empty(info.stored.decors);
        Assert.Equal([DataFolder.Scene], data.unlocked.scene);
        Assert.Empty(data.unlocked.pets);
    }
}
