using Glade.Game.GameScreens;

namespace Glade.Game.Tests.GameScreens;

public sealed class StarProgressTests
{
    [Theory]
    [InlineData(0, 0f, 0f, 0f, 0f)]
    [InlineData(50, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(100, 1f, 0f, 0f, 1f)]      // exactly the first star: A full, the line at its end
    [InlineData(101, 1f, 0.005f, 0f, 0.005f)] // one more: B just begun, the line short again
    [InlineData(300, 1f, 1f, 0f, 1f)]
    [InlineData(450, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(600, 1f, 1f, 1f, 1f)]
    [InlineData(601, 1f, 1f, 1f, 1f)]
    [InlineData(-40, 0f, 0f, 0f, 0f)]      // a negative figure (a sale) shows nothing, not a negative fill
    public void EachStarFillsInTurnAndTheStarBeingEarnedDrivesTheLine(int exp, float a, float b, float c, float p)
    {
        var (fa, fb, fc, fp) = StarProgressComponent.Fractions(exp, 100, 200, 300);
        Assert.Equal(a, fa, 4);
        Assert.Equal(b, fb, 4);
        Assert.Equal(c, fc, 4);
        Assert.Equal(p, fp, 4);
    }
}
