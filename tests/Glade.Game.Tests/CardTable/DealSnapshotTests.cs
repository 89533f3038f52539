/*
 * Checks how DealProcessor starts, saves, resumes, restarts and discards a deal, using the
 * DealStatus snapshot, its file on disk and the deal counter in the preferences. LoadDeal resumes
 * a usable saved deal or else lays a fresh one, and the current game mode decides which level
 * files and saving rules apply: 0 for draw one, 1 for draw three, 2 for a challenge. A fresh deal
 * needs frames to finish, while a resumed one is live when the call returns. Tests therefore step
 * the host after a fresh deal before they look at the table or the file.
 */
using Glade.Engine.Logging;
using Glade.Game.CardTable;
using Glade.Game.PlayerData;
using Glade.Testing;

namespace Glade.Game.Tests.CardTable;

public class DealSnapshotTests
{
    private static string SavePath(TableFixture t) => t.Saves.PathOf(DealProcessor.DealStatusFile);

    /// <summary>
    /// Loads and then steps until the deal is live, so callers can tap cards at once. It serves
    /// both fresh and resumed deals. The host scope is closed before the stepping begins.
    /// </summary>
    private static void LoadDeal(TableFixture t)
    {
        using (t.Host.Enter()) t.Processor.LoadDeal();
        t.Host.RunUntil(() => t.Processor.isStart, 600, "deal live");
        t.Settle();
    }

    [Fact]
    public void FirstStartWithoutATutorialToShowDealsLevelTwoInDrawOneAndSavesIt()
    {
        using var t = new TableFixture();
        t.Processor.AttachScreen(t.Screen);

        LoadDeal(t);

        Assert.Equal(1, t.Prefs.GetInt(DealProcessor.CardLevelKey));
        // The counter rises from 0 to 1 and the level is one above it, hence level 2.
        Assert.Equal((2, 0), (t.Processor.dealStatus!.level, t.Processor.dealStatus.mode));
        Assert.Equal(2, t.Runtime.game.level);
        Assert.Equal(TableFixture.LevelLists(2)[7], t.Manager.ccs.stack.Select(c => c.Info));
        Assert.Equal(1, t.Screen.FirstWinTips);
        Assert.True(File.Exists(SavePath(t)));
        // Finishing the deal has already written the snapshot, so nothing is left to save.
        Assert.False(t.Processor.isDealStatusDirty);
        Assert.False(t.Processor.isDealing);
        // The tutorial is still to come where one can be shown.
        Assert.Equal(0, t.Prefs.GetInt(DealProcessor.FirstGamingKey));
        // The snapshot must describe the same piles as the cards actually on the table.
        Assert.Equal(MovesAndUndoTests.SnapshotTable(t), t.Table());
    }

    /// <summary>
    /// At the top of the int range the counter stays put, since adding one would wrap to a negative
    /// level. A stored -7 is counted as 0, giving 1 after the deal, and is reported.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    [InlineData(-7, 1, true)]
    public void TheDealCounterNeitherWrapsRoundNorCountsFromBelowZero(int stored, int after, bool reported)
    {
        using var t = new TableFixture();
        t.Prefs.SetInt(DealProcessor.CardLevelKey, stored);

        LoadDeal(t);

        Assert.Equal(after, t.Prefs.GetInt(DealProcessor.CardLevelKey));
        Assert.True(t.Processor.dealStatus!.level >= 1);
        Assert.Equal(reported, t.Logged(LogLevel.Warning, DealProcessor.LogTag, "\"CardLevel\" holds -7"));
    }

    [Fact]
    public void DrawThreeFreshDealsPlayLevelOneOfTheDrawThreeFiles()
    {
        using var t = new TableFixture();
        t.Runtime.game.currGameMode = 1;

        LoadDeal(t);

        Assert.Equal((1, 1), (t.Processor.dealStatus!.level, t.Processor.dealStatus.mode));
        // The list number is mode * 10000 + level, so level 1 in mode 1 is 10001.
        Assert.Equal(TableFixture.LevelLists(10001)[7], t.Manager.ccs.stack.Select(c => c.Info));
    }

    [Fact]
    public void SnapshotWrittenAndReadBackResumesTheSamePilesScoreTimeMovesAndUndoStack()
    {
        using var folder = new TempFolder("table");
        // Both fixtures use this folder, so the second one finds the first one's save and
        // preferences as a restarted game would. The first is disposed before the second opens.
        var root = folder.Path;
        {
            string table;
            DealStatus saved;
            using (var t = new TableFixture(dataRoot: root))
            {
                t.Processor.AttachScreen(t.Screen);
                LoadDeal(t);
                ScriptedPlayTests.PlayScript(t, 12);
                // Lets the play clock pass one second, so that the saved time is clearly not zero.
                t.Host.StepSeconds(1.5f);
                using (t.Host.Enter()) t.Processor.SaveDealStatus();
                table = t.Table();
                saved = t.Processor.dealStatus!;
                // Guards the test itself: with no steps or no time saved, the comparisons below
                // would prove little.
                Assert.True(saved.steps.Count > 3);
                Assert.True(saved.time > 1f);
            }

            using var resumed = new TableFixture(dataRoot: root);
            using (resumed.Host.Enter()) resumed.Processor.LoadDeal();
            var s = resumed.Processor.dealStatus!;

            // No frame has been stepped since LoadDeal, so the whole table must be restored within
            // that call.
            Assert.True(resumed.Processor.isStart);
            // The clock waits for the player's first action; the undo further down starts it.
            Assert.False(resumed.Processor.isTiming);
            Assert.Equal(table, resumed.Table());
            Assert.Equal((saved.level, saved.score, saved.time, saved.moves, saved.mode), (s.level, s.score, s.time, s.moves, s.mode));
            Assert.Equal(saved.steps.Select(x => x.ToString()), s.steps.Select(x => x.ToString()));
            // A resume is not a new deal, so the counter keeps the value from the first session.
            Assert.Equal(1, resumed.Prefs.GetInt(DealProcessor.CardLevelKey));

            // The first undo after the resume undoes the last step made before leaving.
            var last = s.steps.Peek();
            resumed.Settle();
            resumed.Undo();
            resumed.Settle();
            // A turned-up card is a step of its own and is undone together with the move beneath
            // it. With 8 steps, a Turn on top leaves 6; any other step leaves 7.
            Assert.Equal(saved.steps.Count - (last.from == StackName.Turn ? 2 : 1), s.steps.Count);
            Assert.True(resumed.Processor.isTiming);
            MovesAndUndoTests.AssertLaidOut(resumed);
        }
    }

    [Fact]
    public void RestartTwiceCountsTwoRestartsOnTheSameLevelAndLeavesTheDealCounter()
    {
        using var t = new TableFixture();
        LoadDeal(t);
        // Makes a move first, so the restarts have moves and steps to clear.
        t.Tap(t.Manager.ccs.GetBack()!);
        t.Settle();

        for (var i = 0; i < 2; i++)
        {
            using (t.Host.Enter()) t.Processor.RestartCurrentLevel();
            t.Host.RunUntil(() => t.Processor.isStart, 600);
        }
        t.Settle();

        var s = t.Processor.dealStatus!;
        // Only the restart count builds up; moves, score and time begin again from zero each time.
        Assert.Equal((2, 2, 0, 0, 0f), (s.playedTimes, s.level, s.moves, s.score, s.time));
        Assert.Empty(s.steps);
        Assert.Equal(1, t.Prefs.GetInt(DealProcessor.CardLevelKey));
        Assert.Equal(TableFixture.LevelLists(2)[7], t.Manager.ccs.stack.Select(c => c.Info));
        // Reads the file back, since the count must be on disk and not just in memory.
        var read = t.Saves.Load<DealStatus>(DealProcessor.DealStatusFile);
        Assert.Equal(2, read.Record!.playedTimes);
    }

    [Fact]
    public void RestartDuringTheDealingLaysOnlyTheNewDeal()
    {
        using var t = new TableFixture();
        using (t.Host.Enter()) t.Processor.LoadDeal();
        // Half a second in, the first deal is still running.
        t.Host.StepSeconds(0.5f);

        using (t.Host.Enter()) t.Processor.RestartCurrentLevel();
        t.Host.RunUntil(() => t.Processor.isStart, 600);
        t.Settle();

        // A card left over from the interrupted deal would land as well and push these counts
        // above 1 to 7 and 24.
        Assert.Equal(Enumerable.Range(1, 7), t.Manager.fcsList.Select(f => f.Count));
        Assert.Equal(24, t.Manager.ccs.Count);
        Assert.Equal(1, t.Processor.dealStatus!.playedTimes);
        MovesAndUndoTests.AssertLaidOut(t);
    }

    [Fact]
    public void ChallengeIsDealtFromItsDayNeverSavedAndLeavesTheNormalDealAlone()
    {
        using var t = new TableFixture();
        LoadDeal(t);
        t.Tap(t.Manager.ccs.GetBack()!);
        t.Settle();
        // SaveDealStatus skips a clean snapshot, so marking it dirty makes sure the drawn card
        // reaches the file.
        t.Processor.Snapshots.MarkDirty();
        using (t.Host.Enter()) t.Processor.SaveDealStatus();
        // Taken after the draw, as the baseline the challenge must not disturb.
        var normal = File.ReadAllBytes(SavePath(t));
        var normalTable = t.Table();

        t.Runtime.game.currGameMode = 2;
        t.Runtime.selectedDay = new Day(6, 1, 2021);
        LoadDeal(t);
        t.Tap(t.Manager.ccs.GetBack()!);
        t.Settle();
        t.Processor.Snapshots.MarkDirty();
        using (t.Host.Enter()) t.Processor.SaveDealStatus();

        // The level comes from the selected day, not from the deal counter.
        Assert.Equal((5, 2), (t.Processor.dealStatus!.level, t.Processor.dealStatus.mode));
        Assert.Equal(5, t.Runtime.game.level);
        // List 2 * 10000 + 5 holds 24 country cards; the tap took the top one, which is last in
        // the list, leaving the first 23.
        Assert.Equal(TableFixture.LevelLists(20005)[7].Take(23), t.Manager.ccs.stack.Select(c => c.Info));
        // The challenge snapshot was dirty and a save was requested, yet the file must match byte
        // for byte.
        Assert.Equal(normal, File.ReadAllBytes(SavePath(t)));

        // Leaving and coming back deals the challenge again from the start.
        LoadDeal(t);
        Assert.Empty(t.Processor.dealStatus.steps);

        t.Runtime.game.currGameMode = 0;
        using (t.Host.Enter()) t.Processor.LoadDeal();
        // The normal deal returns with its drawn card still drawn, so it was resumed from the file
        // and not dealt again.
        Assert.Equal(normalTable, t.Table());
    }

    [Fact]
    public void EmptyFileIsNoDealYetLikeAMissingOneNeitherReportedNorKeptAside()
    {
        using var t = new TableFixture();
        File.WriteAllText(SavePath(t), "");

        LoadDeal(t);

        // An empty file must cause no warning or error, unlike the damaged ones in the tests
        // below.
        Assert.DoesNotContain(t.Sink.Entries, e => e.Level != LogLevel.Information);
        Assert.Empty(Directory.GetFiles(t.Root, "DealStatus.save.damaged-*"));
        Assert.Equal(1, t.Prefs.GetInt(DealProcessor.CardLevelKey));
        Assert.True(t.Saves.Load<DealStatus>(DealProcessor.DealStatusFile).IsLoaded);
    }

    /// <summary>
    /// The second text is valid JSON but does not fit the record, so it must be refused just like
    /// broken syntax.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"mode\": 0, \"level\": 3, \"unknownField\": 1}")]
    public void UnreadableFileIsKeptBesideReportedAndReplacedByAFreshDeal(string content)
    {
        using var t = new TableFixture();
        File.WriteAllText(SavePath(t), content);

        LoadDeal(t);

        Assert.True(t.Logged(LogLevel.Error, DealProcessor.LogTag, "dealStatus Deserialize error"));
        var backup = Assert.Single(Directory.GetFiles(t.Root, "DealStatus.save.damaged-*"));
        // The copy must keep the exact content, because the fresh deal then writes over the normal
        // path.
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.Equal(1, t.Prefs.GetInt(DealProcessor.CardLevelKey));
        Assert.True(t.Saves.Load<DealStatus>(DealProcessor.DealStatusFile).IsLoaded);
    }

    /// <summary>
    /// Each name selects a case in the switch below, and the last one is handled by default. A new
    /// name needs its own case, or it would test the move without a card again.
    /// </summary>
    public static TheoryData<string> UnusableSnapshots => new() { "a card missing", "a card twice", "a pile list missing", "a move without a card" };

    [Theory]
    [MemberData(nameof(UnusableSnapshots))]
    public void ReadableButUnusableSnapshotIsKeptBesideAndReplacedByAFreshDeal(string fault)
    {
        using var t = new TableFixture();
        LoadDeal(t);
        var status = t.Processor.dealStatus!;
        switch (fault)
        {
            case "a card missing":
                status.countryStackStatus.RemoveAt(0);
                break;
            case "a card twice":
                // The list keeps its length, so the total is still 52 while one card is doubled
                // and another is gone. Counting cards alone would not notice.
                status.countryStackStatus[0] = status.fieldStackStatus[6][0];
                break;
            case "a pile list missing":
                status.fieldStackStatus.RemoveAt(6);
                break;
            default:
                status.steps.Push(new Step(Step.Type.Move, null, StackName.Assist, StackName.Field1));
                break;
        }
        // The file is written properly, so the load can only fail on what the snapshot says, not
        // on how it reads.
        Assert.True(t.Saves.Save(DealProcessor.DealStatusFile, status));

        LoadDeal(t);

        Assert.True(t.Logged(LogLevel.Error, DealProcessor.LogTag, "dealStatus Deserialize error"));
        Assert.Single(Directory.GetFiles(t.Root, "DealStatus.save.damaged-*"));
        // The first load raised the counter to 1 and the replacement deal to 2.
        Assert.Equal(2, t.Prefs.GetInt(DealProcessor.CardLevelKey));
        Assert.Equal(52, t.Manager.AllStacks().Sum(s => s.Count));
        // Problem returns null for a snapshot that can be played.
        Assert.Null(t.Processor.dealStatus!.Problem());
    }

    [Fact]
    public void LoadNewDealForgetsTheSavedDealAndStartsTheNextLevel()
    {
        using var t = new TableFixture();
        LoadDeal(t);

        using (t.Host.Enter()) t.Processor.LoadNewDeal();
        // Checked before any frame is stepped: the old file goes at once, and the new one appears
        // only after the new deal has been laid.
        Assert.False(File.Exists(SavePath(t)));
        t.Host.RunUntil(() => t.Processor.isStart, 600);
        t.Settle();

        Assert.Equal(2, t.Prefs.GetInt(DealProcessor.CardLevelKey));
        Assert.Equal(3, t.Processor.dealStatus!.level);
        Assert.True(File.Exists(SavePath(t)));
    }

    [Fact]
    public void SaveDealStatusWritesOnlyADirtySnapshotOfANormalDealOutsideTheTutorial()
    {
        using var t = new TableFixture();
        LoadDeal(t);
        // Removes the file written by the deal, so its existence shows whether a later call saved
        // anything.
        File.Delete(SavePath(t));
        using var scope = t.Host.Enter();

        // The snapshot is clean after the deal, so this call must write nothing.
        t.Processor.SaveDealStatus();
        Assert.False(File.Exists(SavePath(t)));

        // Marked dirty only once: the refused saves below must leave it dirty, or the final save
        // in mode 1 would have nothing to write.
        t.Processor.Snapshots.MarkDirty();
        t.Runtime.isLearning = true;
        t.Processor.SaveDealStatus();
        Assert.False(File.Exists(SavePath(t)));

        t.Runtime.isLearning = false;
        t.Runtime.game.currGameMode = 2;
        t.Processor.SaveDealStatus();
        Assert.False(File.Exists(SavePath(t)));

        t.Runtime.game.currGameMode = 1;
        t.Processor.SaveDealStatus();
        Assert.True(File.Exists(SavePath(t)));
        Assert.False(t.Processor.isDealStatusDirty);

        t.Processor.DeleteDealProfile();
        // Flush completes pending file work before the disk is checked.
        t.Processor.Snapshots.Flush();
        Assert.False(File.Exists(SavePath(t)));
        // Deleting when no file exists must pass without an exception.
        t.Processor.DeleteDealProfile();
        t.Processor.Snapshots.Flush();
    }

    [Fact]
    public void FileHoldsTheRecordsFieldsInTheirOrderAndTheStackOldestStepFirst()
    {
        using var t = new TableFixture();
        LoadDeal(t);
        t.Tap(t.Manager.ccs.GetBack()!);
        t.Settle();
        // A second draw gives the file two steps, without which their order could not be seen.
        t.Tap(t.Manager.ccs.GetBack()!);
        t.Settle();
        t.Processor.Snapshots.MarkDirty();
        using (t.Host.Enter()) t.Processor.SaveDealStatus();

        var text = File.ReadAllText(SavePath(t));
        string[] order = ["\"mode\"", "\"level\"", "\"score\"", "\"time\"", "\"moves\"", "\"playedTimes\"", "\"autoCompleted\"",
            "\"homeStackStatus\"", "\"fieldStackStatus\"", "\"assistStackStatus\"", "\"countryStackStatus\"", "\"steps\""];
        var at = order.Select(k => text.IndexOf(k, StringComparison.Ordinal)).ToArray();
        // A missing key gives -1, which could still pass the order check if it came first, so
        // presence is tested separately.
        Assert.All(at, i => Assert.True(i >= 0));
        Assert.Equal(at.Order(), at);
        using var json = System.Text.Json.JsonDocument.Parse(text);
        var written = json.RootElement.GetProperty("steps").EnumerateArray().Select(e => e.GetProperty("card").GetProperty("num").GetInt32()).ToArray();
        // A Stack lists its newest item first, so Reverse gives the oldest first. Pushing the
        // steps in that order rebuilds the same stack.
        var oldestFirst = t.Processor.dealStatus!.steps.Reverse().Select(x => (int)x.card!.Value.num).ToArray();
        Assert.Equal(oldestFirst, written);
    }
}
