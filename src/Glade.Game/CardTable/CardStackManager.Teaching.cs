using System.Collections;
using System.Numerics;
using System.Text.Json;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;

namespace Glade.Game.CardTable;

/// <summary>The tutorial layout, and the development restart with its own shuffled deck.</summary>
public sealed partial class CardStackManager
{
    public const int TeachingLevel = 0;
    public const float RestartPause = 1f;
    public const float RestartSettle = 0.2f;
    public const int ShuffleTimes = 100000;

    /// <summary>The suits lying home from the start of the tutorial, by home pile.</summary>
    public static readonly PokerCard.CardSuit[] TeachingHomeSuits = [PokerCard.CardSuit.diamond, PokerCard.CardSuit.club];

    /// <summary>
    /// Lays the tutorial out at once: the level's spades and hearts on the country and field piles (the
    /// field greyed), diamonds and clubs already home. The piles must be empty (the tutorial clears them first).
    /// </summary>
    public void LoadTeachingLevel()
    {
        var lists = ReadTeachingLevel();
        if (lists == null) return;
        foreach (var info in lists[DealSetting.CountryList])
        {
            var card = cards[info];
            card.Node.SetParent(town.country, keepWorldPosition: false);
            card.Node.LocalPosition = Vector3.Zero;
            ccs.PushBack(card);
            card.isBack = true;
            card.Node.LocalEulerAngles = PokerCard.FaceDown;
        }
        ccs.Reorder();
        for (var j = 0; j < fieldPointCount; j++)
        {
            var list = lists[j];
            for (var k = 0; k < list.Count; k++)
            {
                var card = cards[list[k]];
                fcsList[j].PushBack(card);
                var last = k == list.Count - 1;
                card.isBack = !last;
                card.Node.LocalEulerAngles = last ? Vector3.Zero : PokerCard.FaceDown;
                card.Node.SetParent(town.fieldPoints[j]);
                card.Grey = true;
            }
        }
        foreach (var f in fcsList) f.Reorder();
        for (var h = 0; h < TeachingHomeSuits.Length; h++)
        {
            for (var n = 0; n < 13; n++)
            {
                var card = cards[new CardInfo(TeachingHomeSuits[h], (PokerCard.CardNum)n)];
                card.SetSortLayer(n);
                hcsList[h].PushBack(card);
                card.Node.SetParent(town.homePoints[h]);
            }
            hcsList[h].Reorder();
        }
        var p = Processor;
        if (p == null) return;
        // The tutorial is a deal of its own: its snapshot starts empty and is never written.
        p.Snapshots.Replace(new DealStatus());
        p.UpdateCardStackInfo();
        p.UpdateHintStep();
    }

    // The eight lists of "Level_0", or null (logged) when the file is missing or does not hold the 26 spades and hearts once each.
    private List<List<CardInfo>>? ReadTeachingLevel()
    {
        var name = DealSetting.FileName(TeachingLevel, 0, "");
        var text = assets.HasText(DealSetting.LevelPack, name) ? assets.GetText(DealSetting.LevelPack, name) : null;
        if (text == null)
        {
            Host.Log.Error(LogTag, "filename not found: " + name);
            return null;
        }
        DealInfo? info;
        try
        {
            info = JsonSerializer.Deserialize<DealInfo>(text.Text);
        }
        catch (JsonException e)
        {
            Host.Log.Error(LogTag, name + " is not a level file: " + e.Message);
            return null;
        }
        var lists = new List<List<CardInfo>>();
        foreach (var code in info?.Cards ?? []) lists.Add(DealSetting.Parse(code ?? "", Host.Log));
        var problem = TeachingLayoutProblem(lists);
        if (problem == null) return lists;
        Host.Log.Error(LogTag, name + " cannot be laid out: " + problem);
        return null;
    }

    /// <summary>Why the lists are no tutorial layout (eight lists holding every spade and heart once, nothing else), or null.</summary>
    public static string? TeachingLayoutProblem(List<List<CardInfo>> lists)
    {
        if (lists.Count != DealSetting.ListCount) return lists.Count + " card lists instead of 8";
        var seen = new HashSet<CardInfo>();
        foreach (var list in lists)
        {
            foreach (var card in list)
            {
                if (Array.IndexOf(TeachingHomeSuits, card.suit) >= 0) return "card " + card.Info() + " lies home already";
                if (!seen.Add(card)) return "card " + card.Info() + " appears twice";
            }
        }
        return seen.Count == 26 ? null : seen.Count + " different cards instead of 26";
    }

    // ---- the development restart ----

    /// <summary>
    /// The development restart, after the table has destroyed everything under its pile anchors: new piles,
    /// then with <see cref="test"/> only the first level read, else a freshly made deck shuffled and dealt.
    /// </summary>
    public void Restart()
    {
        CreatePiles();
        StartRoutine(test ? RestartTest() : RestartDeal());
    }

    private IEnumerator RestartTest()
    {
        yield return Wait.Seconds(RestartPause);
        dealSetting.Load(1, 0, "");
    }

    private IEnumerator RestartDeal()
    {
        yield return Wait.Seconds(RestartPause);
        if (!templates.Contains(CardTemplate))
        {
            Host.Log.Error(LogTag, "no template \"Card\": the restart deals nothing");
            yield break;
        }
        for (var i = 0; i < CardCount; i++)
        {
            var card = NewCard(templates, town.country, new CardInfo((PokerCard.CardSuit)(i / 13), (PokerCard.CardNum)(i % 13)));
            if (card == null) yield break;
            card.isBack = true;
            ccs.PushBack(card);
        }
        shuffule(town.country, ccs);
        for (var r = 0; r < fieldPointCount; r++)
        {
            for (var c = r; c < fieldPointCount; c++)
            {
                var top = ccs.GetBack();
                if (top == null) yield break;
                ccs.RemoveBack();
                top.GoDeal(c, r == c);
                yield return Wait.Seconds(dealAni);
            }
        }
        yield return Wait.Seconds(RestartSettle);
        isGaming = true;
    }

    /// <summary>Shuffles the pile and its card nodes alike: many times, a random card moves to the bottom.</summary>
    public void shuffule(Node parent, CardStack stack)
    {
        var n = Math.Min(parent.ChildCount, stack.Count);
        if (n == 0) return;
        for (var i = 0; i < ShuffleTimes; i++)
        {
            var r = Host.Random.Next(0, n);
            parent.GetChild(r).SetAsFirstSibling();
            var card = stack.Get(r);
            stack.stack.RemoveAt(r);
            stack.stack.Insert(0, card);
        }
    }
}
