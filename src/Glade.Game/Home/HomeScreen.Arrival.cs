using System.Collections;
using System.Globalization;
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Routines;
using Glade.Engine.Tweens;
using Glade.Game.GameScreens.Templates;
using Glade.Game.PlayerData;
using Glade.Game.Widgets;

namespace Glade.Game.Home;

// The arrival sequence: what runs each time the home screen becomes the top screen again.
public sealed partial class HomeScreen
{
    public const string CoinSound = "bonus_coin_up";
    public const string SparkleName = "UIParticle";

    /// <summary>Where coin k of the fly-in starts, in factors of 48 canvas units from the origin.</summary>
    public static readonly IReadOnlyList<Vector2> CoinOffsets =
    [
        new(0f, 1f), new(0.8f, -0.3f), new(-1f, -0.4f), new(-0.5f, 0.3f), new(-0.2f, -0.2f),
        new(1f, -0.15f), new(-1f, -0.3f), new(1f, -0.25f), new(0.6f, 0f), new(-0.7f, -0.1f),
        new(-1f, -0.2f), new(0.7f, -0.3f), new(0.6f, -0.3f), new(0.8f, 0.7f), new(0.4f, 0.3f),
    ];

    private Routine? goldFlyIn;

    protected override void OnResume()
    {
        farm?.activatedItem = null;
        bottomBar?.Reset();
        ShowLuckyCardButton();
        var runtime = Runtime;
        var data = Data;
        if (!runtime.getGold) runtime.homeScreenDisplayedGold = data.Money;
        if (!runtime.getExp) runtime.homeScreenDisplayedExp = data.EXP;
        CheckUnlocks();
        if (runtime.getGold) goldFlyIn = StartRoutine(GenerateGoldAni());
        else if (runtime.getExp && runtime.getExpCount < 0) GenerateGetExpAni();
        else ShowUnlockScreen();
        if (runtime.newStorePet)
        {
            StartRoutine(NewStorePets());
            runtime.newStorePet = false;
        }
        decorBarCollider?.homeScreen = this;
    }

    /// <summary>
    /// The lucky-card button shows with more than four wins while cards are left today; it stays hidden while the
    /// device date lies before the stored day (the clock was set back). Only the button reacts to the date.
    /// </summary>
    private void ShowLuckyCardButton()
    {
        luckyCardButton.SetActive(false);
        var left = progression.LuckyCardsLeft(Today) ?? 0;
        if (left <= 0) return;
        var frame = resources.home?.GetSprite(left.ToString(CultureInfo.InvariantCulture));
        if (frame != null) luckyCardCount.Frame = frame;
        luckyCardButton.SetActive(true);
    }

    private bool AnnouncementPending =>
        Runtime.unlockSpecialPetSystem || Runtime.unlockedPets.Count > 0 || Runtime.unlockedDecors.Count > 0;

    /// <summary>The gold fly-in: the "+N" text and fifteen coins that carry the new gold to the counter.</summary>
    public IEnumerator GenerateGoldAni()
    {
        var runtime = Runtime;
        var evaluated = prefs.GetInt(EvaluatedKey, 0);
        var blocked = AnnouncementPending || showDailyBonus || evaluated == 0;
        if (blocked) BlockTouch(true);
        getGoldAniIsShow = true;
        var expPending = runtime.getExp;
        runtime.getGold = false;
        runtime.getExp = false;
        yield return Wait.Seconds(0.3f);

        var text = director.CreateFromTemplate(WhiteTextTemplate.Name, active: true);
        if (text != null)
        {
            text.SetParent(Node, keepWorldPosition: false);
            text.LocalEulerAngles = Vector3.Zero;
            text.LocalScale = new Vector3(0f, 0f, 1f);
            text.Color = Color4.White.WithAlpha(0f);
            text.Position = goldOrigin.Position;
            text.GetComponent<Text>()?.Value = "+" + runtime.getGoldCount.ToString(CultureInfo.InvariantCulture);
        }
        if (expPending) GenerateGetExpAni();
        var coins = new List<HomeScreenGold>(goldCount);
        for (var k = 0; k < goldCount; k++)
        {
            var node = director.CreateFromTemplate(GoldRotationTemplate.Name, active: true);
            var coin = node?.GetComponent<HomeScreenGold>();
            if (coin == null) continue;
            node!.SetParent(Node, keepWorldPosition: false);
            node.LocalEulerAngles = Vector3.Zero;
            node.LocalScale = new Vector3(0f, 0f, 1f);
            node.Position = goldOrigin.Position + new Vector3(CoinOffsets[k] * 48f, 0f);
            coin.homeScreen = this;
            coin.count = k;
            coins.Add(coin);
        }
        text?.SetAsLastSibling();
        sounds.PlaySound(CoinSound);
        foreach (var coin in coins)
        {
            coin.Run();
            yield return Wait.Seconds(generateInterval);
        }
        yield return Wait.Seconds(2f);
        getGoldAniIsShow = false;
        if (!AnnouncementPending && !showDailyBonus && evaluated != 0) yield break;
        ShowUnlockScreen();
        yield return Wait.Seconds(0.5f);
        BlockTouch(false);
    }

    /// <summary>Starts the experience change at once.</summary>
    public void ShowGetExpText() => GenerateGetExpAni();

    /// <summary>
    /// The experience change: a new star is noted, and the golden text shows the change while it counts the shown
    /// experience up (or down) to the stored figure.
    /// </summary>
    public void GenerateGetExpAni()
    {
        var runtime = Runtime;
        var data = Data;
        runtime.getExp = false;
        ShowArrivalSparkle();
        var scene = data.CurrSceneID;
        var stored = data.GetSceneStar(scene);
        var shown = data.GetSceneStar(scene, runtime.homeScreenDisplayedExp);
        if (stored > shown)
        {
            var key = scene + stored.ToString(CultureInfo.InvariantCulture);
            if (!data.unlocked.star.Contains(key))
            {
                runtime.newStarIndex = stored;
                data.unlocked.star.Add(key);
                data.Save(GameData.UnlockedType);
            }
        }
        var change = runtime.getExpCount;
        var text = director.CreateFromTemplate(RewardPiecesTemplates.GoldenTextWithExp, active: false);
        if (text != null)
        {
            text.SetParent(Node, keepWorldPosition: false);
            text.LocalEulerAngles = Vector3.Zero;
            text.LocalScale = Vector3.One;
            text.Position = expTextPos.Position;
            text.GetComponentInChildren<Text>(includeInactive: true)?.Value = GoldenTextValue(change);
            text.LocalScale = new Vector3(0f, 0f, 1f);
            text.SetActive(true);
        }
        if (runtime.isLearning) ShowGuideFarewell();
        runtime.isLearning = false;
    }

    /// <summary>"+12" for a gain, "-12" for a loss, "0" for none.</summary>
    public static string GoldenTextValue(int change) =>
        change > 0 ? "+" + change.ToString(CultureInfo.InvariantCulture) : change.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sparkle over the experience icon, gone again after a second if this screen is still the one shown.</summary>
    private void ShowArrivalSparkle()
    {
        var sparkle = smileDest.Find(SparkleName);
        if (sparkle == null) return;
        sparkle.SetActive(true);
        sparkle.GetComponent<ParticleBurst>()?.Play();
        Host.Tweens.DelayedCall(1f, () =>
        {
            if (screens.currScreen?.Node.Name.Contains(Farm.HomeScreenName, StringComparison.Ordinal) == true) sparkle.SetActive(false);
        }).SetTarget(Node);
    }

    /// <summary>Whether the gold fly-in still runs.</summary>
    public bool IsGoldFlying => goldFlyIn is { IsRunning: true };
}
