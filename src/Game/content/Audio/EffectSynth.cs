/*
 * Builds named one-shot sound effects as float arrays with one value per time step. Make looks up
 * the recipe method for a name; the recipe allocates a silent buffer through Buffer, writes or
 * mixes layers into it at offsets given in seconds, and Make then normalizes and fades the result.
 * The length table is separate from the recipes because SoundBank needs a clip's duration before
 * its samples are made. Noise uses constant seeds and the table is only read, so the same name and
 * rate give the same samples, and calls on several workers share no changing state.
 */
using System.Runtime.CompilerServices;

namespace SeasonsArcade.Game.Content.Audio;

/// <summary>Makes the short sound effects, each from a few oscillators, noise and envelopes.</summary>
/// <remarks>Every effect is peak-normalized to about -3 dBFS and faded at both ends.</remarks>
internal static class EffectSynth
{
    /// <summary>
    /// Because every result is scaled to this peak, gains inside a recipe only set the balance
    /// between its layers. The exception is ExploiseBomb, where the gains also decide how hard
    /// SoftClip is driven.
    /// </summary>
    public const float Peak = 0.7f;

    /// <summary>
    /// Keys must match the names in Make's switch and, ignoring order, SoundBank.EffectNames. A
    /// name missing here throws as soon as the bank asks for its sample count. A shorter length
    /// cuts layers off, and some recipes repeat their length as a literal in a sweep.
    /// </summary>
    private static readonly Dictionary<string, float> Lengths = new(StringComparer.Ordinal)
    {
        ["GetCoin"] = 0.45f,
        ["ChangeCharacter"] = 0.8f,
        ["WinGame1"] = 1.7f,
        ["WinGame3"] = 2.0f,
        ["WinGame4"] = 1.9f,
        ["DragSuccess"] = 0.4f,
        ["ExploiseBomb"] = 1.3f,
        ["ExploiseElement"] = 0.28f,
        ["DropGame2"] = 0.65f,
        ["Button"] = 0.09f,
        ["GetItem"] = 0.7f,
        ["WrongDrop"] = 0.42f,
    };

    /// <summary>Length in seconds of the named effect, known without making it.</summary>
    public static float LengthOf(string name) =>
        Lengths.TryGetValue(name, out float seconds) ? seconds : throw new ArgumentException($"No sound effect named '{name}'.", nameof(name));

    /// <summary>
    /// Both the clip duration declared by SoundBank and the array allocated by Buffer come from
    /// this count, so the two agree. Rounding keeps float error from dropping a sample: 0.09 s at
    /// 44100 gives 3969.
    /// </summary>
    public static int SampleCountOf(string name, int rate) => (int)MathF.Round(LengthOf(name) * rate);

    /// <summary>
    /// Returns a new array on each call, and throws ArgumentException for an unknown name.
    /// </summary>
    public static float[] Make(string name, int rate)
    {
        float[] samples = name switch
        {
            "GetCoin" => GetCoin(rate),
            "ChangeCharacter" => ChangeCharacter(rate),
            "WinGame1" => WinGame1(rate),
            "WinGame3" => WinGame3(rate),
            "WinGame4" => WinGame4(rate),
            "DragSuccess" => DragSuccess(rate),
            "ExploiseBomb" => ExploiseBomb(rate),
            "ExploiseElement" => ExploiseElement(rate),
            "DropGame2" => DropGame2(rate),
            "Button" => Button(rate),
            "GetItem" => GetItem(rate),
            "WrongDrop" => WrongDrop(rate),
            _ => throw new ArgumentException($"No sound effect named '{name}'.", nameof(name)),
        };
        // Normalizing comes first, so the fades, which only scale by 0 to 1, cannot lift a sample
        // above the peak. A peak that lies inside a fade ends up lower.
        Dsp.NormalizePeak(samples, Peak);
        Dsp.FadeEnds(samples, rate);
        return samples;
    }

    // Two quick bright notes (B5 then E6), sine plus a little square for sparkle.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] GetCoin(int rate)
    {
        var s = Buffer("GetCoin", rate);
        // The first note is cut at 0.07 s, just where the second starts, and 0.07 + 0.38 fills the
        // 0.45 s buffer.
        AddChime(s, rate, 0f, Dsp.MidiToHz(83), 0.07f, 0.08f);
        AddChime(s, rate, 0.07f, Dsp.MidiToHz(88), 0.38f, 0.12f);
        return s;
    }

    // A fast rising arpeggio over a filtered noise swoosh.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] ChangeCharacter(int rate)
    {
        var s = Buffer("ChangeCharacter", rate);
        int[] notes = { 72, 76, 79, 84, 88, 91 };
        for (int i = 0; i < notes.Length; i++)
        {
            // Later notes ring longer, with decays from 0.16 to 0.26 s. The last starts at 0.275 s
            // and would need four decays, 1.04 s, so the buffer end cuts it and Tail smooths the
            // cut.
            AddBell(s, rate, i * 0.055f, Dsp.MidiToHz(notes[i]), 0.16f + i * 0.02f, 0.55f);
        }

        var noise = new Noise(17);
        var filter = new Filter(400f, 0.6f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            // Retunes the filter once per 16 samples, about 0.36 ms at 44100, rather than on each
            // one. Index 0 passes the test, so Set also runs before the first Process.
            if ((i & 15) == 0)
            {
                // Sweeps from 500 to 5500 over the effect; 0.8 repeats its entry in Lengths and
                // must change with it.
                filter.Set(500f + 5000f * (t / 0.8f), 0.7f, rate);
            }

            filter.Process(noise.Next());
            // Half a sine that peaks at 0.375 s. Without the clamp the sine would turn negative
            // after 0.75 s and bring the noise back inverted.
            float env = MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.75f));
            s[i] += filter.Band * env * 0.5f;
        }

        return s;
    }

    // Runner win: a brassy triplet pickup into a held major chord (C major).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] WinGame1(int rate)
    {
        var s = Buffer("WinGame1", rate);
        AddBrass(s, rate, 0.00f, 0.10f, 67);
        AddBrass(s, rate, 0.12f, 0.10f, 67);
        AddBrass(s, rate, 0.24f, 0.10f, 67);
        AddBrass(s, rate, 0.36f, 0.22f, 72);
        AddBrass(s, rate, 0.60f, 0.14f, 71);
        // The held chord ends at 0.76 + 0.75 + 0.15 = 1.66 s, inside the 1.7 s buffer, so its
        // release is not cut.
        AddBrass(s, rate, 0.76f, 0.75f, 76);
        AddBrass(s, rate, 0.76f, 0.75f, 72, 0.6f);
        AddBrass(s, rate, 0.76f, 0.75f, 67, 0.5f);
        AddBrass(s, rate, 0.76f, 0.75f, 48, 0.5f);
        return s;
    }

    // Puzzle win: a twinkling bell run up the F major scale, then a bell chord.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] WinGame3(int rate)
    {
        var s = Buffer("WinGame3", rate);
        int[] run = { 65, 69, 72, 77, 81, 84 };
        for (int i = 0; i < run.Length; i++)
        {
            AddBell(s, rate, i * 0.09f, Dsp.MidiToHz(run[i]), 0.35f, 0.7f);
        }

        foreach (int n in new[] { 77, 81, 84, 89 })
        {
            // Four decays of 1.1 s far exceed the 1.4 s left in the buffer, so the chord is still
            // sounding at the end and relies on Tail to close it.
            AddBell(s, rate, 0.6f, Dsp.MidiToHz(n), 1.1f, 0.5f);
        }

        AddSoftBass(s, rate, 0.6f, Dsp.MidiToHz(41), 1.2f, 0.6f);
        return s;
    }

    // Ball-popping win: a bouncy square-wave "ta-da-da-daa" in D with a drum hit on the last note.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] WinGame4(int rate)
    {
        var s = Buffer("WinGame4", rate);
        (float Start, float Length, int Note)[] tune =
        {
            (0.00f, 0.09f, 74), (0.11f, 0.09f, 78), (0.22f, 0.09f, 81),
            (0.36f, 0.09f, 78), (0.47f, 0.09f, 81), (0.62f, 0.85f, 86),
        };
        foreach (var (start, length, note) in tune)
        {
            AddSquareNote(s, rate, start, length, Dsp.MidiToHz(note), 0.5f);
            // Doubles each note an octave lower at half the gain.
            AddSquareNote(s, rate, start, length, Dsp.MidiToHz(note - 12), 0.25f);
        }

        // This and the next two layers repeat the 0.62 s start of the tune's last note, so they
        // must move with it.
        AddSquareNote(s, rate, 0.62f, 0.85f, Dsp.MidiToHz(81), 0.25f);
        AddKick(s, rate, 0.62f, 0.8f);
        AddNoiseBurst(s, rate, 0.62f, 0.25f, 6000f, 0.25f, 5);
        return s;
    }

    // A short snap followed by a clear two-partial ding.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] DragSuccess(int rate)
    {
        var s = Buffer("DragSuccess", rate);
        AddNoiseBurst(s, rate, 0f, 0.012f, 3500f, 0.6f, 23);
        // The bells enter 8 ms after the noise, which lets the snap come first.
        AddBell(s, rate, 0.008f, Dsp.MidiToHz(84), 0.3f, 0.8f);
        AddBell(s, rate, 0.008f, Dsp.MidiToHz(91), 0.2f, 0.35f);
        return s;
    }

    // A low falling sine thump under a long low-passed noise rumble.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] ExploiseBomb(int rate)
    {
        var s = Buffer("ExploiseBomb", rate);
        float phase = 0f;
        var noise = new Noise(91);
        var filter = new Filter(1800f, 0.1f, rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float freq = 35f + 110f * MathF.Exp(-t / 0.12f);
            // The phase is summed step by step because the frequency changes; computing it as
            // frequency times t would bend the pitch further. The frequency falls from 145 towards
            // 35 Hz and is about 75 Hz at 0.12 s.
            phase += freq / rate;
            float thump = Dsp.Sine(phase) * Dsp.Strike(t, 0.003f, 0.35f);
            if ((i & 15) == 0)
            {
                filter.Set(200f + 2500f * MathF.Exp(-t / 0.15f), 0.1f, rate);
            }

            filter.Process(noise.Next());
            float rumble = filter.Low * Dsp.Strike(t, 0.002f, 0.4f) * 1.6f;
            // Assigns rather than adds, so any extra layer has to be mixed in after this loop.
            // Saturating the sum lets the thump and rumble distort together.
            s[i] = Dsp.SoftClip(1.4f * (thump + rumble));
        }

        return s;
    }

    // Two quick bubbles: sines whose pitch jumps upward as they pop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] ExploiseElement(int rate)
    {
        var s = Buffer("ExploiseElement", rate);
        AddBubble(s, rate, 0f, 380f, 0.12f, 1f);
        AddBubble(s, rate, 0.07f, 560f, 0.12f, 0.7f);
        AddNoiseBurst(s, rate, 0f, 0.01f, 2500f, 0.3f, 7);
        return s;
    }

    // A soft whoosh whose band sweeps down, with a quiet falling tone.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] DropGame2(int rate)
    {
        var s = Buffer("DropGame2", rate);
        var noise = new Noise(55);
        var filter = new Filter(2000f, 0.5f, rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            // Progress from 0 to 1; 0.65 repeats the entry in Lengths. A mismatch would stop the
            // sweeps early or let the envelope rise again.
            float u = t / 0.65f;
            if ((i & 15) == 0)
            {
                // Falls by a constant ratio, from 2600 to 312 at the end.
                filter.Set(2600f * MathF.Pow(0.12f, u), 0.55f, rate);
            }

            filter.Process(noise.Next());
            // Squaring the half sine makes the level leave and reach zero with no slope, which
            // softens both ends.
            float env = MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * u);
            float freq = 700f * MathF.Pow(0.35f, u);
            phase += freq / rate;
            s[i] = filter.Band * env * 0.9f + Dsp.Sine(phase) * env * 0.25f;
        }

        return s;
    }

    // A very short, soft woody tick.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Button(int rate)
    {
        var s = Buffer("Button", rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float freq = 1100f - 300f * MathF.Min(1f, t / 0.03f);
            phase += freq / rate;
            s[i] = Dsp.Sine(phase) * Dsp.Strike(t, 0.0015f, 0.018f);
        }

        // Must follow the loop, which overwrites the buffer instead of adding to it.
        AddNoiseBurst(s, rate, 0f, 0.006f, 4000f, 0.25f, 3);
        return s;
    }

    // A rising square-wave glide with vibrato, stepped up a major arpeggio.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] GetItem(int rate)
    {
        var s = Buffer("GetItem", rate);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float step = MathF.Floor(t / 0.06f);
            // Pitch climbs 2.4 semitones every 60 ms, five equal steps to an octave. At 0.13 s the
            // step is 2, giving 71.8 before the vibrato of 0.3 semitones either way.
            float midi = 67f + step * 2.4f + 0.3f * MathF.Sin(Dsp.TwoPi * 14f * t);
            float freq = Dsp.MidiToHz(MathF.Min(midi, 96f));
            float inc = freq / rate;
            phase += inc;
            // Hold plus release is 0.69 s, so the note reaches zero just before the 0.7 s buffer
            // ends.
            float env = Dsp.Adsr(t, 0.55f, 0.01f, 0.15f, 0.5f, 0.14f);
            s[i] = (Dsp.Pulse(phase, inc, 0.25f) * 0.5f + Dsp.Triangle(phase * 2f) * 0.3f) * env;
        }

        return s;
    }

    // "Not there": two soft, low, rounded notes stepping down (G4 then D4), gentle rather than a buzzer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] WrongDrop(int rate)
    {
        var s = Buffer("WrongDrop", rate);
        // The notes run end to end, 0.16 + 0.26 = 0.42 s, and each envelope returns to about zero,
        // so they join without a step.
        AddSoftNote(s, rate, 0f, Dsp.MidiToHz(67), 0.16f);
        AddSoftNote(s, rate, 0.16f, Dsp.MidiToHz(62), 0.26f);
        return s;
    }

    /// <summary>
    /// Half a sine times a falling exponential: the level is near zero at both ends and peaks
    /// before the middle, so no Tail is needed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSoftNote(float[] s, int rate, float start, float freq, float length)
    {
        float phase = 0f;
        // Clips the note to the buffer. A start past the end makes the count negative and the loop
        // writes nothing, but a negative start would index before the array. The same holds for
        // the other Add helpers.
        int from = (int)(start * rate), count = Math.Min(s.Length - from, (int)(length * rate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            phase += freq / rate;
            float env = MathF.Sin(MathF.PI * MathF.Min(1f, t / length)) * MathF.Exp(-t * 6f);
            s[from + i] += (Dsp.Sine(phase) + (0.2f * Dsp.Triangle(phase * 2f))) * env;
        }
    }

    /// <summary>
    /// Here length is where the note is cut, while decay is the time constant. The first coin note
    /// is cut at 0.07 s with a decay of 0.08 s, still at about 42 % level, so Tail has to bring it
    /// down.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddChime(float[] s, int rate, float start, float freq, float length, float decay)
    {
        float phase = 0f;
        int from = (int)(start * rate);
        int count = Math.Min(s.Length - from, (int)(length * rate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float inc = freq / rate;
            phase += inc;
            float env = Dsp.Strike(t, 0.002f, decay) * Tail(i, count, rate);
            s[from + i] += (Dsp.Sine(phase) * 0.7f + Dsp.Pulse(phase, inc, 0.5f) * 0.18f) * env;
        }
    }

    // Two-operator FM bell: a bright attack that mellows as the modulation index decays.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBell(float[] s, int rate, float start, float freq, float decay, float gain)
    {
        int from = (int)(start * rate);
        // After four time constants the level is about 2 %, and Tail removes the rest.
        int count = Math.Min(s.Length - from, (int)(decay * 4f * rate));
        float phase = 0f;
        float inc = freq / rate;
        var level = new Decay(decay, 0.002f, rate);
        // The modulation fades 2.5 times faster than the loudness and has no attack, so the strike
        // is brightest at its first sample. Decay changes itself in Next, so each variable must be
        // stepped once per sample and not through a copy.
        var index = new Decay(decay * 0.4f, 0f, rate);
        float modPhase = 0f;

        // Both phases stay in 0..1 so the sines never see large arguments.
        for (int i = 0; i < count; i++)
        {
            phase += inc;
            // One subtraction is enough while the frequency is below the sample rate.
            phase -= phase >= 1f ? 1f : 0f;
            // The ratio of 3.5 is not a whole number, which gives the inharmonic partials of a
            // bell.
            modPhase += inc * 3.5f;
            modPhase -= MathF.Floor(modPhase);
            // Phases count cycles, so the depth of 2.2 radians is divided by TwoPi.
            float mod = Dsp.Sine(modPhase) * index.Next() * (2.2f / Dsp.TwoPi);
            s[from + i] += Dsp.Sine(phase + mod) * level.Next() * Tail(i, count, rate) * gain;
        }
    }

    /// <summary>
    /// A sawtooth through a low-pass filter that opens with the envelope, so louder means brighter:
    /// 4000 at full level, 3125 at the 0.75 sustain. The extra 0.15 s outlasts the 0.12 s release,
    /// so the note ends at zero without Tail.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBrass(float[] s, int rate, float start, float hold, int note, float gain = 1f)
    {
        float freq = Dsp.MidiToHz(note);
        int from = (int)(start * rate);
        int count = Math.Min(s.Length - from, (int)((hold + 0.15f) * rate));
        var filter = new Filter(800f, 0.2f, rate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            // Vibrato of 0.4 % starts only after 0.15 s; the clamp holds the pitch steady until
            // then.
            float vibrato = 1f + 0.004f * MathF.Sin(Dsp.TwoPi * 5.5f * MathF.Max(0f, t - 0.15f));
            float inc = freq * vibrato / rate;
            phase += inc;
            float env = Dsp.Adsr(t, hold, 0.015f, 0.08f, 0.75f, 0.12f);
            if ((i & 15) == 0)
            {
                filter.Set(500f + 3500f * env, 0.2f, rate);
            }

            filter.Process(Dsp.Saw(phase, inc));
            s[from + i] += filter.Low * env * 0.35f * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSquareNote(float[] s, int rate, float start, float hold, float freq, float gain)
    {
        int from = (int)(start * rate);
        // The extra 0.1 s covers the 0.08 s release, so the note finishes at zero.
        int count = Math.Min(s.Length - from, (int)((hold + 0.1f) * rate));
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float inc = freq / rate;
            phase += inc;
            float env = Dsp.Adsr(t, hold, 0.004f, 0.06f, 0.6f, 0.08f);
            s[from + i] += Dsp.Pulse(phase, inc, 0.5f) * env * gain * 0.4f;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSoftBass(float[] s, int rate, float start, float freq, float decay, float gain)
    {
        int from = (int)(start * rate);
        // Rings to the end of the buffer without Tail. In WinGame3 it is still at about 31 %
        // there, so the fade-out in Make is what prevents a click.
        int count = s.Length - from;
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            phase += freq / rate;
            s[from + i] += (Dsp.Sine(phase) + 0.3f * Dsp.Sine(phase * 2f)) * Dsp.Strike(t, 0.01f, decay) * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddKick(float[] s, int rate, float start, float gain)
    {
        int from = (int)(start * rate);
        int count = Math.Min(s.Length - from, (int)(0.35f * rate));
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            // The pitch drops from 170 towards 50 Hz with a 30 ms time constant, which gives the
            // beat its punch.
            phase += (50f + 120f * MathF.Exp(-t / 0.03f)) / rate;
            s[from + i] += Dsp.Sine(phase) * Dsp.Strike(t, 0.002f, 0.09f) * gain;
        }
    }

    /// <summary>
    /// The decay is a time constant and the burst runs for six of them, unless the buffer ends
    /// first. The seed fixes the noise, so equal arguments give the same burst.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddNoiseBurst(float[] s, int rate, float start, float decay, float cutoff, float gain, uint seed)
    {
        int from = (int)(start * rate);
        int count = Math.Min(s.Length - from, (int)(decay * 6f * rate));
        var noise = new Noise(seed);
        var filter = new Filter(cutoff, 0.3f, rate);
        var level = new Decay(decay, 0.0008f, rate);
        for (int i = 0; i < count; i++)
        {
            filter.Process(noise.Next());
            s[from + i] += filter.Band * level.Next() * Tail(i, count, rate) * gain * 2f;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBubble(float[] s, int rate, float start, float baseFreq, float length, float gain)
    {
        int from = (int)(start * rate);
        int count = Math.Min(s.Length - from, (int)(length * rate));
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            // Rises slowly at first, then faster, to 3.2 times the base: 380 Hz reaches about 676
            // halfway and 1216 at the end.
            float freq = baseFreq * (1f + 2.2f * MathF.Pow(t / length, 1.5f));
            phase += freq / rate;
            float env = Dsp.Strike(t, 0.003f, length * 0.35f) * Tail(i, count, rate);
            s[from + i] += Dsp.Sine(phase) * env * gain;
        }
    }

    /// <summary>
    /// A new array is all zeros, which the adding helpers rely on. Each recipe must pass its own
    /// name, or its length will not match the one declared for the clip.
    /// </summary>
    private static float[] Buffer(string name, int rate) => new float[SampleCountOf(name, rate)];

    // A 5 ms fade at the end of a partial that is cut short, so it never ends in a step.
    private static float Tail(int i, int count, int rate)
    {
        // At 44100 this is 220 samples; the minimum of 1 avoids dividing by zero at rates below
        // 200.
        int fade = Math.Max(1, rate / 200);
        // Count must be the clipped count, so that the fade lands on the last samples really
        // written. The final one gets 1/220, not quite zero.
        int left = count - i;
        return left >= fade ? 1f : left / (float)fade;
    }
}
