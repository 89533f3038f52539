/*
 * Plays a deal part way, has it saved either by the background call or by leaving for home, and
 * starts a second game on a copy of the data folder. The resumed deal must equal the one noted at
 * the save. Both games then undo once and must agree on the table and the remaining steps, which
 * shows that the undo stack came through the file as well.
 */
using Glade.Game.GameScreens;
using Glade.Game.Shell;
using Glade.Soak.Tests.Bot;
using Glade.Soak.Tests.Support;
using Glade.Testing;

namespace Glade.Soak.Tests;

/// <summary>A deal saved in the middle of play and read by a fresh start of the game is the same deal, undo stack included.</summary>
public sealed class ResumeTests
{
    public static TheoryData<string, int, int> Cases => new()
    {
        { "background", 11, 10 },
        { "background", 12, 60 },
        { "home", 13, 10 },
        { "home", 14, 60 },
    };

    /// <summary>
    /// The steps are joined into one string so that record equality compares their content and not
    /// list references.
    /// </summary>
    private sealed record Deal(string Table, string Steps, int Score, int Moves, float Time, int Level, int Mode, int PlayedTimes)
    {
        /// <summary>
        /// Needs a live deal, since dealStatus is read without a null check; the piles come from
        /// the table, the rest from the status.
        /// </summary>
        public static Deal Of(SoakGame game)
        {
            var s = game.Processor.dealStatus!;
            return new(TableState.Of(game.Manager), string.Join("; ", s.steps), s.score, s.moves, s.time, s.level, s.mode, s.playedTimes);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DealSavedMidPlayResumesAfterARestartAsItWasAndUndoesTheSameStep(string how, int seed, int actions)
    {
        using var copy = new TempFolder("soak-resume");
        // The two games end before the folder they read goes.
        {
            using var first = new SoakGame(seed);
            var bot = new SoakBot(first, seed);
            bot.Begin();
            bot.Play(actions);
            // The bot may stop at a moment when the deal is not live, so the state is read only
            // after this wait.
            first.Host.RunUntil(() => first.Processor.isStart && first.AtTable, 600, "the table live");
            first.Host.Step(10);
            Deal saved;
            if (how == "home")
            {
                first.TapNode(first.Host.Canvas.Node.GetComponentInChildren<SolitaireScreen>()!.newGameButton.Node);
                first.Host.RunUntil(() => first.Screens.currScreen is GameStopScreen, 60, "the stop popup");
                first.Host.StepSeconds(GameStopScreen.ReadyDelay);
                // The popup has stopped the clock.
                saved = Deal.Of(first);
                first.TapNode(((GameStopScreen)first.Screens.currScreen!).homeButtons[0].Node);
                first.Host.RunUntil(() => first.AtHome, 1200, "home");
            }
            else
            {
                saved = Deal.Of(first);
                first.Host.Services.Get<VexApplication>().SaveForBackground();
            }
            // Copied before the undo below, so the second game reads the deal as it was saved
            // while the first plays on in its own folder.
            CopyFolder(first.DataPath, copy.File("data"));
            // The home way has left the table, so the first game must begin again before it can
            // undo.
            if (how == "home") bot.Begin();
            bot.Undo();
            var undone = Deal.Of(first);

            // A different seed, such as 1011 for 11, keeps a match from coming out of an equal
            // fresh deal.
            using var second = new SoakGame(seed + 1000, copy.Path);
            var again = new SoakBot(second, seed);
            again.Begin();
            Assert.Equal(saved, Deal.Of(second));
            again.Undo();
            Assert.Equal(undone.Table, Deal.Of(second).Table);
            Assert.Equal(undone.Steps, Deal.Of(second).Steps);
        }
    }

    /// <summary>
    /// Takes the top-level files and no subfolders; File.Copy throws if a name already exists in
    /// the target.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
