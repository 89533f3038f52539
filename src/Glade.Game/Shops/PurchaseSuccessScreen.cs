/*
 * Turns the result of a purchase into a row of rewards and closes itself once. The caller fills in
 * goldCount, diamondCount and showAD before OnShow, which reads them a single time, so later
 * changes to them do not reach the display. OnInit makes the node transparent, OnShow fades it in
 * and OnHide fades it out. Tap and back key both end in CloseSelf, guarded by isClicked.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Engine.UI;
using Glade.Game.GameScreens;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// What a purchase gave: the gold, the diamonds when there are any, and the end of the adverts when the
/// purchase removed them. It fades in over whatever is on top; the first tap anywhere or the back key closes it.
/// </summary>
public sealed class PurchaseSuccessScreen : GameScreenBase
{
    public const string ScreenID = "PurchaseSuccessScreen";
    public const float FadeSeconds = 0.3f;
    public const float RowSpacing = 90f;
    public const float SpacingStep = 30f;
    public const float PulseScale = 1.12f;
    public const float PulseSeconds = 0.8f;

    public int goldCount;
    public bool showAD;
    public int diamondCount;
    public Node title = null!;
    public HorizontalLayoutGroup content = null!;
    public Node p1 = null!;
    public Node p2 = null!;
    public Node ad = null!;
    public Node diamondG = null!;
    public Text goldText = null!;
    public Text diamondText = null!;
    public Node tapToContinue = null!;
    public Button closeButton = null!;
    public Sequence? yoyo;
    public bool isClicked;

    protected override void OnInit()
    {
        Node.GroupAlpha = 0f;
        closeButton.Clicked += OnClicked;
    }

    protected override void OnShow()
    {
        Node.GroupFadeTo(1f, FadeSeconds);
        goldText.Value = OfferPieces.Amount(goldCount);
        diamondText.Value = OfferPieces.Amount(diamondCount);
        // The gap narrows by 30 for each optional reward: 90 with gold alone, 60 with one extra,
        // 30 with both adverts and diamonds. p1 and p2 are switched together with the reward each
        // belongs to.
        var spacing = RowSpacing;
        if (showAD) spacing -= SpacingStep;
        ad.SetActive(showAD);
        p1.SetActive(showAD);
        var diamonds = diamondCount > 0;
        if (diamonds) spacing -= SpacingStep;
        diamondG.SetActive(diamonds);
        p2.SetActive(diamonds);
        content.Spacing = spacing;
        yoyo = tapToContinue.StartPulse(PulseScale, PulseSeconds);
        PlaySound(ShopSounds.Purchase);
    }

    protected override float OnHide()
    {
        // Stops a fade-in that may still be running, which would otherwise pull the alpha against
        // the fade-out.
        Node.KillTweens();
        Node.GroupFadeTo(0f, FadeSeconds);
        return FadeSeconds;
    }

    public void OnClicked() => CloseSelf();

    public override void OnKeyBackButtonClicked() => CloseSelf();

    public void CloseSelf()
    {
        if (isClicked) return;
        // Set before the removal and never cleared, so a second tap during the fade cannot remove
        // another current screen.
        isClicked = true;
        Screens.RemoveCurrScreen();
    }
}
