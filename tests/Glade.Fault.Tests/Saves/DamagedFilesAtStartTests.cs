using Glade.Engine.Logging;
using Glade.Fault.Tests.Support;
using Glade.Game.CardTable;
using Glade.Testing;

namespace Glade.Fault.Tests.Saves;

/// <summary>
/// The whole game started over a data folder whose every file is damaged: start-up reaches the home screen,
/// logs an error for each file and keeps each damaged file aside, as the readers alone promise.
/// </summary>
public sealed class DamagedFilesAtStartTests
{
    [Theory]
    [InlineData(FileDamage.Kind.Truncated)]
    [InlineData(FileDamage.Kind.RandomBytes)]
    [InlineData(FileDamage.Kind.WrongType)]
    [InlineData(FileDamage.Kind.DirectoryInPlace)]
    public void TheGameReachesHomeOverAFolderOfDamagedFiles(FileDamage.Kind damage)
    {
        string[] files;
        using (var first = new GameBoot())
        {
            first.StorePreferences(p => p.SetInt(DealProcessor.FirstGamingKey, 1));
            first.Start(new GameBootOptions { NoSponsorCards = true });
            first.RunUntilHome();
            first.In(() => first.Game.Prefs.Save());
            files = [.. Directory.GetFiles(first.DataPath).Select(Path.GetFileName).Where(f => f!.EndsWith(".save", StringComparison.Ordinal) || f == "preferences.json").Cast<string>()];
            Assert.Contains("preferences.json", files);
            Assert.Contains("Unlocked.save", files);

            foreach (var file in files) FileDamage.Apply(damage, Path.Combine(first.DataPath, file));
            using var again = new GameBoot(root: first.Root);
            again.Start(new GameBootOptions { NoSponsorCards = true });
            again.RunUntilHome();

            foreach (var file in files)
            {
                Assert.Contains(again.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(file, StringComparison.Ordinal));
                Assert.Contains(Directory.GetFileSystemEntries(again.DataPath), e => Path.GetFileName(e).StartsWith(file + ".damaged-", StringComparison.Ordinal));
            }
        }
    }
}
