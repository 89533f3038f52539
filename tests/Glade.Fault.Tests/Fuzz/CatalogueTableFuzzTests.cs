using System.Text;
using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Game.Catalogue;
using Glade.Game.PlayerData;
using Glade.Game.Shell.Startup;

namespace Glade.Fault.Tests.Fuzz;

/// <summary>
/// Mutated copies of the shipped configuration tables: reading one either gives its rows or fails with
/// the table's own error naming it (which start-up shows and stops on); nothing else escapes, since an
/// unexpected exception would end the loading routine with no message and leave the logo screen waiting.
/// </summary>
public sealed class CatalogueTableFuzzTests
{
    private static readonly IReadOnlyList<(string Table, Func<string, string, int> Read)> Tables =
    [
        ("animals", Rows<PetInfo>),
        ("PetActions", Rows<PetActionInfo>),
        ("decorations", Rows<DecorInfo>),
        ("SceneSettings", Rows<SceneData>),
    ];

    [Fact]
    public void AMutatedTableGivesItsRowsOrAnErrorNamingTheTable()
    {
        var pack = PackLoader.Load(Path.Combine(PackLoader.DefaultPackFolder, GameResources.InGamePrefabsPack),
            new PackLoadOptions(new HeadlessTextureFactory(), new Log()));
        var seeds = Tables.Select(t => Encoding.UTF8.GetBytes(pack.GetText(t.Table)!.Text)).ToArray();
        var random = new Random(606);
        var mutator = new JsonMutator(random);
        var iterations = FuzzBudget.Iterations(20_000);
        for (var i = 0; i < iterations; i++)
        {
            var t = random.Next(Tables.Count);
            var (table, read) = Tables[t];
            var text = Encoding.UTF8.GetString(mutator.Mutate(seeds[t]));
            try
            {
                read(table, text);
            }
            catch (CatalogueException e)
            {
                Assert.Equal(table, e.Table);
            }
            catch (Exception e)
            {
                Assert.Fail($"input {i} ({table}): {e}\n--- input ---\n{text}");
            }
        }
    }

    private static int Rows<T>(string table, string json) where T : class
    {
        var rows = CatalogueTable.Parse<T>(table, json);
        Assert.DoesNotContain(null, rows);
        return rows.Count;
    }
}
