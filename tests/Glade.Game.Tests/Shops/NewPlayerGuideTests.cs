/*
 * Walks a new player through the guide, from the welcome bubble on the home screen to a first pet
 * and the first invitation to play. IntoThePetShop covers the shared opening, and the tests then
 * either buy the pet or leave early. Progress within the guide is held in the bar's current step,
 * while the stored step stays 0 until the purchase. That is why leaving early starts the guide
 * over and buying ends it for good.
 */
using System.Numerics;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shops;
using Glade.Game.Widgets;

namespace Glade.Game.Tests.Shops;

/// <summary>A first launch: the guide leads from the home screen into the pet shop to a first pet, once.</summary>
public sealed class NewPlayerGuideTests : IDisposable
{
    private readonly ShopsGame game = new(newPlayer: true);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads 0 when the key has not been stored yet, the same as at the beginning of the guide.
    /// </summary>
    private int StoredStep => game.Prefs.GetInt(GameData.FirstGameKey, 0);

    private Glade.Engine.Nodes.Node PlaySign => game.Bar.HomeButton!.newDealAni;

    /// <summary>
    /// Gives null when the bubble, its text node or the text component is missing, so a comparison
    /// with a term fails instead of throwing.
    /// </summary>
    private string? BubbleTerm(Glade.Engine.Nodes.Node? bubble) =>
        bubble?.Find(HomeScreenBottom.GuideTextName)?.GetComponent<LocalizedText>()?.Term;

    /// <summary>From the welcome to the pet shop with the guide's tile over its first pet.</summary>
    private PetShopScreen IntoThePetShop()
    {
        game.Start();
        var bar = game.Bar;
        Assert.True(game.Runtime.isLearning);
        Assert.True(bar.guideMask!.Active && bar.guideMask2!.Active && bar.paopao!.Active);
        Assert.Equal(HomeScreenBottom.WelcomeTerm, BubbleTerm(bar.paopao));
        // One bubble at a time: the play sign waits while the guide speaks.
        game.Host.StepSeconds(HomeScreenHomeButton.SignDelay + 1f);
        Assert.False(PlaySign.Active);
        // The bar's own entries are under the mask: a tap on the home entry deals nothing.
        game.TapAndSettle(bar.HomeItem.Node, 0.5f);
        Assert.Equal(GameData.NewerGuideStep.clickPetShop, bar.currStep);
        Assert.True(bar.petShopIcon!.Active);
        Assert.Equal(HomeScreenBottom.PetShopTerm, BubbleTerm(bar.paopao));
        Assert.IsType<HomeScreen>(game.Top);

        game.TapAndSettle(bar.petShopIcon, 0.5f);
        var shop = Assert.IsType<PetShopScreen>(game.Top);
        game.Host.RunUntil(() => !shop.isListLoading, 600, "the pet shop's list");
        // Gives the bubble time to grow: it is checked at full scale below.
        game.Host.StepSeconds(1f);
        Assert.Equal(GameData.NewerGuideStep.inPetShop, bar.currStep);
        Assert.True(bar.petShopItem!.Active);
        Assert.True(bar.jiantou2!.Active);
        Assert.Equal(HomeScreenBottom.FirstPetTerm, BubbleTerm(bar.paopao));
        Assert.Equal(Vector3.One, bar.paopao.LocalScale);
        // Nothing is stored on the way here, so a restart at this point goes back to the welcome.
        Assert.Equal(0, StoredStep);
        return shop;
    }

    [Fact]
    public void TheGuideLeadsToTheFirstPetWhichIsBoughtAndThenLetsThePlayerGoAndNeverComesAgain()
    {
        IntoThePetShop();
        var bar = game.Bar;

        // The guide has its own tile lying over the shop's, and this is the one to tap. It selects
        // the pig.
        game.TapAndSettle(bar.petShopItem!, 1f);
        var detail = Assert.IsType<PetDetailScreen>(game.Top);
        Assert.Equal(GameData.NewerGuideStep.inPetDetail, bar.currStep);
        Assert.Equal("Pig", game.Runtime.petShopSelected);
        Assert.True(detail.jiantou.Active);
        Assert.False(bar.guideMask!.Active);
        // Neither the close button nor the back key leave: the purchase is the way on.
        game.TapAndSettle(detail.no.Node, 0.5f);
        game.Back();
        game.Host.StepSeconds(0.5f);
        Assert.Same(detail, game.Top);

        game.Tap(detail.yes);
        game.Host.Step();
        // One step after the tap the guide is already stored as done, and 500 - 300 = 200 gold
        // remain.
        Assert.Equal((int)GameData.NewerGuideStep.done, StoredStep);
        Assert.Equal(200, game.Data.Money);
        game.Host.StepSeconds(0.5f);
        var home = Assert.IsType<HomeScreen>(game.Top);
        // Touches stay blocked while the box opens and afterwards, until the player taps the
        // bubble that invites to a first game.
        Assert.True(home.isTouchBlocked);
        Assert.True(home.box!.IsOpening);

        game.Host.StepSeconds(4f);
        Assert.True(home.paopao!.Active);
        Assert.Equal(HomeScreen.PlayTerm, BubbleTerm(home.paopao));
        Assert.False(game.Runtime.isLearning);
        Assert.False(PlaySign.Active);
        // The wait must pass before a tap on the bubble counts; waitToFirstSolitaire shows that
        // the home screen is ready for it.
        game.Host.StepSeconds(HomeScreen.GuideWaitSeconds + 0.5f);
        Assert.True(home.waitToFirstSolitaire);
        game.TapAndSettle(home.paopao, 0.5f);
        Assert.False(home.waitToFirstSolitaire);
        Assert.False(home.isTouchBlocked);
        Assert.False(home.paopao.Active);
        // The play sign was held back by the bubble and comes up once the bubble is gone and its
        // delay has run.
        game.Host.StepSeconds(HomeScreenHomeButton.SignDelay + 1f);
        Assert.True(PlaySign.Active);

        game.Restart();
        Assert.False(game.Runtime.isLearning);
        // Reads the bar from the game again, because the one fetched above belongs to the run
        // before the restart.
        Assert.False(game.Bar.guideMask!.Active);
        Assert.False(game.Bar.paopao!.Active);
        Assert.Single(game.Data.GetSceneInfo(game.Data.CurrSceneID).farm.pets, p => p.id == "Pig");
    }

    [Fact]
    public void APlayerWhoLeavesBeforeThePurchaseMeetsTheGuideAgainFromItsBeginning()
    {
        IntoThePetShop();

        game.Restart();

        Assert.Equal(GameData.NewerGuideStep.first, game.Bar.currStep);
        Assert.True(game.Bar.guideMask!.Active);
        Assert.Equal(HomeScreenBottom.WelcomeTerm, BubbleTerm(game.Bar.paopao));
        // The full starting purse shows that leaving before the purchase cost nothing.
        Assert.Equal(500, game.Data.Money);
    }
}
