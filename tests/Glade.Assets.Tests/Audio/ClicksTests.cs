/*
 * Checks the click finder on a 523 Hz tone followed by silence: stopped abruptly it must be
 * reported, faded out over its last 441 samples it must not.
 */
namespace Glade.Assets.Tests.Audio;

public class ClicksTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AToneCutMidSwingIsAClickAndAFadedToneIsNot(bool cut, bool clicks)
    {
        var samples = new short[4410];
        for (var i = 0; i < 2205; i++)
        {
            var fade = cut ? 1.0 : Math.Min(1.0, (2205 - i) / 441.0);
            samples[i] = (short)(12000 * Math.Sin(2 * Math.PI * 523 * i / 44100.0 + 1) * fade);
        }
        Assert.Equal(clicks, Clicks.Find(samples, 1, 0).Count > 0);
    }
}
