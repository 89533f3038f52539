/*
 * Checks that a level file is written as one compact line that reads back to the same deal, id and
 * type, that unsuitable text is refused, and that LevelVerifier.Check notices a changed file. The
 * tamper cases share one route: solve a deal, build the manifest entry from that result, write the
 * file, see it pass, then change it and check again. Each test has its own temporary folder,
 * disposed with the test instance.
 */
using Glade.Solver.Deals;
using Glade.Solver.Levels;
using Glade.Solver.Play;
using Glade.Solver.Search;
using Glade.Testing;

namespace Glade.Solver.Tests.Levels;

public sealed class LevelFileTests : IDisposable
{
    private readonly TempFolder temp = new("levels");

    private string folder => temp.Path;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ToJsonIsOneCompactLineInKeyOrderAndReadsBack()
    {
        var deal = Deal.FromSeed(3);
        var json = new LevelFile(deal, "10007", "ThreeCards").ToJson();

        Assert.StartsWith("{\"Cards\":[\"", json);
        Assert.EndsWith("],\"LevelID\":\"10007\",\"LevelType\":\"ThreeCards\"}\n", json);
        Assert.DoesNotContain(" ", json);
        var read = LevelFile.Read(json, null);
        Assert.Equal(deal.ToCodes(), read.Deal.ToCodes());
        Assert.Equal(("10007", "ThreeCards"), (read.LevelID, read.LevelType));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"LevelID\":\"1\"}")]
    [InlineData("[1,2]")]
    public void Read_RefusesWhatIsNoLevelFile(string text) =>
        Assert.Throws<FormatException>(() => LevelFile.Read(text, null));

    /// <summary>
    /// Each case holds a name for the failure text, an edit of the good JSON and a fragment the
    /// reported fault must contain. An empty result means the file is to be deleted. The edits work
    /// on the text, so they depend on its compact form and on the level id being 1.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Tampered => new()
    {
        { "the file is gone", _ => "", "missing" },
        { "an id that is not the file's", json => json.Replace("\"LevelID\":\"1\"", "\"LevelID\":\"2\"", StringComparison.Ordinal), "id or type" },
        { "two cards swapped", json => SwapFirstTwoCards(json), "another deal" },
        { "a bad suit digit", json => json[.."{\"Cards\":[\"".Length] + "9" + json[("{\"Cards\":[\"".Length + 1)..], "card code" },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void VerifierCatchesATamperedLevel(string name, Func<string, string> tamper, string fault)
    {
        var seed = 11UL;
        var deal = Deal.FromSeed(seed);
        var solver = LevelGenerator.NewSolver();
        var won = solver.Solve(deal);
        Assert.Equal(SolveStatus.Won, won.Status);
        var entry = new ManifestEntry(1, LevelMode.OneCard.LevelType, seed, won.SolutionLength, won.States, 1, 0);
        var path = Path.Combine(folder, LevelMode.FileName(1));
        var json = new LevelFile(deal, "1", LevelMode.OneCard.LevelType).ToJson();
        System.IO.File.WriteAllText(path, json);
        // The untouched file has to pass first, or a fault found later might come from the setup
        // and not from the edit.
        Assert.Null(LevelVerifier.Check(folder, 1, LevelMode.OneCard, entry, solver));

        var changed = tamper(json);
        if (changed.Length == 0) System.IO.File.Delete(path);
        else System.IO.File.WriteAllText(path, changed);

        var found = LevelVerifier.Check(folder, 1, LevelMode.OneCard, entry, solver);
        Assert.True(found?.Contains(fault, StringComparison.Ordinal) == true, $"{name}: {found ?? "passed"}");
    }

    private static string SwapFirstTwoCards(string json)
    {
        var read = LevelFile.Read(json, null);
        // Copies the lists, then swaps the first cards of the seventh and eighth. The result is
        // well-formed JSON with the same cards, id and type, so only a comparison with the seed's
        // deal can tell it apart.
        var lists = read.Deal.Lists.Select(l => l.ToList()).ToList();
        (lists[6][0], lists[7][0]) = (lists[7][0], lists[6][0]);
        return new LevelFile(new Deal(lists), read.LevelID, read.LevelType).ToJson();
    }
}
