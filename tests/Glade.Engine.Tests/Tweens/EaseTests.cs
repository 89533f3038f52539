/*
 * Pins down the easing curves as pure functions of a progress value from 0 to 1. One test runs
 * over the whole enum for the end points, others compare known curves with worked values, and the
 * rest cover overshoot and reading an ease from its name.
 */
using Glade.Engine.Tweens;

namespace Glade.Engine.Tests.Tweens;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Cases come from the enum itself, so a newly added ease is checked without touching this
        // test.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
        // and is continuous into its ends
        Assert.Equal(0f, Eases.Evaluate(ease, 1e-4f), 1);
        // One decimal place leaves room for steep curves, while a jump at either end would still
        // fail.
        Assert.Equal(1f, Eases.Evaluate(ease, 1f - 1e-4f), 1);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void EasesHaveTheirStandardShape(Ease ease, float t, float expected)
    {
        // For example InOutCubic at 0.75 is 1 - 4 * 0.25^3 = 0.9375, and OutQuint at 0.5 is 1 -
        // 0.5^5 = 0.96875.
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OutBackAndOutElasticOvershootTheEnd(Ease ease)
    {
        // Samples 0.01 to 0.99, leaving out the ends, which are pinned to 0 and 1 and cannot show
        // an overshoot.
        var peak = Enumerable.Range(1, 99).Max(i => Eases.Evaluate(ease, i / 100f));
        Assert.True(peak > 1.05f, $"peak {peak}");
    }

    [Fact]
    public void InBackDipsBelowTheStart()
    {
        Assert.True(Eases.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Theory]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("insine", Ease.InSine)]
    [InlineData("nonsense", Ease.OutQuad)]
    [InlineData(null, Ease.OutQuad)]
    public void EasesAreReadByNameWithTheDefaultForUnknownNames(string? name, Ease expected)
    {
        // Case is ignored, and null or an unknown name gives OutQuad instead of throwing.
        Assert.Equal(expected, Eases.Parse(name));
    }
}
