using System.Text;
using Glade.Engine.Logging;

namespace Glade.Game.CardTable;

/// <summary>
/// The card code of the level files: comma-separated cards, each a suit digit ("1" club, "2" heart,
/// "3" spade, "4" diamond), one separator character and the number 1 ... 13.
/// </summary>
public partial class DealSetting
{
    public const string LogTag = "DealSetting";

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
