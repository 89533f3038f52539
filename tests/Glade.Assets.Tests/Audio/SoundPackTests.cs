/*
 * Checks the sounds in the built packs: format, length, loudness, clicks, the rising pitch of the
 * suitScore sounds and the music's loop. The packs come from a fixture that xUnit shares through
 * the collection, while Sounds decodes them anew on each call. Names come from the list of
 * required sounds, so one that is missing from the packs fails its lookup instead of being passed
 * over. Checks over many sounds mostly gather a report first, so one run names every sound at
 * fault.
 */
using Glade.Assets.Audio;
using Glade.Assets.Packing;
using Glade.Assets.Tests.Support;
using Glade.Engine.Audio;

namespace Glade.Assets.Tests.Audio;

[Collection(RealPacksCollection.Name)]
public class SoundPackTests(RealPacks real)
{
    /// <summary>Every sound as the game plays it: the effects as stored, the music decoded by the game's own stream.</summary>
    private Dictionary<string, WavFile.Info> Sounds() =>
        real.All("audio/").ToDictionary(e => Path.GetFileNameWithoutExtension(e.Path), e =>
            e.Path.EndsWith(OpusPacketFile.Extension, StringComparison.Ordinal) ? Decode(e.Data) : WavFile.Decode(e.Data));

    /// <summary>
    /// Plays the whole clip through the stream into one buffer of the size the file declares. A
    /// stream that ends early would leave zeros at the end, which the length check catches.
    /// </summary>
    private static WavFile.Info Decode(byte[] opus)
    {
        var file = OpusPacketFile.Parse("music", opus);
        var samples = new short[file.FrameCount * file.Channels];
        var stream = new OpusClipStream(file);
        var at = 0;
        // Read counts frames, while the buffer counts samples, hence the factor of the channel
        // count.
        int frames;
        while ((frames = stream.Read(samples.AsSpan(at))) > 0) at += frames * file.Channels;
        Assert.Equal(samples.Length, at);
        return new WavFile.Info(file.Channels, file.SampleRate, 16, samples);
    }

    private IEnumerable<string> EffectNames() =>
        real.Required.OfKind("audio").SelectMany(s => s.Names).Where(n => n != SoundBank.MusicName);

    [Fact]
    public void EveryEffectIsA16Bit44100HzPcmWavAndTheMusic48KhzOpusInTheOthersPack()
    {
        var inOthers = real.Packs[PackNames.Others].Names("audio/").ToHashSet();
        foreach (var name in real.Required.OfKind("audio").SelectMany(s => s.Names))
        {
            Assert.Contains(name, inOthers);
            var entry = $"audio/{AudioBuild.FileName(name)}";
            var wav = name == SoundBank.MusicName
                ? Decode(real.Packs[PackNames.Others].Entries[entry])
                : WavFile.Decode(real.Packs[PackNames.Others].Entries[entry]);
            // The effects and the music have different rates, so code that turns samples into
            // seconds or hertz has to use the sound's own SampleRate.
            Assert.Equal((name == SoundBank.MusicName ? 48000 : 44100, 16), (wav.SampleRate, wav.BitsPerSample));
            Assert.InRange(wav.Channels, 1, 2);
        }
    }

    [Fact]
    public void TheStoredMusicSoundsAsLoudAsItsRenderAndTakesUnderATenthOfItsWaveSize()
    {
        var render = MusicComposer.Render();
        var stored = real.Packs[PackNames.Others].Entries[$"audio/{AudioBuild.FileName(SoundBank.MusicName)}"];
        var decoded = Decode(stored);
        Assert.Equal(render.Seconds, decoded.Seconds, 3);
        for (var channel = 0; channel < 2; channel++)
        {
            // The render keeps its channels apart as floats; the decoded music is interleaved
            // 16-bit, so it is divided by 32767 to bring both to the same scale.
            var source = channel == 0 ? render.Left : render.Right!;
            var rendered = Math.Sqrt(source.Average(v => (double)v * v));
            var played = Math.Sqrt(Enumerable.Range(0, decoded.Frames).Average(i => Math.Pow(decoded.Samples[i * 2 + channel] / 32767.0, 2)));
            // Half a decibel either way allows a ratio of about 0.94 to 1.06 between the two
            // levels. Comparing levels instead of samples leaves room for what lossy coding does
            // to the waveform.
            Assert.InRange(20 * Math.Log10(played / rendered), -0.5, 0.5);
        }
        // The 4 is the bytes of one stereo frame of 16-bit samples.
        Assert.True(stored.Length * 10 < render.Length * 4, $"{stored.Length} bytes for {render.Length * 4} bytes of wave");
    }

    [Fact]
    public void EffectsAreShortAndTheMusicRunsAtLeastAMinute()
    {
        var sounds = Sounds();
        foreach (var name in EffectNames())
            Assert.InRange(sounds[name].Seconds, 0.05, 3.0);
        Assert.InRange(sounds[SoundBank.MusicName].Seconds, 60.0, 180.0);
        Assert.Equal(2, sounds[SoundBank.MusicName].Channels);
    }

    [Fact]
    public void EffectsAreMatchedInLoudnessAndNeverClip()
    {
        var sounds = Sounds();
        // Levels are compared in decibels, so the tolerance of 1.5 means the same ratio for each
        // effect.
        var target = 20 * Math.Log10(SoundBank.EffectPeakRms);
        var report = new List<string>();
        foreach (var name in EffectNames())
        {
            var signal = ToSignal(sounds[name]);
            var level = 20 * Math.Log10(Mastering.PeakWindowRms(signal));
            var peak = signal.Left.Max(MathF.Abs);
            // The extra 0.001 absorbs the rounding to 16 bits, whose step is about 0.00003.
            if (Math.Abs(level - target) > 1.5 || peak > Mastering.Ceiling + 0.001f)
                report.Add($"{name}: {level:0.0} dBFS (target {target:0.0}), peak {peak:0.000}");
        }
        Assert.True(report.Count == 0, string.Join("\n", report));
    }

    [Fact]
    public void EffectsStartAndEndAtSilenceSoTheyDoNotClick()
    {
        foreach (var name in EffectNames())
        {
            var samples = Sounds()[name].Samples;
            // 300 of 32767 is under one percent of full scale, about -41 dB, so the jump from or
            // to silence stays small.
            Assert.True(Math.Abs(samples[0]) < 300 && Math.Abs(samples[^1]) < 300, $"{name} starts at {samples[0]} and ends at {samples[^1]}");
        }
    }

    [Fact]
    public void NoSoundClicksAnywhereInside()
    {
        var report = new List<string>();
        foreach (var (name, wav) in Sounds())
        {
            for (var channel = 0; channel < wav.Channels; channel++)
            {
                // Channels are searched one at a time, as neighbouring samples of an interleaved
                // buffer belong to different channels. The positions returned are frames, so
                // dividing by the sample rate gives seconds.
                var clicks = Clicks.Find(wav.Samples, wav.Channels, channel);
                if (clicks.Count > 0)
                    report.Add($"{name}: {clicks.Count} clicks, first at {clicks[0] / (double)wav.SampleRate:0.000} s");
            }
        }
        Assert.True(report.Count == 0, string.Join("\n", report));
    }

    [Fact]
    public void TheHomePileSoundsRiseInPitchFrom1To10()
    {
        var sounds = Sounds();
        var pitches = Enumerable.Range(1, 10).Select(i => Pitch.Estimate(sounds[$"suitScore{i}"])).ToList();
        // The estimate comes from a whole number of samples, so near 1000 Hz it moves in steps of
        // about 2.3% (44100/44 = 1002, 44100/43 = 1026). The 3% margin keeps one such step from
        // passing as a rise, while a semitone, about 6%, is well above it.
        for (var i = 1; i < pitches.Count; i++)
            Assert.True(pitches[i] > pitches[i - 1] * 1.03, $"suitScore{i + 1} ({pitches[i]:0} Hz) is not above suitScore{i} ({pitches[i - 1]:0} Hz)");
    }

    [Fact]
    public void TheMusicEndRunsIntoItsStartWithoutAJumpInValueOrSlope()
    {
        var music = Sounds()[SoundBank.MusicName];
        for (var channel = 0; channel < music.Channels; channel++)
        {
            var x = Enumerable.Range(0, music.Frames).Select(i => (double)music.Samples[i * music.Channels + channel]).ToArray();
            var n = x.Length;
            var neighbourhood = music.SampleRate / 10; // 0.1 s on either side of the join
            double maxStep = 0, maxBend = 0;
            // The yardstick is the music itself near the join, not a fixed limit. The indices run
            // from 1 to neighbourhood and from n - neighbourhood to n - 2; index 0 is left out
            // because its step is the join.
            foreach (var i in Enumerable.Range(1, neighbourhood).Concat(Enumerable.Range(n - neighbourhood, neighbourhood - 1)))
            {
                maxStep = Math.Max(maxStep, Math.Abs(x[i] - x[i - 1]));
                if (i >= 2)
                    maxBend = Math.Max(maxBend, Math.Abs(x[i] - 2 * x[i - 1] + x[i - 2]));
            }
            var joinStep = Math.Abs(x[0] - x[n - 1]);
            // Two bends span the join when the music loops: one centred on the last sample and one
            // on the first. A jump in slope shows here even where the values meet.
            var joinBend = Math.Max(Math.Abs(x[0] - 2 * x[n - 1] + x[n - 2]), Math.Abs(x[1] - 2 * x[0] + x[n - 1]));
            Assert.True(joinStep <= maxStep, $"channel {channel}: the join steps {joinStep}, the music around it at most {maxStep}");
            Assert.True(joinBend <= maxBend, $"channel {channel}: the join bends {joinBend}, the music around it at most {maxBend}");
            // The music is playing at the join, not fading through silence.
            Assert.True(x.Take(neighbourhood).Max(Math.Abs) > 1000);
        }
    }

    /// <summary>
    /// Takes the first channel only, so a stereo effect is measured by its left side.
    /// </summary>
    private static AudioSignal ToSignal(WavFile.Info wav)
    {
        var mono = new float[wav.Frames];
        for (var i = 0; i < wav.Frames; i++)
            mono[i] = wav.Samples[i * wav.Channels] / 32767f;
        return new AudioSignal(mono);
    }
}
