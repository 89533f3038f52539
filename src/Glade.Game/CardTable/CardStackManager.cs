/*
 * Every deal reuses one set of card nodes: they are made once, then only reparented and moved
 * between piles. OnCreate finds the neighbouring nodes and builds the piles, and the CreateCards
 * routine fills the card dictionary, which has to be complete before a deal because dealing and
 * restoring look each card up by key. Deal, RandomDeal and DealAgain share one path: a layout in
 * dealSetting, ClearStacks, then the DealProcess routine, which ends by telling the processor.
 * LoadFromDealStatus takes the other path and fills the piles within a single call.
 */
using System.Collections;
using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Nodes;
using Glade.Engine.Routines;
using Glade.Game.Shell;

namespace Glade.Game.CardTable;

/// <summary>
/// The table's material: the 52 cards, the 13 hint look-alikes, the 13 piles and the deal layout.
/// Lays a deal out with the dealing animation, empties the table and rebuilds it from a snapshot.
/// </summary>
public sealed partial class CardStackManager : Component
{
    public const string NodeName = "CardStackManager";
    public const string LogTag = "CardStackManager";
    public const string CardTemplate = "Card";
    public const int fieldPointCount = 7;
    public const int suitCount = 4;
    public const float dealAni = 0.05f;
    public const float AfterDealPause = 0.1f;
    public const int CardCount = 52;
    /// <summary>
    /// As many as the ranks of a suit, so a hint can mirror a full thirteen-card run; ShowMoveHint
    /// stops at this count.
    /// </summary>
    public const int HintCardCount = 13;

    /// <summary>
    /// Lookups pass a freshly built CardInfo, so they depend on the key comparing by suit and
    /// number.
    /// </summary>
    public Dictionary<CardInfo, PokerCard> cards = [];
    public List<PokerCard> cardList = [];
    public List<PokerCard> hintCards = [];
    public List<HomeCardStack> hcsList = [];
    public CountryCardStack ccs = null!;
    public List<FieldCardStack> fcsList = [];
    public AssistCardStack acs = null!;
    public Town town = null!;
    public Node? dealProcessGO;
    public DealSetting dealSetting = null!;

    private AssetLibrary assets = null!;
    private TemplateRegistry<Node> templates = null!;
    public int level = 1;
    public bool test;
    public bool isGaming;
    public List<string[]> fcsStatuses = [];

    private DealProcessor? processor;
    private ActionManager? actionManager;
    /// <summary>
    /// Set when a deal starts, and null again once it finishes or ClearStacks stops it.
    /// </summary>
    private Routine? dealing;

    public static CardStackManager? inst => Instances.Get<CardStackManager>();

    /// <summary>
    /// Only a processor that was found is cached; while the lookup gives null, each read tries
    /// again.
    /// </summary>
    public DealProcessor? Processor => processor ??= dealProcessGO?.GetComponent<DealProcessor>();

    /// <summary>True while the dealing routine lays a deal out.</summary>
    public bool IsDealing => dealing is { IsRunning: true };

    protected override void OnCreate()
    {
        Node.RequireHost().Services.Register(this);
        var solitaire = Node.Parent;
        // The town is the one neighbour that must exist, since the piles are built on its points;
        // the processor and action manager may be null and are called with ?. throughout.
        town = solitaire?.Find(Town.NodeName)?.GetComponent<Town>()
            ?? throw new InvalidOperationException("the card table needs its \"Town\" beside the CardStackManager");
        dealProcessGO = solitaire?.Find(DealProcessor.NodeName);
        actionManager = solitaire?.Find(ActionManager.NodeName)?.GetComponent<ActionManager>();
        CreatePiles();
        assets = Host.Services.Get<AssetLibrary>(nameof(CardStackManager));
        templates = Host.Services.Get<TemplateRegistry<Node>>(nameof(CardStackManager));
        dealSetting = new DealSetting(assets, Host.Log, Host.Random);
    }

    private void CreatePiles()
    {
        hcsList.Clear();
        fcsList.Clear();
        // The index given to a pile equals its place in the list. NameOf and NameToStack rely on
        // that to convert both ways.
        for (var i = 0; i < suitCount; i++) hcsList.Add(new HomeCardStack(town.homePoints[i], i));
        ccs = new CountryCardStack(town.country);
        acs = new AssistCardStack(town.assist);
        for (var j = 0; j < fieldPointCount; j++) fcsList.Add(new FieldCardStack(town.fieldPoints[j], j));
    }

    /// <summary>All 13 piles: home 1-4, country, assist, field 1-7.</summary>
    public IEnumerable<CardStack> AllStacks()
    {
        foreach (var h in hcsList) yield return h;
        yield return ccs;
        yield return acs;
        foreach (var f in fcsList) yield return f;
    }

    // ---- creating the cards ----

    public IEnumerator CreateCards()
    {
        if (!templates.Contains(CardTemplate))
        {
            Host.Log.Error(LogTag, "no template \"Card\": the table has no cards");
            yield break;
        }
        yield return null;
        for (var i = 0; i < CardCount; i++)
        {
            // Counts through one suit after another: i = 27 gives suit value 27 / 13 = 2 and
            // number value 27 % 13 = 1.
            var info = new CardInfo((PokerCard.CardSuit)(i / 13), (PokerCard.CardNum)(i % 13));
            var card = NewCard(templates, town.country, info);
            // NewCard has already logged the failure; the routine ends here with the cards made so
            // far and no look-alikes.
            if (card == null) yield break;
            cards[info] = card;
            cardList.Add(card);
        }
        // ResetHintCards picks its resting parent by the same fallback, so change both together.
        var hintParent = town.hintCards ?? town.Node;
        for (var i = 0; i < HintCardCount; i++)
        {
            // The suit and number are only a start value; LookLike overwrites them before a move
            // hint is shown.
            var hint = NewCard(templates, hintParent, new CardInfo(PokerCard.CardSuit.spade, PokerCard.CardNum.c1));
            if (hint == null) yield break;
            hint.TouchArea?.Enabled = false;
            // The look-alikes wait unseen until a hint plays them.
            hint.Alpha = 0f;
            hintCards.Add(hint);
        }
    }

    private PokerCard? NewCard(TemplateRegistry<Node> templates, Node parent, CardInfo info)
    {
        var node = templates.Create(CardTemplate);
        var card = node?.GetComponent<PokerCard>();
        if (node == null || card == null)
        {
            Host.Log.Error(LogTag, "the template \"Card\" gave no card");
            // A node without a PokerCard is destroyed here, as nothing else would hold it.
            node?.Destroy();
            return null;
        }
        parent.AddChild(node);
        // Position and rotation are local, so they are set once the node has its parent.
        node.LocalPosition = Vector3.Zero;
        node.LocalEulerAngles = PokerCard.FaceDown;
        card.cardSuit = info.suit;
        card.cardNum = info.num;
        card.cardStackManager = this;
        card.actionManager = actionManager;
        card.dealProcessor = Processor;
        card.town = town;
        card.InitCard();
        return card;
    }

    // ---- dealing ----

    /// <summary>Deals level number <paramref name="i"/>; a level that cannot be read gives a random deal instead.</summary>
    public void Deal(int i)
    {
        if (!dealSetting.Load(i, 0, ""))
        {
            Host.Log.Error(LogTag, "level " + i + " cannot be dealt; dealing a random deal instead");
            dealSetting.RandomDeal();
        }
        ClearStacks();
        dealing = StartRoutine(DealProcess());
    }

    public void RandomDeal()
    {
        dealSetting.RandomDeal();
        DealAgain();
    }

    /// <summary>Deals the layout of the last deal once more (the replay of a shuffled deal, which has no level file).</summary>
    public void DealAgain()
    {
        // Clearing comes first because ClearStacks stops whatever routine dealing holds; called
        // after the start, it would stop the new deal.
        ClearStacks();
        dealing = StartRoutine(DealProcess());
    }

    /// <summary>
    /// Empties the table for another deal: a deal still being laid out stops, actions not yet run are
    /// dropped and every card returns to rest, so nothing of the old deal lands on the new one.
    /// </summary>
    public void ClearStacks()
    {
        // Stopped before the piles are emptied, so the old routine cannot push more cards into
        // them.
        dealing?.Stop();
        dealing = null;
        actionManager?.Clear();
        foreach (var s in AllStacks()) s.Clear();
        ResetCardStatus();
    }

    public void ResetCardStatus()
    {
        foreach (var card in cards.Values) card.Reset();
    }

    public void ResetAllCards()
    {
        foreach (var card in cardList) card.Reset();
    }

    private IEnumerator DealProcess()
    {
        // With no processor the comparison is false and the right-hand point is used.
        var leftHand = Processor?.LeftHand == true;
        var gather = (leftHand ? town.countryLeftPos : town.countryRightpos) ?? town.country;
        foreach (var card in cards.Values)
        {
            // All the cards gather face down at one point before the first is dealt, so each
            // flight starts there.
            card.isBack = true;
            card.Node.LocalEulerAngles = PokerCard.FaceDown;
            card.Node.Position = gather.Position;
        }
        var layout = dealSetting.list;
        foreach (var info in layout[DealSetting.CountryList])
        {
            var card = cards[info];
            card.Node.SetParent(town.country);
            ccs.PushBack(card);
        }
        ccs.Reorder();
        // Round r gives one card to each column from r to 6, so column c receives c + 1 cards, 28
        // in all, over about 28 × 0.05 = 1.4 seconds. In round 2 columns 2 to 6 get a card, and
        // only column 2 passes true, as that card is its last.
        for (var r = 0; r < fieldPointCount; r++)
        {
            for (var c = r; c < fieldPointCount; c++)
            {
                cards[layout[c][r]].GoDeal(c, r == c);
                yield return Wait.Seconds(dealAni);
            }
        }
        yield return Wait.Seconds(AfterDealPause);
        // Cleared before the callback, so IsDealing is already false when OnDealCompleted runs.
        dealing = null;
        Processor?.OnDealCompleted();
    }

    // ---- names ----

    public StackName StackToName(CardStack? stack) => NameOf(stack);

    /// <summary>The name of a pile (a pile of no kind counts as the country pile).</summary>
    public static StackName NameOf(CardStack? stack) => stack switch
    {
        CountryCardStack => StackName.Country,
        AssistCardStack => StackName.Assist,
        HomeCardStack h => StackName.Home1 + h.index,
        FieldCardStack f => StackName.Field1 + f.index,
        _ => StackName.Country,
    };

    /// <summary>
    /// The reverse of NameOf: Field1 + 2 gives fcsList[2]. Names outside the piles give null, which
    /// callers must check, as ShowMoveHint does.
    /// </summary>
    public CardStack? NameToStack(StackName name) => name switch
    {
        StackName.Assist => acs,
        StackName.Country => ccs,
        >= StackName.Home1 and <= StackName.Home4 => hcsList[name - StackName.Home1],
        >= StackName.Field1 and <= StackName.Field7 => fcsList[name - StackName.Field1],
        _ => null,
    };

    // ---- snapshot ----

    /// <summary>Lays the snapshot's piles on the table at once: no animation, no step.</summary>
    public void LoadFromDealStatus(DealStatus dealStatus)
    {
        ClearStacks();
        for (var i = 0; i < suitCount; i++) Lay(dealStatus.homeStackStatus[i], hcsList[i]);
        for (var j = 0; j < fieldPointCount; j++) Lay(dealStatus.fieldStackStatus[j], fcsList[j]);
        Lay(dealStatus.countryStackStatus, ccs);
        // Not done through Lay, because assist cards are turned to zero rotation whatever their
        // isBack says.
        foreach (var cs in dealStatus.assistStackStatus)
        {
            var card = cards[cs.Card];
            card.isBack = cs.isBack;
            card.Node.SetParent(acs.position);
            card.Node.LocalEulerAngles = Vector3.Zero;
            // Cards below the fanned three stay under them, not wherever the reset left them.
            card.Node.Position = acs.BasePoint;
            acs.PushBack(card);
        }
        acs.Reorder();
    }

    private void Lay(List<CardStatus> statuses, CardStack pile)
    {
        foreach (var cs in statuses)
        {
            var card = cards[cs.Card];
            card.isBack = cs.isBack;
            card.Node.SetParent(pile.position);
            card.Node.Position = pile.BasePoint;
            // A face-up card is not turned here; it keeps the rotation left by the reset in
            // ClearStacks and the reparenting.
            if (cs.isBack) card.Node.LocalEulerAngles = PokerCard.FaceDown;
            pile.PushBack(card);
        }
        pile.Reorder();
    }

    // ---- queries ----

    public void ChangeCardTheme(string theme)
    {
        foreach (var card in cards.Values) card.SetTheme(theme);
    }

    /// <summary>While a deal is live, whether every card lies in a pile.</summary>
    public bool CheckStackForTest()
    {
        // Without a processor, or with isStart false as during auto-complete, the check passes
        // unexamined.
        if (Processor is not { isStart: true }) return true;
        foreach (var card in cards.Values)
        {
            if (card.currStack == null) return false;
        }
        return true;
    }

    public FieldCardStack FindMostFieldStack()
    {
        var most = fcsList[0];
        foreach (var f in fcsList)
        {
            // The strict comparison keeps the leftmost pile on a tie: counts 5, 7, 7 give the
            // second pile. If all are empty, the first is returned.
            if (f.Count > most.Count) most = f;
        }
        return most;
    }

    public int CardCountInField()
    {
        var n = 0;
        // Face-down cards count too, so a freshly dealt table gives 1 + 2 + … + 7 = 28.
        foreach (var f in fcsList) n += f.Count;
        return n;
    }
}
