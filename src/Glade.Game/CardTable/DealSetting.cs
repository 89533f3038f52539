using System.Text;
using System.Text.Json;
using Glade.Engine.Assets;
using Glade.Engine.Logging;

namespace Glade.Game.CardTable;

/// <summary>
/// The deal layout: eight card lists (field piles 1 to 7, bottom first, then the country pile, its last
/// entry on top), read from a level file or shuffled. The card code of the level files: comma-separated
/// cards, each a suit digit ("1" club, "2" heart, "3" spade, "4" diamond), one separator character and
/// the number 1 ... 13.
/// </summary>
public partial class DealSetting
{
    public const string LogTag = "DealSetting";
    public const string LevelPack = "ingameprefabs.ab";
    public const string LevelPrefix = "Level_";
    public const int ListCount = 8;
    public const int CountryList = 7;
    public const int ShuffleRounds = 100000;

    private static readonly JsonSerializerOptions LevelJson = new() { PropertyNameCaseInsensitive = false };

    private readonly AssetLibrary? assets;
    private readonly Log? log;
    private readonly Random random;

    public List<List<CardInfo>> list = [];

    public DealSetting(AssetLibrary? assets, Log? log, Random random)
    {
        this.assets = assets;
        this.log = log;
        this.random = random;
    }

    public static string FileName(int level, int type, string suffix) =>
        LevelPrefix + (type != 0 ? level + 10000 : level).ToString(System.Globalization.CultureInfo.InvariantCulture)
        + (string.IsNullOrEmpty(suffix) ? "" : "_" + suffix);

    /// <summary>
    /// Replaces the layout by the level's. False, with the layout left empty and an error logged, when
    /// the file is missing or does not hold a whole deck laid out as a deal.
    /// </summary>
    public bool Load(int level, int type, string suffix)
    {
        list = [];
        var name = FileName(level, type, suffix);
        var text = assets != null && assets.HasText(LevelPack, name) ? assets.GetText(LevelPack, name) : null;
        if (text == null)
        {
            log?.Error(LogTag, "filename not found: " + name);
            return false;
        }
        DealInfo? info;
        try
        {
            info = JsonSerializer.Deserialize<DealInfo>(text.Text, LevelJson);
        }
        catch (JsonException e)
        {
            log?.Error(LogTag, name + " is not a level file: " + e.Message);
            return false;
        }
        foreach (var code in info?.Cards ?? []) list.Add(Parse(code ?? "", log));
        var problem = LayoutProblem(list);
        if (problem == null) return true;
        log?.Error(LogTag, name + " cannot be dealt: " + problem);
        list = [];
        return false;
    }

    /// <summary>Replaces the layout by a shuffled deck.</summary>
    public void RandomDeal()
    {
        var deck = new List<CardInfo>(52);
        for (var n = 0; n < 13; n++)
        {
            for (var s = 0; s < 4; s++) deck.Add(new CardInfo((PokerCard.CardSuit)s, (PokerCard.CardNum)n));
        }
        for (var i = 0; i < ShuffleRounds; i++)
        {
            var r = random.Next(0, 52);
            var card = deck[r];
            deck.RemoveAt(r);
            deck.Add(card);
        }
        list = [];
        var next = 0;
        for (var k = 0; k < CountryList; k++)
        {
            list.Add(deck.GetRange(next, k + 1));
            next += k + 1;
        }
        list.Add(deck.GetRange(next, deck.Count - next));
    }

    /// <summary>Why the lists are no deal (eight lists, list k of k + 1 cards, 52 different cards), or null.</summary>
    public static string? LayoutProblem(List<List<CardInfo>> lists)
    {
        if (lists.Count != ListCount) return lists.Count + " card lists instead of 8";
        for (var k = 0; k < CountryList; k++)
        {
            if (lists[k].Count != k + 1) return $"field list {k + 1} holds {lists[k].Count} cards instead of {k + 1}";
        }
        var seen = new HashSet<CardInfo>();
        foreach (var cards in lists)
        {
            foreach (var card in cards)
            {
                if (!seen.Add(card)) return "card " + card.Info() + " appears twice";
            }
        }
        return seen.Count == 52 ? null : seen.Count + " different cards instead of 52";
    }

    public static List<CardInfo> Parse(string str, Log? log)
    {
        var cards = new List<CardInfo>();
        var i = 0;
        while (i < str.Length)
        {
            var suit = SuitOfDigit(str[i], log);
            if (i + 2 >= str.Length)
            {
                // A card cut short after its suit digit or separator: keep what was read.
                log?.Error(LogTag, "GetCardInfoByString error: card cut short at " + i);
                break;
            }

            var number = str[i + 2] - '0';
            var twoDigits = i + 3 < str.Length && str[i + 3] != ',';
            if (twoDigits) number = (number * 10) + (str[i + 3] - '0');
            if (!IsDigit(str[i + 2]) || (twoDigits && !IsDigit(str[i + 3])) || number < 1 || number > 13)
            {
                log?.Error(LogTag, "GetCardInfoByString error num = " + str.Substring(i + 2, twoDigits ? 2 : 1));
                break;
            }

            cards.Add(new CardInfo(suit, (PokerCard.CardNum)(number - 1)));
            i += i + 4 < str.Length && str[i + 4] == ',' ? 5 : 4;
        }

        return cards;
    }

    public static string Format(IReadOnlyList<CardInfo> cards)
    {
        var text = new StringBuilder(cards.Count * 5);
        for (var k = 0; k < cards.Count; k++)
        {
            if (k > 0) text.Append(',');
            text.Append(DigitOfSuit(cards[k].suit)).Append('_').Append((int)cards[k].num + 1);
        }

        return text.ToString();
    }

    private static bool IsDigit(char c) => c is >= '0' and <= '9';

    private static PokerCard.CardSuit SuitOfDigit(char digit, Log? log)
    {
        switch (digit)
        {
            case '1': return PokerCard.CardSuit.club;
            case '2': return PokerCard.CardSuit.heart;
            case '3': return PokerCard.CardSuit.spade;
            case '4': return PokerCard.CardSuit.diamond;
            default:
                log?.Error(LogTag, "GetCardInfoByString error type = " + (digit - 48));
                return PokerCard.CardSuit.club;
        }
    }

    private static char DigitOfSuit(PokerCard.CardSuit suit) => suit switch
    {
        PokerCard.CardSuit.club => '1',
        PokerCard.CardSuit.heart => '2',
        PokerCard.CardSuit.spade => '3',
        _ => '4',
    };
}
