/*
 * Checks the arithmetic of two clocks: a frame clock that holds each real step between 0 and 0.1
 * s, and a manual clock that ignores the elapsed time it is given. A fresh clock per test starts
 * time and frame count at zero.
 */
using Glade.Engine.Time;

namespace Glade.Engine.Tests.Time;

public class ClockTests
{
    [Theory]
    [InlineData(0.016, 0.016)]
    [InlineData(0.1, 0.1)]
    [InlineData(3.0, 0.1)]    // a stall does not teleport tweens to their end
    [InlineData(-0.5, 0.0)]   // a clock going backwards does not run time backwards
    public void FrameClockClampsTheRealStep(double elapsed, double expected)
    {
        var clock = new FrameClock();

        clock.Advance(elapsed);

        Assert.Equal(expected, clock.DeltaTime, 5);
        Assert.Equal(expected, clock.Time, 5);
        Assert.Equal(1, clock.FrameCount);
    }

    [Fact]
    public void ManualClockStepsByItsFixedStepWhateverItIsTold()
    {
        var clock = new ManualClock(0.25f);

        // Told 10 and then 0, it adds 0.25 both times: 0.5 s over 2 frames.
        clock.Advance(10);
        clock.Advance(0);

        Assert.Equal(0.5, clock.Time, 6);
        Assert.Equal(0.25f, clock.DeltaTime);
        Assert.Equal(2, clock.FrameCount);
    }

    [Fact]
    public void ManualClockRefusesAZeroStep() => Assert.Throws<ArgumentOutOfRangeException>(() => new ManualClock(0f));
}
