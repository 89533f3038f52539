/*
 * Exercises the generated audio: named sounds must render to the same bytes each time, the music
 * loop must join up with itself, note names must parse to MIDI numbers, and the soft limiter must
 * hold its ceiling. Each test makes its own signals or reads the composer's constants, so the
 * tests share no state.
 */
using Glade.Assets.Audio;

namespace Glade.Assets.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData("card_open")]
    [InlineData("suitScore3")]
    [InlineData("luckycard_shuffle")]
    public void RenderingASoundTwiceGivesTheSameBytes(string name)
    {
        Assert.Equal(AudioBuild.Render(name), AudioBuild.Render(name));
    }

    [Fact]
    public void FoldingTheTailMakesTheLoopContinueExactlyAsALongerRenderWould()
    {
        // A note struck near the end of a 1000-sample loop rings past it; repeated forever, sample 0
        // hears the end of the note struck one loop earlier.
        const int loop = 1000;
        var note = Enumerable.Range(0, 600).Select(i => MathF.Sin(i * 0.3f) * MathF.Exp(-i / 150f)).ToArray();
        var once = new AudioSignal(loop + 600, stereo: false);
        // Add takes its start in seconds, hence the division. The note covers samples 900 to 1499,
        // so its last 500 samples lie beyond the loop.
        once.Add(note, 900 / (float)AudioSignal.SampleRate);
        var forever = new AudioSignal(loop * 4, stereo: false);
        for (var k = 0; k < 4; k++)
            forever.Add(note, (900 + k * loop) / (float)AudioSignal.SampleRate);

        var folded = MusicComposer.Fold(once, loop);

        // The third pass is compared because it already carries the tail of the pass before: the
        // note struck at 1900 rings until 2499, which must match folded samples 0 to 499.
        for (var i = 0; i < loop; i++)
            Assert.Equal(forever.Left[2 * loop + i], folded.Left[i], 5);
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C5", 72)]
    [InlineData("Bb4", 70)]
    [InlineData("F#3", 54)]
    [InlineData("C-1", 0)]
    public void NoteNamesMapToMidiNumbers(string name, int midi)
    {
        Assert.Equal(midi, MusicComposer.ParseNote(name));
    }

    [Fact]
    public void TheMusicLoopIsAWholeNumberOfBarsOfAtLeastAMinute()
    {
        // The int cast below drops any fraction, so a bar is first shown to be a whole number of
        // samples.
        var barSamples = MusicComposer.BeatSeconds * MusicComposer.BeatsPerBar * AudioSignal.SampleRate;
        Assert.Equal(Math.Round(barSamples), barSamples, 6);
        Assert.Equal(MusicComposer.Bars * (int)barSamples, MusicComposer.LoopSamples);
        Assert.True(MusicComposer.LoopSamples >= 60 * AudioSignal.SampleRate);
    }

    [Fact]
    public void TheSoftLimiterKeepsPeaksUnderTheCeilingAndQuietSamplesUntouched()
    {
        var signal = new AudioSignal([0.1f, -0.3f, 0.9f, -3f, 40f]);
        Mastering.SoftLimit(signal);
        Assert.Equal(0.1f, signal.Left[0]);
        Assert.Equal(-0.3f, signal.Left[1]);
        Assert.All(signal.Left, x => Assert.True(MathF.Abs(x) <= Mastering.Ceiling));
        // A hard clip could flatten both loud samples to one value; the strict comparison demands
        // that their order survives.
        Assert.True(signal.Left[2] < signal.Left[4]);
    }
}
