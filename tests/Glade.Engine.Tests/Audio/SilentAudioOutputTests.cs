/*
 * Checks that the silent output, which tests can use in place of a sound device, records what it
 * was asked to play. Effects add up in a list, while music has a single slot that the latest call
 * takes over.
 */
using Glade.Engine.Audio;

namespace Glade.Engine.Tests.Audio;

public class SilentAudioOutputTests
{
    private static AudioClip Clip(string name) => new(name, 44100, 1, new short[10]);

    [Fact]
    public void RecordsOverlappingEffectsAndOneMusicSource()
    {
        IAudioOutput output = new SilentAudioOutput();
        var silent = (SilentAudioOutput)output;

        output.PlayEffect(Clip("button3"));
        output.PlayEffect(Clip("button3"), 0.5f);
        output.PlayMusic(Clip("GameMusic"), loop: true);
        // Replaces "GameMusic" along with its loop flag, as the check on Music and MusicLoops
        // shows.
        output.PlayMusic(Clip("Other"), loop: false);

        Assert.Equal([new PlayedEffect("button3", 1f), new PlayedEffect("button3", 0.5f)], silent.Effects);
        Assert.True(output.IsMusicPlaying);
        Assert.Equal(("Other", false), (silent.Music!.Name, silent.MusicLoops));

        output.StopMusic();
        Assert.False(output.IsMusicPlaying);
    }

    /// <summary>
    /// NaN compares false with both bounds, so an ordinary clamp would let it through; it must
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void MasterVolumeStaysBetweenZeroAndOne(float set, float expected)
    {
        var output = new SilentAudioOutput { MasterVolume = set };
        Assert.Equal(expected, output.MasterVolume);
    }
}
