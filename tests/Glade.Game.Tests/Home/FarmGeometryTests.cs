/*
 * Checks the farm's arithmetic without starting the game: the walkable band, the delay between
 * coins, the stars with their bar, and the tip about the next star. Each test calls a static
 * method with plain values, so the rows double as worked examples of the formulas.
 */
using Glade.Game.Home;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.Home;

public sealed class FarmGeometryTests
{
    [Theory]
    // On the reference canvas the tuned band stands as it is.
    [InlineData(1280f, 0.5f, -4.2f, 0.5f, -4.2f)]
    // A taller canvas shrinks the distances from the bottom edge of the view.
    [InlineData(2560f, 0.5f, -4.2f, -2.95f, -5.3f)]
    [InlineData(1600f, 1.4f, -6.4f, -0.16f, -6.4f)]
    public void TheWalkableBandKeepsItsDistanceFromTheBottomEdgeInReferenceUnits(float canvasHeight, float up, float down, float expectedUp, float expectedDown)
    {
        var runtime = new RuntimeData { upBorder = up, downBorder = down };
        var (u, d) = FarmSettings.Band(runtime, canvasHeight);
        Assert.Equal(expectedUp, u, 3);
        Assert.Equal(expectedDown, d, 3);
    }

    [Theory]
    [InlineData(0, 0.06f)]
    [InlineData(1, 0.096f)]
    [InlineData(14, 0.564f)]
    public void CoinsLeaveOneAfterAnother(int count, float wait) =>
        Assert.Equal(wait, HomeScreenGold.WaitSeconds(count), 4);

    /// <summary>
    /// The stars' costs add up to thresholds of 100, 300 and 600. Reaching one exactly fills the
    /// bar but does not yet count the star: 300 gives one star and a full bar. 450 is 150 of the
    /// third star's 300, so 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(50, 0, 0.5f)]
    [InlineData(101, 1, 0.005f)]
    [InlineData(300, 1, 1f)]
    [InlineData(450, 2, 0.5f)]
    [InlineData(601, 3, 1f)]
    public void StarsAndBarFollowTheCumulativeThresholds(int exp, int stars, float fraction)
    {
        var scene = new SceneData { id = "GrassLand", star1 = 100, star2 = 200, star3 = 300 };
        Assert.Equal(stars, HomeStarProgress.StarCount(scene, exp));
        Assert.Equal(fraction, HomeStarProgress.Fraction(scene, exp), 2);
    }

    /// <summary>
    /// What remains is counted to the cumulative threshold: 300 - 150 = 150. The bonus is the last
    /// argument plus the next star's addition alone: 10 + 17 = 27.
    /// </summary>
    [Theory]
    [InlineData(40, 60L, 15)]
    [InlineData(150, 150L, 27)]
    [InlineData(400, 200L, 37)]
    public void TheTipNamesWhatTheNextStarNeedsAndAdds(int exp, long remaining, int bonus)
    {
        var scene = new SceneData { star1 = 100, star2 = 200, star3 = 300, additional1 = 5, additional2 = 17, additional3 = 27 };
        Assert.Equal((remaining, bonus), HomeScreenTip.NextStar(scene, exp, 10));
    }

    [Fact]
    public void TheTipHasNothingLeftToNameWithAllThreeStars() =>
        Assert.Null(HomeScreenTip.NextStar(new SceneData { star1 = 100, star2 = 200, star3 = 300 }, 601, 0));
}
