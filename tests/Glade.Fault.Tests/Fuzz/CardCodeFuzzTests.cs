using System.Text;
using Glade.Engine.Logging;
using Glade.Game.CardTable;

namespace Glade.Fault.Tests.Fuzz;

/// <summary>
/// Seeded inputs for the level files' card code: any text at all decodes without throwing and ends
/// (within a bounded wait), giving only real cards; valid codes keep their meaning whatever the
/// separator, with a trailing comma, and with a bad suit digit (read as club, one error line).
/// </summary>
public sealed class CardCodeFuzzTests
{
    private const string Alphabet = "0123456789012345,,,,____ -x9\u00e9\u0000";
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(2);

    [Fact]
    public void AnyTextDecodesToRealCardsWithoutThrowingAndReturns()
    {
        Bounded(() =>
        {
            var random = new Random(4242);
            var log = new Log(new MemoryLogSink());
            var iterations = FuzzBudget.Iterations(20_000);
            for (var i = 0; i < iterations; i++)
            {
                var text = i % 2 == 0 ? RandomText(random) : Mutate(DealSetting.Format(RandomCards(random)), random);
                List<CardInfo> cards;
                try
                {
                    cards = DealSetting.Parse(text, log);
                }
                catch (Exception e)
                {
                    Assert.Fail($"input {i} \"{Escape(text)}\": {e}");
                    return;
                }
                // A card takes at least four characters (the last one three).
                Assert.True(cards.Count <= (text.Length / 4) + 1, $"input {i} \"{Escape(text)}\" gave {cards.Count} cards");
                foreach (var card in cards)
                {
                    Assert.True(Enum.IsDefined(card.suit) && Enum.IsDefined(card.num), $"input {i} \"{Escape(text)}\" gave {card}");
                }
            }
        });
    }

    [Fact]
    public void ValidCodesReadBackTheSameCardsWithAnySeparatorAndATrailingComma()
    {
        Bounded(() =>
        {
            var random = new Random(777);
            var iterations = FuzzBudget.Iterations(20_000);
            for (var i = 0; i < iterations; i++)
            {
                var cards = RandomCards(random);
                var code = WithSeparators(DealSetting.Format(cards), random);
                if (cards.Count > 0 && random.Next(2) == 0) code += ",";
                var sink = new MemoryLogSink();

                var back = DealSetting.Parse(code, new Log(sink));

                Assert.True(cards.SequenceEqual(back), $"input {i} \"{Escape(code)}\" read back as {string.Join(" ", back)}");
                Assert.Empty(sink.Entries);
            }
        });
    }

    [Fact]
    public void ABadSuitDigitIsLoggedAndReadAsClubWhileEveryOtherCardStands()
    {
        Bounded(() =>
        {
            var random = new Random(99);
            var iterations = FuzzBudget.Iterations(20_000);
            for (var i = 0; i < iterations; i++)
            {
                var cards = RandomCards(random, atLeast: 1);
                var code = new StringBuilder(DealSetting.Format(cards));
                var k = random.Next(cards.Count);
                // Any character but a comma, which the code reads as the end of the card before.
                var bad = "0056789x#_ \u00e9"[random.Next(12)];
                code[SuitPosition(cards, k)] = bad;
                var sink = new MemoryLogSink();

                var back = DealSetting.Parse(code.ToString(), new Log(sink));

                var expected = cards.ToList();
                expected[k] = new CardInfo(PokerCard.CardSuit.club, cards[k].num);
                Assert.True(expected.SequenceEqual(back), $"input {i} \"{Escape(code.ToString())}\" read back as {string.Join(" ", back)}");
                var line = Assert.Single(sink.Entries);
                Assert.Equal((LogLevel.Error, DealSetting.LogTag, "GetCardInfoByString error type = " + (bad - 48)), (line.Level, line.Tag, line.Message));
            }
        });
    }

    /// <summary>Runs the search on a worker and fails, rather than hanging the run, when it does not end.</summary>
    private static void Bounded(Action search)
    {
        var task = Task.Run(search);
        Assert.True(task.Wait(Bound), "the decoder did not return");
    }

    private static List<CardInfo> RandomCards(Random random, int atLeast = 0)
    {
        var count = random.Next(atLeast, 25);
        var cards = new List<CardInfo>(count);
        for (var i = 0; i < count; i++) cards.Add(new CardInfo((PokerCard.CardSuit)random.Next(4), (PokerCard.CardNum)random.Next(13)));
        return cards;
    }

    /// <summary>Where card <paramref name="k"/>'s suit digit stands in <see cref="DealSetting.Format"/>'s text.</summary>
    private static int SuitPosition(List<CardInfo> cards, int k)
    {
        var at = 0;
        for (var j = 0; j < k; j++) at += (int)cards[j].num >= 9 ? 5 : 4;
        return at;
    }

    /// <summary>The code with each card's separator (the character after its suit digit) replaced by any character.</summary>
    private static string WithSeparators(string code, Random random)
    {
        var text = code.ToCharArray();
        for (var at = 0; at + 1 < text.Length;)
        {
            text[at + 1] = Alphabet[random.Next(Alphabet.Length)];
            var two = at + 3 < text.Length && text[at + 3] != ',';
            at += two ? 5 : 4;
        }
        return new string(text);
    }

    private static string RandomText(Random random)
    {
        var length = random.Next(0, 120);
        var text = new char[length];
        for (var i = 0; i < length; i++) text[i] = random.Next(10) == 0 ? (char)random.Next(0, 0x3000) : Alphabet[random.Next(Alphabet.Length)];
        return new string(text);
    }

    private static string Mutate(string code, Random random)
    {
        var text = new StringBuilder(code);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var at = text.Length == 0 ? 0 : random.Next(text.Length);
            switch (random.Next(4))
            {
                case 0 when text.Length > 0:
                    text[at] = Alphabet[random.Next(Alphabet.Length)];
                    break;
                case 1 when text.Length > 0:
                    text.Remove(at, Math.Min(text.Length - at, random.Next(1, 4)));
                    break;
                case 2:
                    text.Insert(at, Alphabet[random.Next(Alphabet.Length)]);
                    break;
                default:
                    text.Length = at;
                    break;
            }
        }
        return text.ToString();
    }

    private static string Escape(string text) =>
        string.Concat(text.Select(c => c is >= ' ' and < '\u007f' ? c.ToString() : $"\\u{(int)c:x4}"));
}
