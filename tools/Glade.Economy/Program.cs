/*
 * Runs one economy simulation from the command line and prints what came of it. Main turns the
 * arguments into a dictionary, builds the player and loads the tables, lets EconomySimulation play
 * every day, and then hands its events and win gold to EconomyTimeline for the pacing figures. Run
 * has to come before the timeline and the ledger, since it fills the lists they read. Bad
 * arguments or unreadable tables end with the message and usage on the error stream and exit code
 * 2.
 */
using System.Globalization;

namespace Glade.Economy;

/// <summary>Prints the timeline of a simulated player: when each pet, decoration, star and scene arrives.</summary>
public static class Program
{
    private const string Usage = """
        Glade economy simulation
          [--assets DIR] [--seed N] [--days N] [--deals N] [--win-rate R] [--videos] [--all] [--ledger]
        Reads the catalogue from DIR/text (default: assets). Without --all only purchases, sales, stars and scenes are
        listed; --ledger adds the gold, diamonds, scene and experience at the end of each day.
        """;

    public static int Main(string[] args)
    {
        try
        {
            var options = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var i = 0; i < args.Length; i++)
            {
                // Switches take no value and are stored as "1"; any other option takes the next
                // argument, which ++i then skips, so "--seed 7" becomes seed = 7. A last option
                // without a value falls through to the exception.
                if (args[i] is "--videos" or "--all" or "--ledger") options[args[i][2..]] = "1";
                else if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length) options[args[i][2..]] = args[++i];
                else throw new ArgumentException($"unexpected \"{args[i]}\"");
            }
            int Int(string name, int fallback) => options.TryGetValue(name, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
            // The record's own defaults fill in whatever was not given, so they are kept in one
            // place.
            var usual = new EconomyPlayer();
            var player = new EconomyPlayer(Int("seed", usual.seed), Int("days", usual.days), Int("deals", usual.dealsPerDay),
                options.TryGetValue("win-rate", out var w) ? double.Parse(w, CultureInfo.InvariantCulture) : usual.winRate, options.ContainsKey("videos"));
            var tables = EconomyTables.Load(options.GetValueOrDefault("assets") ?? "assets");
            // The process id keeps runs going on at the same time out of each other's save data.
            var scratch = Path.Combine(Path.GetTempPath(), "glade-economy-" + Environment.ProcessId);
            try
            {
                var sim = new EconomySimulation(tables, player, scratch);
                var events = sim.Run();
                // The simulation never unlocks the coming-soon scene, so picking that one would
                // leave the last scene unreached in every report.
                var lastScene = tables.scenes.Last(s => s.id != Glade.Game.Catalogue.CatalogueCheck.ComingSoonSceneID).id;
                var timeline = new EconomyTimeline(events, sim.WinGold, lastScene);
                Console.WriteLine($"player: {player.dealsPerDay} deals a day, win rate {player.winRate:0.00}, videos {(player.videos ? "yes" : "no")}, seed {player.seed}");
                // Without --all the unlock announcements and moves between scenes are dropped,
                // because their kinds are not in Gains.
                foreach (var e in events.Where(e => options.ContainsKey("all") || EconomyTimeline.Gains.Contains(e.kind)))
                    Console.WriteLine($"day {e.day,3}  win {e.wins,4}  {e.kind,-18} {e.what}");
                if (options.ContainsKey("ledger"))
                {
                    foreach (var l in sim.Ledger) Console.WriteLine($"end of day {l.day,3}  win {l.wins,4}  gold {l.gold,7}  diamonds {l.diamonds,4}  {l.scene} exp {l.exp}");
                }
                Console.WriteLine($"after {player.days} days: {events.Count(e => e.kind.StartsWith("bought", StringComparison.Ordinal))} purchases, gold left {sim.Gold}, diamonds left {sim.Diamonds}");
                Console.WriteLine($"first earned pet: {Describe(timeline.FirstEarnedPet)}");
                Console.WriteLine($"last scene: {Describe(timeline.LastScene)}; its last star: {Describe(timeline.LastStar)}");
                Console.WriteLine($"longest wait for something new: {timeline.LongestWait.days} days, ended by {Describe(timeline.LongestWait.after)}");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"a week of daily bonus: {timeline.BonusWeekGold} gold and {timeline.BonusDiamondsWeek} diamonds, the gold of {timeline.BonusWeekInWinsFirstWeek:0.0} wins of the first week, {timeline.BonusWeekInWinsLastWeek:0.0} of the last"));
            }
            finally
            {
                // Deleting a missing folder would throw, and that exception would hide the one
                // already under way.
                if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
            }
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IOException or Glade.Game.Catalogue.CatalogueException)
        {
            Console.Error.WriteLine($"{e.Message}\n{Usage}");
            return 2;
        }
    }

    private static string Describe(TimelineEvent? e) => e == null ? "not reached" : $"{e.what} on day {e.day} after {e.wins} wins";
}
