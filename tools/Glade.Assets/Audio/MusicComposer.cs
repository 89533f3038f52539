/*
 * Renders the game's music as a stereo loop from tables of chords and melody notes. Render walks
 * the bars and mixes pad, bass, arpeggio, shaker and melody into a buffer longer than the loop, so
 * notes struck near the end can ring out. Filtering and reverb run over that long buffer, Fold
 * wraps its overhang onto the start, and level matching and limiting come last, on the folded
 * loop. Harmony sets the number of bars, so Melody needs an entry for each of them.
 */
using System.Collections.Frozen;
using System.Globalization;

namespace Glade.Assets.Audio;

/// <summary>
/// "GameMusic": a calm pastoral loop in F major at 80 beats per minute, 24 bars (72 s): soft pads,
/// a plucked arpeggio, a round bass, a light shaker and a melody taken first by a harp, then by a
/// flute. The loop is rendered with a tail and the tail folded back onto the start, so the last
/// sample runs on into the first exactly as the music would if it played on.
/// </summary>
public static class MusicComposer
{
    public const float BeatsPerMinute = 80f;
    public const int BeatsPerBar = 4;
    public const float TailSeconds = 6f;
    public const float TargetRms = 0.085f;

    /// <summary>
    /// Values are MIDI notes: F has bass 41 (F2), and F/A keeps the same pad over bass 45 (A2).
    /// Render looks up Harmony's symbols by exact spelling and throws if one is missing; a pad
    /// needs four notes because ArpeggioPattern indexes up to 3.
    /// </summary>
    private static readonly FrozenDictionary<string, (int Bass, int[] Pad)> Chords = new Dictionary<string, (int Bass, int[] Pad)>
    {
        ["F"] = (41, [53, 57, 60, 64]),
        ["F/A"] = (45, [53, 57, 60, 64]),
        ["Dm7"] = (38, [50, 57, 60, 65]),
        ["Dm"] = (38, [50, 53, 57, 62]),
        ["Bbadd9"] = (46, [53, 58, 60, 62]),
        ["Bb"] = (46, [53, 58, 62, 65]),
        ["Csus4"] = (36, [53, 55, 60, 65]),
        ["C"] = (36, [52, 55, 60, 64]),
        ["Gm7"] = (43, [53, 58, 62, 65]),
        ["Am7"] = (45, [55, 57, 60, 64]),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    // One entry per bar; two chords share the bar half and half.
    private static readonly string[] Harmony =
    [
        "F", "Dm7", "Bbadd9", "Csus4 C", "F/A", "Bb", "Gm7", "Csus4 C",
        "F", "Dm7", "Bbadd9", "C", "F/A", "Bb", "Gm7", "Csus4 C",
        "Dm", "Am7", "Bb", "F", "Gm7", "Am7", "Bb", "Csus4 C",
    ];

    // Melody per bar as note:beats ("r" is a rest); four beats a bar.
    private static readonly string[] Melody =
    [
        "A4:1 C5:1 F5:1.5 E5:0.5", "D5:1 C5:1 A4:2", "Bb4:1 D5:1 F5:1 G5:1", "F5:1.5 E5:0.5 C5:2",
        "A4:1 C5:1 F5:1 A5:1", "G5:1.5 F5:0.5 D5:2", "Bb4:1 D5:1 G5:1 F5:0.5 E5:0.5", "E5:1 D5:0.5 E5:0.5 C5:2",
        "r:1 C5:0.5 D5:0.5 F5:1 A5:1", "G5:1 F5:1 D5:2", "D5:1 F5:1 Bb5:1 A5:1", "G5:2 E5:1 C5:1",
        "F5:1 A5:1 C6:1.5 A5:0.5", "Bb5:1 A5:0.5 G5:0.5 F5:2", "D5:1 F5:1 E5:1 G5:1", "F5:3 r:1",
        "r:2 A4:1 D5:1", "E5:1.5 D5:0.5 C5:2", "D5:1 C5:1 Bb4:1 D5:1", "C5:3 r:1",
        "Bb4:1 D5:1 F5:1.5 E5:0.5", "E5:1 C5:1 A4:2", "D5:1 F5:1 G5:1 A5:1", "G5:2 F5:1 E5:1",
    ];

    private static readonly int[] ArpeggioPattern = [0, 1, 2, 3, 2, 1, 2, 3];

    public static float BeatSeconds => 60f / BeatsPerMinute;
    public static int Bars => Harmony.Length;
    public static int LoopSamples => (int)Math.Round(Bars * BeatsPerBar * BeatSeconds * AudioSignal.SampleRate);

    public static AudioSignal Render()
    {
        var loop = LoopSamples;
        var full = new AudioSignal(loop + AudioSignal.ToSamples(TailSeconds), stereo: true);
        var beat = BeatSeconds;
        var bar = beat * BeatsPerBar;

        for (var b = 0; b < Bars; b++)
        {
            var start = b * bar;
            var symbols = Harmony[b].Split(' ');
            // With a 3 s bar, a lone chord gets all of it and two chords get 1.5 s each.
            var part = bar / symbols.Length;
            for (var c = 0; c < symbols.Length; c++)
            {
                var (bassNote, pad) = Chords[symbols[c]];
                var at = start + c * part;
                var padSound = Instruments.Pad(pad.Select(Instruments.Frequency).ToList(), part, new Adsr(0.5f, 0.8f, 0.85f, 1.3f), 1500);
                full.Add(padSound, at, 0.45f, -0.15f);
                full.Add(Instruments.Bass(Instruments.Frequency(bassNote), part * 0.62f), at, 0.16f);
                // In a two-chord bar the second chord's bass already lands on the third beat; a
                // lone chord marks that spot with its fifth, 7 semitones up.
                if (symbols.Length == 1)
                    full.Add(Instruments.Bass(Instruments.Frequency(bassNote + 7), beat * 1.4f), at + 2 * beat, 0.1f);

                // Gives 8 for a whole bar and 4 for half of one; rounding keeps a float quotient
                // just under 8 from dropping a note.
                var eighths = (int)Math.Round(part / (beat / 2));
                for (var e = 0; e < eighths; e++)
                {
                    // Adding c * eighths carries the pattern across a chord change: a bar's second
                    // chord starts at step 4 (pad index 2), not back at step 0.
                    var note = pad[ArpeggioPattern[(c * eighths + e) % ArpeggioPattern.Length]] + 12;
                    // Strides of 64 per bar and 16 per chord leave room for 8 eighths, so plucks
                    // don't share seeds. They run from 1 to 1492, clear of the melody's, which
                    // start above 5000.
                    var seed = (uint)(b * 64 + c * 16 + e + 1);
                    var accent = e % 4 == 0 ? 1f : 0.75f;
                    full.Add(Instruments.Pluck(Instruments.Frequency(note), 1.6f, seed, 0.35f), at + e * beat / 2, 0.2f * accent, -0.45f);
                }
            }
            AddShaker(full, start, beat, (uint)(1000 + b));
            AddMelody(full, b, start, beat);
        }

        // The filter and the reverb carry state from sample to sample, so they must run before
        // Fold: their ringing then spills into the tail and wraps with the notes. On the folded
        // loop they would start from silence at sample 0 and break the join.
        Mastering.RemoveRumble(full);
        Reverb.Apply(full, 0.3f, 0.84f, 0.5f);
        var looped = Fold(full, loop);
        // Measured after folding, since the overhang changes the level. The limiter follows the
        // gain because its knee is an absolute level, so the final RMS can end slightly under
        // TargetRms.
        var rms = Mastering.Rms(looped);
        if (rms > 0)
            Mastering.Gain(looped, TargetRms / rms);
        Mastering.SoftLimit(looped);
        return looped;
    }

    /// <summary>Adds everything past the loop length back onto the start, then cuts to the loop.</summary>
    public static AudioSignal Fold(AudioSignal full, int loop)
    {
        var folded = new AudioSignal(loop, full.Stereo);
        var channels = full.Channels().ToArray();
        var target = folded.Channels().ToArray();
        for (var ch = 0; ch < channels.Length; ch++)
        {
            // The modulo wraps as often as needed: with a loop of 100, samples 130 and 230 both
            // add to 30.
            for (var i = 0; i < channels[ch].Length; i++)
                target[ch][i % loop] += channels[ch][i];
        }
        return folded;
    }

    private static void AddMelody(AudioSignal signal, int bar, float barStart, float beat)
    {
        var t = barStart;
        var index = 0;
        foreach (var token in Melody[bar].Split(' '))
        {
            var parts = token.Split(':');
            var beats = float.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                var note = ParseNote(parts[0]);
                // The index counts rests too, so it is the token's place in the bar.
                var seed = (uint)(5000 + bar * 16 + index);
                if (bar < 8)
                {
                    // First time through: a harp with a faint bell an octave up.
                    signal.Add(Instruments.Pluck(Instruments.Frequency(note), 2.2f, seed, 0.55f), t, 0.75f, 0.25f);
                    signal.Add(Instruments.Bell(Instruments.Frequency(note + 12), 1.2f, 0.3f), t, 0.05f, 0.3f);
                }
                else
                {
                    // Bars 8 to 15 play at 0.13 and bars 16 to 23 a little softer; notes sound for
                    // 92% of their beats, so one beat lasts 0.69 s of 0.75 s.
                    var gain = bar < 16 ? 0.13f : 0.11f;
                    signal.Add(Instruments.SoftLead(Instruments.Frequency(note), beats * beat * 0.92f, seed), t, gain, 0.2f);
                }
            }
            // Rests advance the time as well: "A4:1 C5:1 F5:1.5 E5:0.5" starts its notes at 0,
            // 0.75, 1.5 and 2.625 s into the bar.
            t += beats * beat;
            index++;
        }
    }

    private static void AddShaker(AudioSignal signal, float barStart, float beat, uint seed)
    {
        for (var e = 0; e < 8; e++)
        {
            // Odd eighths fall between the beats and get twice the gain.
            var gain = e % 2 == 1 ? 0.05f : 0.025f;
            signal.Add(Instruments.NoiseBurst(seed * 8 + (uint)e, 0.06f, Biquad.Kind.HighPass, 7000, 0.7f, 70), barStart + e * beat / 2, gain, 0.35f);
        }
    }

    /// <summary>"A4" is MIDI 69; a "b" after the letter flattens.</summary>
    public static int ParseNote(string name)
    {
        // The position in the string is the semitone above C: the spaces stand for the black keys,
        // giving F 5 and A 9. Matching is case-sensitive, so "a4" throws.
        var letter = "C D EF G A B".IndexOf(name[0], StringComparison.Ordinal);
        if (letter < 0)
            throw new FormatException($"bad note \"{name}\"");
        var rest = name[1..];
        var semitones = letter;
        if (rest.StartsWith('b'))
        {
            semitones--;
            rest = rest[1..];
        }
        else if (rest.StartsWith('#'))
        {
            semitones++;
            rest = rest[1..];
        }
        var octave = int.Parse(rest, CultureInfo.InvariantCulture);
        // "Bb4" is 11 - 1 = 10 semitones in octave 4, so 12 * 5 + 10 = 70; "C-1" gives 0.
        return 12 * (octave + 1) + semitones;
    }
}
