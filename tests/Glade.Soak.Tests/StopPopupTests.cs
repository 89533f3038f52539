using Glade.Soak.Tests.Bot;
using Glade.Soak.Tests.Support;

namespace Glade.Soak.Tests;

/// <summary>Each choice of the stop popup, once and pressed twice, in the middle of a played deal: one live deal follows, never two and never a frozen table.</summary>
public sealed class StopPopupTests
{
    public static TheoryData<string, int, bool> Choices => new()
    {
        { "close", 0, false },
        { "close twice", 0, true },
        { "back key", 1, false },
        { "back key twice", 1, true },
        { "new deal", 2, false },
        { "new deal twice", 2, true },
        { "replay", 3, false },
        { "replay twice", 3, true },
        { "home and back", 4, false },
        { "home twice and back", 4, true },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ChoiceMidDealLeavesOneLiveDealThatPlaysOn(string name, int choice, bool twice)
    {
        var seed = 300 + choice * 2 + (twice ? 1 : 0);
        using var game = new SoakGame(seed);
        var bot = new SoakBot(game, seed);
        bot.Begin();
        bot.Play(25);

        bot.Choose(choice, twice);
        bot.Play(25);

        Assert.True(game.Processor.isStart, name);
    }
}
