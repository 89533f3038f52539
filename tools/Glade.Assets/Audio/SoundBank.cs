/*
 * Builds sound effects from small synthesis recipes looked up by name. The table holds functions,
 * so nothing is synthesised until Render calls one; it then trims the quiet end and hands the
 * result to Mastering for loudness, limiting and fades. Recipes go through Mono, which allocates a
 * signal of fixed length and lets a callback mix sounds into it, or through Layered, which adds
 * reverb on top. The Add helpers place groups of bells or a chord at a given time within that
 * signal.
 */
using System.Collections.Frozen;

namespace Glade.Assets.Audio;

/// <summary>
/// The recipe of every sound effect by name. Card sounds are filtered noise (paper and wood),
/// buttons soft pops, rewards bell and chime arpeggios; all are matched in loudness afterwards.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Has no recipe below, so Render throws for this name.
    /// </summary>
    public const string MusicName = "GameMusic";

    // Matched loudness: every effect's loudest 50 ms sits at this RMS (about -15 dBFS).
    public const float EffectPeakRms = 0.18f;

    // C major pentatonic from C5: the home-pile sounds climb it one step per card.
    private static readonly int[] SuitScoreNotes = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93];

    /// <summary>
    /// Static initialisers run in textual order: this must stay below SuitScoreNotes, which
    /// BuildRecipes reads, and above EffectNames, which reads the keys.
    /// </summary>
    private static readonly FrozenDictionary<string, Func<AudioSignal>> Recipes = BuildRecipes();

    private static FrozenDictionary<string, Func<AudioSignal>> BuildRecipes()
    {
        // Gains in a recipe set only the balance between its layers, because Render rescales the
        // whole sound afterwards; multiplying them all by one factor would change next to nothing.
        // Keys are case-sensitive, and a repeated key silently replaces the earlier recipe.
        var recipes = new Dictionary<string, Func<AudioSignal>>(StringComparer.Ordinal)
        {
            ["button1"] = () => Mono(0.16f, s => s.Add(Instruments.Pop(1250, 620, 0.12f), 0)),
            ["button3"] = () => Mono(0.14f, s => s.Add(Instruments.Pop(950, 480, 0.11f), 0)),
            ["button4"] = () => Mono(0.14f, s =>
            {
                s.Add(Instruments.Knock(1400, 0.05f, 41), 0, 0.7f);
                s.Add(Instruments.Knock(1900, 0.05f, 42), 0.045f, 0.5f);
            }),
            ["card_open"] = () => Mono(0.14f, s =>
            {
                s.Add(Instruments.NoiseBurst(11, 0.1f, Biquad.Kind.BandPass, 3200, 0.9f, 55), 0);
                s.Add(Instruments.Knock(320, 0.06f, 12), 0.004f, 0.35f);
            }),
            ["shake"] = () => Mono(0.26f, s =>
            {
                // Gaps of 90 and 80 ms with falling gains make three knocks that die down.
                s.Add(Instruments.Knock(260, 0.07f, 21), 0, 0.9f);
                s.Add(Instruments.Knock(230, 0.07f, 22), 0.09f, 0.7f);
                s.Add(Instruments.Knock(250, 0.07f, 23), 0.17f, 0.45f);
            }),
            ["card_tip"] = () => Chimes([81, 88], 0.09f, 0.7f),
            ["magicstick_show"] = () => Sparkle([84, 88, 91, 96, 100, 103], 0.055f, 1.1f, 0.35f),
            ["magicstick_open"] = () => Layered(1.2f, s =>
            {
                s.Add(Instruments.Whoosh(51, 0.5f, 400, 3000), 0, 0.6f);
                AddArpeggio(s, [72, 76, 79, 84], 0.3f, 0.07f, 0.9f, 0.7f);
            }),
            ["game_victory"] = () => Layered(1.9f, s =>
            {
                // Five notes 0.09 s apart start at 0 to 0.36 s, so the chord at 0.45 s lands where
                // a sixth note would. Changing the step or the number of notes means moving the
                // chord too.
                AddArpeggio(s, [72, 76, 79, 84, 88], 0f, 0.09f, 1.3f, 0.8f);
                AddChord(s, [60, 64, 67, 72], 0.45f, 1.4f, 0.35f);
            }),
            ["game_settlement"] = () => Layered(1.3f, s =>
            {
                // Same timing rule as the victory sound: 4 notes * 0.08 s = 0.32 s, the chord's
                // start.
                AddArpeggio(s, [67, 72, 76, 79], 0f, 0.08f, 1f, 0.8f);
                AddChord(s, [55, 60, 64], 0.32f, 0.9f, 0.3f);
            }),
            ["game_settlement_wow"] = () => Layered(1.9f, s =>
            {
                AddArpeggio(s, [72, 76, 79, 84, 88, 91, 96], 0f, 0.07f, 1.3f, 0.75f);
                AddChord(s, [60, 64, 67, 72, 76], 0.5f, 1.3f, 0.35f);
                AddSparkleNoise(s, 0.45f, 1f, 61);
            }),
            ["firstvictory"] = () => Layered(2.4f, s =>
            {
                // Three stages follow on: four notes at 0.12 s run to 0.48 s, the second run
                // starts at 0.5 s, and its five notes at 0.08 s lead to the chord and sparkle at
                // 0.9 s.
                AddArpeggio(s, [67, 72, 76, 79], 0f, 0.12f, 0.9f, 0.7f);
                AddArpeggio(s, [76, 79, 84, 88, 91], 0.5f, 0.08f, 1.5f, 0.8f);
                AddChord(s, [60, 64, 67, 72, 79], 0.9f, 1.5f, 0.4f);
                AddSparkleNoise(s, 0.9f, 1.2f, 71);
            }),
            ["newstar"] = () => Sparkle([88, 91, 96, 100], 0.07f, 1.2f, 0.2f),
            ["newstar_up"] = () => Layered(1.1f, s =>
            {
                s.Add(Instruments.Whoosh(81, 0.45f, 600, 5000), 0, 0.5f);
                AddArpeggio(s, [79, 84, 88, 91, 96], 0.12f, 0.05f, 0.8f, 0.7f);
            }),
            ["exp_get"] = () => Mono(0.35f, s =>
            {
                s.Add(Instruments.Pop(700, 1100, 0.09f), 0, 0.7f);
                s.Add(Instruments.Bell(Instruments.Frequency(88), 0.3f, 0.6f), 0.06f, 0.6f);
            }),
            ["gold"] = () => Coin(0f, 1f),
            ["bonus_coin_up"] = () => Layered(0.9f, s =>
            {
                // Six coins 70 ms apart, each longer and louder than the one before: the last
                // starts at 0.35 s, lasts 0.85 s and has gain 0.9. Coin returns a whole signal, so
                // its Left samples are what gets mixed in.
                for (var i = 0; i < 6; i++)
                    s.Add(Coin(0f, 0.6f + i * 0.05f).Left, i * 0.07f, 0.5f + i * 0.08f);
            }),
            ["bonus"] = () => Chimes([79, 84, 88, 91], 0.09f, 1.2f),
            ["shop_purchase"] = () => Layered(1f, s =>
            {
                s.Add(Coin(0f, 1f).Left, 0, 0.8f);
                AddArpeggio(s, [76, 79, 84], 0.1f, 0.07f, 0.8f, 0.6f);
            }),
            ["shop_open"] = () => Layered(0.6f, s =>
            {
                s.Add(Instruments.Whoosh(91, 0.3f, 500, 2500), 0, 0.6f);
                s.Add(Instruments.Pop(900, 600, 0.12f), 0.22f, 0.7f);
            }),
            ["unlock_open"] = () => Layered(1.2f, s =>
            {
                s.Add(Instruments.Knock(900, 0.06f, 101), 0, 0.6f);
                s.Add(Instruments.Knock(1300, 0.05f, 102), 0.07f, 0.5f);
                AddArpeggio(s, [72, 79, 84, 88], 0.18f, 0.08f, 0.9f, 0.7f);
            }),
            ["lock_down"] = () => Mono(0.35f, s =>
            {
                s.Add(Instruments.Knock(140, 0.2f, 111), 0, 0.9f);
                s.Add(Instruments.Knock(1100, 0.05f, 112), 0.02f, 0.35f);
            }),
            ["function_unlock"] = () => Layered(1.6f, s =>
            {
                AddArpeggio(s, [69, 72, 76, 81, 84, 88], 0f, 0.07f, 1.1f, 0.75f);
                AddSparkleNoise(s, 0.3f, 0.9f, 121);
            }),
            ["map_down"] = () => Mono(0.4f, s =>
            {
                s.Add(Instruments.Knock(110, 0.25f, 131), 0, 1f);
                s.Add(Instruments.NoiseBurst(132, 0.15f, Biquad.Kind.BandPass, 1800, 0.8f, 30), 0.01f, 0.3f);
            }),
            ["map_unlock_open"] = () => Layered(1.8f, s =>
            {
                s.Add(Instruments.Whoosh(141, 0.6f, 300, 3500), 0, 0.5f);
                AddArpeggio(s, [67, 71, 74, 79, 83, 86], 0.2f, 0.08f, 1.2f, 0.75f);
            }),
            ["map_lock_down"] = () => Mono(0.5f, s =>
            {
                s.Add(Instruments.Knock(98, 0.3f, 151), 0, 1f);
                s.Add(Instruments.Pop(420, 180, 0.25f), 0.02f, 0.4f);
            }),
            ["petOnclick"] = () => Mono(0.3f, s => s.Add(Instruments.Boing(520, 0.26f), 0)),
            ["luckycard_deal"] = () => Mono(0.2f, s =>
            {
                s.Add(Instruments.Whoosh(161, 0.12f, 1500, 4500), 0, 0.8f);
                s.Add(Instruments.NoiseBurst(162, 0.07f, Biquad.Kind.BandPass, 2800, 0.9f, 70), 0.1f, 0.7f);
            }),
            ["luckycard_shuffle"] = () => Mono(0.75f, s =>
            {
                // Twelve bursts from 0.05 to 0.545 s with seeds 170 to 181, so they are not copies
                // of one another. The filter setting climbs from 2600 to 3260, while the gain
                // cycles through 0.55, 0.58 and 0.61.
                for (var i = 0; i < 12; i++)
                    s.Add(Instruments.NoiseBurst(170u + (uint)i, 0.05f, Biquad.Kind.BandPass, 2600 + i * 60, 1f, 90), 0.05f + i * 0.045f, 0.55f + 0.03f * (i % 3));
            }),
            ["Challenge_click"] = () => Mono(0.14f, s => s.Add(Instruments.Pop(1100, 700, 0.1f), 0)),
            ["Challenge_crown"] = () => Layered(1.6f, s =>
            {
                // Here the chord comes first and the higher notes enter over it from 0.1 s.
                AddChord(s, [67, 72, 76, 79], 0f, 1.3f, 0.55f);
                AddArpeggio(s, [84, 88, 91], 0.1f, 0.1f, 1f, 0.5f);
            }),
            ["Challenge_medal"] = () => Layered(1.2f, s =>
            {
                s.Add(Instruments.Bell(Instruments.Frequency(84), 1f, 1.2f), 0, 0.8f);
                s.Add(Instruments.Bell(Instruments.Frequency(91), 0.9f, 1f), 0.08f, 0.5f);
                AddSparkleNoise(s, 0.05f, 0.7f, 181);
            }),
            ["Challenge_medal_down"] = () => Layered(1f, s =>
            {
                s.Add(Instruments.Knock(160, 0.15f, 191), 0, 0.6f);
                s.Add(Instruments.Bell(Instruments.Frequency(79), 0.8f, 1.1f), 0.01f, 0.7f);
            }),
        };
        for (var i = 0; i < SuitScoreNotes.Length; i++)
        {
            // The recipe runs long after this loop ends, so it must capture this per-pass copy;
            // capturing i would leave every recipe reading index 10, past the end of the array.
            var note = SuitScoreNotes[i];
            recipes[$"suitScore{i + 1}"] = () => Layered(0.7f, s =>
            {
                s.Add(Instruments.Bell(Instruments.Frequency(note), 0.6f, 0.9f), 0, 0.9f);
                // An octave above, 5 ms later and at a fifth of the main bell's gain, so it
                // colours the note without being heard as a second one.
                s.Add(Instruments.Bell(Instruments.Frequency(note + 12), 0.3f, 0.4f), 0.005f, 0.18f);
            });
        }
        return recipes.ToFrozenDictionary(StringComparer.Ordinal);
    }

    /// <summary>Every effect name, in ordinal order (the music is separate).</summary>
    public static IReadOnlyList<string> EffectNames { get; } = Recipes.Keys.Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Each call synthesises the sound afresh, so the caller gets a signal that no other call
    /// shares. An unknown name throws ArgumentException.
    /// </summary>
    public static AudioSignal Render(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
            throw new ArgumentException($"no sound named \"{name}\"", nameof(name));
        // Trim before finishing: the fade-out has to fall on the final end, and trimming later
        // would cut into it. The threshold is relative to the sound's own peak, so it works before
        // the loudness is matched.
        var signal = Mastering.TrimTail(recipe());
        Mastering.FinishEffect(signal, EffectPeakRms);
        return signal;
    }

    /// <summary>
    /// The length is fixed before build runs, so seconds must cover the last layer's start plus its
    /// ringing.
    /// </summary>
    private static AudioSignal Mono(float seconds, Action<AudioSignal> build)
    {
        var signal = AudioSignal.OfSeconds(seconds);
        build(signal);
        return signal;
    }

    // Tonal effects get a touch of room so they bloom rather than stop dead.
    private static AudioSignal Layered(float seconds, Action<AudioSignal> build)
    {
        // Reverb comes after the build, so all layers share one room. It keeps the signal's
        // length, and its tail has to fit within seconds too.
        var signal = Mono(seconds, build);
        Reverb.Apply(signal, 0.22f, 0.7f, 0.45f);
        return signal;
    }

    /// <summary>
    /// Asks for notes of 80% of the length: "card_tip" at 0.7 s gets 0.56 s notes, the second from
    /// 0.09 to 0.65 s.
    /// </summary>
    private static AudioSignal Chimes(int[] notes, float step, float seconds) =>
        Layered(seconds, s => AddArpeggio(s, notes, 0, step, seconds * 0.8f, 0.8f));

    /// <summary>
    /// Shimmer is the gain of the random bells, which cover the first 70% of the sound; zero or
    /// less leaves them out. Their seed is fixed, so equal lengths get the same scatter.
    /// </summary>
    private static AudioSignal Sparkle(int[] notes, float step, float seconds, float shimmer) => Layered(seconds, s =>
    {
        AddArpeggio(s, notes, 0, step, seconds * 0.6f, 0.7f);
        if (shimmer > 0)
            AddSparkleNoise(s, 0, seconds * 0.7f, 200, shimmer);
    });

    // A coin: two bright, close bell partials struck a moment apart.
    private static AudioSignal Coin(float at, float seconds) => Mono(seconds, s =>
    {
        // The notes are 5 semitones apart, and the second is both longer and louder, so the coin
        // rings out on the higher one. A later start does not lengthen the signal.
        s.Add(Instruments.Bell(Instruments.Frequency(95), seconds * 0.6f, 0.5f), at, 0.6f);
        s.Add(Instruments.Bell(Instruments.Frequency(100), seconds * 0.8f, 0.5f), at + 0.05f, 0.7f);
    });

    private static void AddArpeggio(AudioSignal s, int[] notes, float at, float step, float noteSeconds, float gain)
    {
        // Notes grow louder towards the end but stop short of the full gain: five notes get 0.8,
        // 0.84, 0.88, 0.92 and 0.96 of it. The product with 0.2f comes first, which keeps the
        // division in floating point.
        for (var i = 0; i < notes.Length; i++)
            s.Add(Instruments.Bell(Instruments.Frequency(notes[i]), noteSeconds, 0.9f), at + i * step, gain * (0.8f + 0.2f * i / notes.Length));
    }

    private static void AddChord(AudioSignal s, int[] notes, float at, float seconds, float gain)
    {
        // Splits seconds evenly between the pad's length and its release: a 1.4 s chord gets 0.7 s
        // of each.
        var pad = Instruments.Pad(notes.Select(Instruments.Frequency).ToList(), seconds * 0.5f, new Adsr(0.02f, 0.3f, 0.6f, seconds * 0.5f), 2800);
        s.Add(pad, at, gain);
    }

    /// <summary>
    /// Scatters short high bells rather than noise; Noise only supplies repeatable random numbers
    /// for pitch and spacing. Starts are 0.03 to 0.08 s apart, so one second holds roughly 18
    /// bells, and their gain falls in a straight line towards zero at the end.
    /// </summary>
    private static void AddSparkleNoise(AudioSignal s, float at, float seconds, uint seed, float gain = 0.25f)
    {
        var noise = new Noise(seed);
        for (var t = 0f; t < seconds; t += 0.03f + noise.NextUnit() * 0.05f)
        {
            // Draws alternate between a pitch here and a gap in the loop header, from one
            // sequence, so an added or removed draw changes all the bells after it. Pitches run
            // from 96 (C7) to 107, with 108 only when the draw is exactly 1.
            var note = 96 + (int)(noise.NextUnit() * 12);
            s.Add(Instruments.Bell(Instruments.Frequency(note), 0.25f, 0.3f), at + t, gain * (1 - t / seconds));
        }
    }
}
