/*
 * Deals three gold prizes, hides them behind a shuffle and pays out as the player turns cards.
 * OnShow deals and starts ShowStartAnimation, which holds clicks back through isInAni until the
 * cards lie face down. OnCardClicked then calls DrawCard, directly for the first card and after a
 * video for later ones; DrawCard adds the prize to the saved money and to totalAward. The claim
 * and double buttons end the visit by setting clicked, after which no card can be drawn. Callbacks
 * from adverts arrive late, so they test clicked or the node's state again before acting.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Widgets;

namespace Glade.Game.Daily;

/// <summary>
/// The lucky cards: three gold prizes are dealt face up, turned down and shuffled; the first card turned is free,
/// each further one costs a rewarded video. A prize is the player's the moment its card turns; taking ends the
/// visit after an interstitial, doubling by a video pays the sum once more.
/// </summary>
public sealed class LuckyCardScreen : GameScreenBase
{
    public const string LogTag = "LuckyCardScreen";
    public const string ScreenID = "LuckyCardScreen";
    public const string Atlas = "luckycard";
    public const string DealSound = "luckycard_deal";
    public const string ShuffleSound = "luckycard_shuffle";
    public const string BonusSound = "bonus";
    public const string ButtonSound = "button3";
    public const string TakeTerm = "Lucky_Take";
    /// <summary>
    /// Has to be larger than any prize in Pool, because DealPrizes relies on it to find an
    /// insertion place for each amount.
    /// </summary>
    public const int EndMarker = 1000;
    public const float ShuffleAt = 2f;
    public const float PickAt = 3.6f;
    public const float hideTime = 1f;
    public const float originScale = 0.97f;

    /// <summary>The seven prizes three are dealt from.</summary>
    public static readonly IReadOnlyList<int> Pool = [25, 50, 75, 100, 125, 150, 175];

    public LuckyCardItem[] cards = [];
    public Node[] cardDist = [];
    public Node cardStart = null!;
    public Node title = null!;
    public Node titleOrig = null!;
    public Node titleDist = null!;
    public Node tip = null!;
    public Button claim = null!;
    public Button reward = null!;
    public Node bg = null!;
    public LuckyCardShuffle ani = null!;
    /// <summary>
    /// The prizes still to be won: DrawCard removes one for each card it turns, while Dealt keeps
    /// the full deal.
    /// </summary>
    public List<int> award = [];
    public int currAward;
    public int totalAward;
    /// <summary>
    /// Zero means that the free card is still to be turned.
    /// </summary>
    public int drawCount;
    public bool clicked;
    public bool isInAni;
    public Node loadingAds = null!;
    public Vector3 originADLoading;
    public Node loadingImage = null!;
    public Node buttonMask = null!;
    public LocalizedText claimText = null!;

    private VideoLoadWait? seq;
    private Sequence? seq2;
    private Sequence? opening;
    private LuckyCardScreenSettings settings = null!;

    /// <summary>The prizes as dealt, card 0 to 2, before the shuffle hid them.</summary>
    public IReadOnlyList<int> Dealt { get; private set; } = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        settings = Require<UISettings>().luckyCardScreenSettings;
    }

    protected override void OnInit()
    {
        for (var k = 0; k < cards.Length; k++)
        {
            cards[k].index = k;
            cards[k].screen = this;
        }
        claim.Clicked += OnClaimButtonClicked;
        reward.Clicked += OnDoubleButtonClicked;
    }

    /// <summary>Three different prizes of the pool, ascending, each set of three equally likely.</summary>
    public static List<int> DealPrizes(Random random)
    {
        // A copy, because picked amounts are removed from it to keep the three prizes different
        // while Pool stays whole.
        var pool = new List<int>(Pool);
        var award = new List<int> { EndMarker };
        for (var i = 0; i < 3; i++)
        {
            var pick = random.Next(pool.Count);
            var amount = pool[pick];
            // The first larger entry marks the place that keeps the list sorted, and the end
            // marker ensures there is one. Picks of 100, 25 and 150 give 100, 1000, then 25, 100,
            // 1000, then 25, 100, 150, 1000.
            var at = award.FindIndex(a => a > amount);
            award.Insert(at, amount);
            pool.RemoveAt(pick);
        }
        award.Remove(EndMarker);
        return award;
    }

    protected override void OnShow()
    {
        award = DealPrizes(Host.Random);
        // Copied, since DrawCard empties award during the visit.
        Dealt = [.. award];
        for (var k = 0; k < cards.Length && k < award.Count; k++) cards[k].SetPrice(award[k]);
        Node.GroupAlpha = 1f;
        bg.SetActive(true);
        bg.GetComponent<UIStyle>()?.Show();
        title.Position = titleOrig.Position;
        ShowStartAnimation();
        PlaySound(DealSound);
        // The resting place of the notice, to which ShowLoadingNotice returns it before each rise.
        originADLoading = loadingAds.LocalPosition;
    }

    protected override float OnHide()
    {
        bg.GetComponent<UIStyle>()?.Hide();
        Node.GroupFadeTo(0f, hideTime).SetTarget(Node);
        // The same length as the fade just started, so that the fade has time to finish.
        return hideTime;
    }

    protected override void OnDestroy()
    {
        seq?.Stop();
        seq2?.Kill();
        opening?.Kill();
    }

    // The visit ends only by taking or doubling the gold.
    public override void OnKeyBackButtonClicked() { }

    public void ShowStartAnimation()
    {
        // Blocks OnCardClicked until the callback at PickAt clears it; without that callback no
        // card could be turned.
        isInAni = true;
        tip.SetActive(false);
        claim.Node.SetActive(false);
        reward.Node.SetActive(false);
        loadingAds.SetActive(false);
        ani.Node.SetActive(false);
        var s = Host.Tweens.Sequence().SetTarget(Node);
        s.Insert(settings.titleDelay, title.MoveY(titleDist.Position.Y, settings.titleDuration).SetEase(Ease.OutBack));
        for (var k = 0; k < cards.Length && k < cardDist.Length; k++)
        {
            var card = cards[k];
            var node = card.Node;
            var place = cardDist[k].LocalPosition;
            node.LocalPosition = cardStart.LocalPosition;
            node.LocalScale = Vector3.One;
            card.entity.LocalEulerAngles = Vector3.Zero;
            card.ad.SetActive(false);
            card.text2.Node.SetActive(false);
            card.boom.SetActive(false);
            // The first card waits one full delay too. From this moment the drop takes 1.05 s, the
            // face stays in view for 0.5 s more and the turn ends after 1.65 s. With three cards
            // the last turn is done by ShuffleAt while cardDelay is at most about 0.116 s, as 3 *
            // 0.116 + 1.65 is just under 2.
            var at = settings.cardDelay * (k + 1);
            s.Insert(at, node.LocalMoveTo(place + new Vector3(0f, 20f, 0f), 0.45f).SetEase(Ease.OutSine));
            s.Insert(at + 0.45f, node.LocalMoveTo(place - new Vector3(0f, 6f, 0f), 0.2f));
            s.Insert(at + 0.65f, node.LocalMoveTo(place + new Vector3(0f, 4f, 0f), 0.2f));
            s.Insert(at + 0.85f, node.LocalMoveTo(place, 0.2f));
            // At 180 degrees the item's Update shows the back and hides the face.
            s.Insert(at + 1.55f, card.entity.RotateTo(new Vector3(0f, 180f, 0f), 0.1f));
        }
        // The real cards vanish while the shuffle picture plays in their place; their order in the
        // array doesn't change, as DrawCard does the mixing.
        s.InsertCallback(ShuffleAt, () =>
        {
            foreach (var card in cards) card.Node.SetActive(false);
            ani.Node.SetActive(true);
            ani.Play(LuckyCardShuffle.Active);
            PlaySound(ShuffleSound);
        });
        s.InsertCallback(PickAt, () =>
        {
            ani.Node.SetActive(false);
            foreach (var card in cards)
            {
                card.Node.SetActive(true);
                // Set outright, so the cards come back face down however far their turn had got.
                card.entity.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            }
            isInAni = false;
            tip.SetActive(true);
            tip.LocalScale = new Vector3(0f, 0f, 1f);
            Host.Tweens.Sequence().SetTarget(tip)
                .Append(tip.ScaleTo(1.04f, 0.25f).SetEase(Ease.InSine))
                .Append(tip.ScaleTo(0.98f, 0.1f))
                .Append(tip.ScaleTo(1f, 0.25f));
        });
        opening = s;
    }

    public void OnCardClicked(int index)
    {
        // Refuses clicks during the opening, after the visit has been ended, and on a card that is
        // already turned.
        if (isInAni || clicked || index < 0 || index >= cards.Length || cards[index].isClicked) return;
        if (drawCount == 0)
        {
            DrawCard(index);
            PlaySound(BonusSound);
            return;
        }
        // Each card after the first needs a video, and the card is drawn in the video's callback,
        // not at the click.
        if (Ads.IsRVLoaded())
        {
            Ads.ShowRV(_ =>
            {
                // The visit may have been taken, or the card turned, while the video played.
                if (clicked || Node.IsDestroyed || cards[index].isClicked) return;
                PlaySound(BonusSound);
                DrawCard(index);
            });
            return;
        }
        ShowLoadingNotice();
        // Loading only takes the notice away; the player has to click the card again to watch the
        // video.
        Ads.LoadRV(() =>
        {
            if (Node.IsDestroyed) return;
            seq2?.Kill();
            loadingAds.SetActive(false);
        });
    }

    private void ShowLoadingNotice()
    {
        // An earlier notice must be stopped first, or its closing callback would hide the new one.
        seq2?.Kill();
        var notice = loadingAds;
        notice.SetActive(true);
        notice.LocalPosition = originADLoading;
        notice.LocalScale = new Vector3(0f, 0f, 1f);
        // The notice pops up in 0.25 s while rising 300 units over 1.5 s, shrinks from 1.3 s on
        // and is switched off at 1.65 s.
        seq2 = Host.Tweens.Sequence().SetTarget(notice)
            .Append(notice.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack))
            .Insert(0f, notice.LocalMoveY(originADLoading.Y + 300f, 1.5f))
            .Insert(1.3f, notice.ScaleTo(0f, 0.35f))
            .AppendCallback(() => notice.SetActive(false));
    }

    /// <summary>Turns a card face up on a prize drawn from those left (whichever card it is) and pays it at once.</summary>
    public void DrawCard(int index)
    {
        var card = cards[index];
        // Marked before anything else, so that a second click or a late video callback can't draw
        // for the same card.
        card.isClicked = true;
        if (award.Count == 0) return;
        // The prize is chosen now, not at the deal: with 25, 100 and 150 dealt, the card that
        // showed 25 may turn out to hold 150.
        var pick = Host.Random.Next(award.Count);
        currAward = award[pick];
        totalAward += currAward;
        award.RemoveAt(pick);
        // Paid before any animation or advert: leaving the game now keeps the prize.
        Data.Money = Saturating.Add(Data.Money, currAward);
        // Replaces the dealt number before the card turns, so the face shows what was paid.
        card.SetPrice(currAward);
        card.rotated = true;
        // Puts the video marker on the cards still face down, since the free draw is now used up.
        foreach (var other in cards) other.ad.SetActive(!other.isClicked);
        tip.SetActive(false);
        claim.Node.SetActive(true);
        reward.Node.SetActive(true);
        claimText.SetParameter("gold", totalAward);
        drawCount++;

        var node = card.Node;
        node.KillTweens();
        card.entity.KillTweens();
        // The turn goes on from 180 to 360 degrees, so the face appears once the angle passes 270,
        // about halfway; the burst follows at 0.3 s, when the turn is over.
        Host.Tweens.Sequence().SetTarget(node)
            .Append(node.ScaleTo(1.5f, 0.2f))
            .Join(card.entity.RotateTo(new Vector3(0f, 360f, 0f), 0.2f))
            .InsertCallback(0.3f, () =>
            {
                card.boom.SetActive(true);
                card.boom.GetComponent<ParticleBurst>()?.Play();
            })
            .Append(node.ScaleTo(0.9215f, 0.1f))
            .Append(node.ScaleTo(1.0185f, 0.1f))
            .Append(node.ScaleTo(originScale, 0.1f));
    }

    public void OnClaimButtonClicked()
    {
        if (clicked) return;
        clicked = true;
        claim.Interactable = false;
        reward.Interactable = false;
        // Only the total is noted here; the money itself was added card by card in DrawCard, so
        // adding it again would pay twice.
        Runtime.getGold = true;
        Runtime.getGoldCount = totalAward;
        // The screen is removed in the advert's callback, so the visit stays open until the
        // interstitial reports back.
        Ads.ShowInterstitial(() =>
        {
            Screens.RemoveCurrScreen();
            PlaySound(ButtonSound);
        });
    }

    public void OnDoubleButtonClicked()
    {
        if (clicked) return;
        seq ??= new VideoLoadWait(buttonMask, loadingImage, reward.Node.GetComponent<NormalButtonEffect>());
        seq.ShowOrWait(Ads, () =>
        {
            // The gold may have been claimed while the video was awaited, as clicked is not set at
            // the click.
            if (clicked) return;
            clicked = true;
            // The second half is paid with the reward; the count-up follows.
            Data.Money = Saturating.Add(Data.Money, totalAward);
            // Must follow the payment: prizes of 25 and 150 have already paid 175, the line above
            // adds another 175, and the total becomes 350.
            totalAward *= 2;
            Runtime.getGold = true;
            Runtime.getGoldCount = totalAward;
            // Placed after the payment, so the doubled gold counts even if the screen has gone;
            // what follows is display.
            if (Node.IsDestroyed) return;
            claim.Interactable = false;
            reward.Interactable = false;
            PlaySound(ButtonSound);
            foreach (var card in cards)
            {
                // Cards still face down hold no prize that was paid, so they stay as they are.
                if (card.rotated) card.OnDouble();
            }
            // One second covers the 0.8 s change of the prize; the floating copies need 1.7 s and
            // finish during the closing fade.
            Host.Tweens.DelayedCall(1f, Screens.RemoveCurrScreen).SetTarget(Node);
        });
    }
}
