/*
 * Runs the built game as a separate process on a scripted deal and judges it by the JSON dumps the
 * script leaves behind. RunDeal starts the process and loads the dumps; Layout and ActivePaths
 * reduce a dump to something that can be compared. Every run gets its own temporary folder, so no
 * saved state passes from one to the next.
 */
using System.Text.Json;
using Glade.Desktop.Tests.Support;
using Glade.Testing;

namespace Glade.Desktop.Tests.Executable;

/// <summary>--deal: the game's own solitaire screen on a deal shuffled from --seed, played by the script.</summary>
public class DealOptionTests
{
    /// <summary>
    /// The script itself has to write the files named in dumps, inside dir; they are returned in
    /// the order given. A nonzero exit fails here with the game's error output, before a missing
    /// dump can hide the cause. Extra options go last on the command line.
    /// </summary>
    private static async Task<JsonElement[]> RunDeal(TempFolder dir, int seed, string script, string[] dumps, params string[] more)
    {
        File.WriteAllText(dir.File("s.txt"), script);
        string[] args = ["--headless", "--deal", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--script", dir.File("s.txt"), "--data-dir", dir.File("data"), .. more];
        var run = await GameProcess.RunAsync(args);
        Assert.True(run.ExitCode == 0, run.Errors);
        return dumps.Select(d => JsonDocument.Parse(File.ReadAllBytes(dir.File(d))).RootElement).ToArray();
    }

    /// <summary>
    /// Cards are joined by spaces and piles by bars, so the same cards split differently compare as
    /// different: "A B|C" is not "A|B C".
    /// </summary>
    private static string Layout(JsonElement dump) => string.Join("|", dump.GetProperty("deal").GetProperty("piles").EnumerateArray()
        .Select(p => string.Join(" ", p.GetProperty("cards").EnumerateArray().Select(c => c.GetProperty("card").GetString()))));

    /// <summary>
    /// Inactive nodes are in the dump too, so a screen counts as showing only when it is active.
    /// </summary>
    private static List<string?> ActivePaths(JsonElement dump) => dump.GetProperty("nodes").EnumerateArray()
        .Where(n => n.GetProperty("active").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();

    [Fact]
    public async Task TheDealComesFromTheSeedOnTheGamesSolitaireScreenAndIsNeverSaved()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        using var c = new TempFolder();
        static string Script(TempFolder d) => $"wait 8\ndump {d.File("d.json")}\n";

        // Two runs with seed 11 must agree. The run with seed 12 guards against a layout that
        // ignores the seed and would pass the first comparison.
        var first = (await RunDeal(a, 11, Script(a), ["d.json"]))[0];
        var again = (await RunDeal(b, 11, Script(b), ["d.json"]))[0];
        var other = (await RunDeal(c, 12, Script(c), ["d.json"]))[0];

        Assert.Equal(Layout(first), Layout(again));
        Assert.NotEqual(Layout(first), Layout(other));
        var deal = first.GetProperty("deal");
        // After the wait the deal must be at rest in its opening position: no move made, no card
        // in motion and no automatic finish begun.
        Assert.True(deal.GetProperty("isStart").GetBoolean());
        Assert.Equal("none", deal.GetProperty("autoComplete").GetProperty("state").GetString());
        Assert.False(deal.GetProperty("motion").GetProperty("cardsMoving").GetBoolean());
        Assert.All(deal.GetProperty("piles").EnumerateArray(), p => Assert.Equal(JsonValueKind.Object, p.GetProperty("place").ValueKind));
        var paths = ActivePaths(first);
        Assert.Contains(paths, p => p!.EndsWith("/SolitaireScreen", StringComparison.Ordinal));
        Assert.DoesNotContain(paths, p => p!.EndsWith("/HomeScene", StringComparison.Ordinal) || p.EndsWith("/TeachingScreen", StringComparison.Ordinal));
        // A trial deal would otherwise resume in the player's own game.
        Assert.False(File.Exists(a.File("data/DealStatus.save")));
    }

    [Fact]
    public async Task PlayFollowsTheHintsUntilAutoCompleteAndWinEndsTheDeal()
    {
        using var dir = new TempFolder();
        var script = $"wait 8\nplay 400\nwait 12\ndump {dir.File("played.json")}\n";

        var played = (await RunDeal(dir, 3, script, ["played.json"]))[0];

        var deal = played.GetProperty("deal");
        // All 52 cards have to reach the home piles, and draws or moves between other piles come
        // on top of that.
        Assert.True(deal.GetProperty("moves").GetInt32() > 52);
        var home = deal.GetProperty("piles").EnumerateArray().Where(p => p.GetProperty("name").GetString()!.StartsWith("Home", StringComparison.Ordinal));
        // A finished home pile holds one whole suit, 13 cards.
        Assert.All(home, p => Assert.Equal(13, p.GetProperty("cards").GetArrayLength()));

        using var won = new TempFolder();
        var after = (await RunDeal(won, 4, $"wait 8\nwin\nwait 3\ndump {won.File("won.json")}\n", ["won.json"], "--no-sponsor-cards"))[0];
        // Either screen proves that the deal ended, so the test does not depend on which one the
        // game picks.
        Assert.Contains(ActivePaths(after), p => p!.EndsWith("/FirstWinScreen", StringComparison.Ordinal) || p.EndsWith("/GameEndingScreen", StringComparison.Ordinal));
    }
}
