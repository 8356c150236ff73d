/*
 * Synthesizes pitched notes and drum hits sample by sample and adds them to what a loop buffer
 * already holds, so overlapping sounds mix. Note turns the MIDI pitch into a frequency and hands
 * over to one renderer per timbre, while Drum renders its kinds in place. Oscillator phases count
 * cycles and grow by frequency / rate per sample, which keeps the wave continuous while the pitch
 * moves. Struck and plucked sounds end through Fade; the held ones run for hold plus release and
 * rely on their envelope to finish. Noise comes from the caller's seed, so equal arguments add
 * equal samples.
 */
namespace SeasonsArcade.Game.Content.Audio;

/// <summary>Renders single notes and drum hits into a loop buffer.</summary>
internal static class Instruments
{
    /// <summary>Adds one note: starts at a sample, held for a number of seconds, then released.</summary>
    public static void Note(LoopBuffer buffer, Timbre timbre, int start, float hold, float midi, float gain, uint seed)
    {
        int rate = buffer.SampleRate;
        float freq = Dsp.MidiToHz(midi);
        // Bell and Marimba take no hold, as they ring for a fixed time, and only Pluck uses the
        // seed. A timbre without a case adds nothing.
        switch (timbre)
        {
            case Timbre.Bell:
                Bell(buffer, start, freq, gain, rate);
                break;
            case Timbre.SquareLead:
                SquareLead(buffer, start, hold, freq, gain, rate);
                break;
            case Timbre.SoftLead:
                SoftLead(buffer, start, hold, freq, gain, rate);
                break;
            case Timbre.Pluck:
                Pluck(buffer, start, hold, freq, gain, rate, seed);
                break;
            case Timbre.Marimba:
                Marimba(buffer, start, freq, gain, rate);
                break;
            case Timbre.SoftBass:
                SoftBass(buffer, start, hold, freq, gain, rate);
                break;
            case Timbre.SynthBass:
                SynthBass(buffer, start, hold, freq, gain, rate);
                break;
            case Timbre.Pad:
                Pad(buffer, start, hold, freq, gain, rate);
                break;
        }
    }

    /// <summary>
    /// Adds one drum hit of a fixed length per kind; there is no hold. The noise generator restarts
    /// from the seed on each call, so hits given the same seed have identical noise.
    /// </summary>
    public static void Drum(LoopBuffer buffer, DrumKind kind, int start, float gain, uint seed)
    {
        int rate = buffer.SampleRate;
        var noise = new Noise(seed);
        switch (kind)
        {
            case DrumKind.Kick:
            {
                int count = (int)(0.3f * rate);
                float phase = 0f;
                for (int i = 0; i < count; i++)
                {
                    float t = i / (float)rate;
                    // The pitch drops from 158 Hz at the start towards 48 Hz with a 25 ms time
                    // constant. Summing the phase step by step lets the frequency change without a
                    // jump in the wave.
                    phase += (48f + 110f * MathF.Exp(-t / 0.025f)) / rate;
                    float env = Dsp.Strike(t, 0.002f, 0.08f) * Fade(i, count, rate);
                    buffer.Add(start + i, Dsp.Sine(phase) * env * gain);
                }

                break;
            }

            case DrumKind.Snare:
            {
                int count = (int)(0.22f * rate);
                var filter = new Filter(3200f, 0.2f, rate);
                float phase = 0f;
                for (int i = 0; i < count; i++)
                {
                    float t = i / (float)rate;
                    phase += 185f / rate;
                    filter.Process(noise.Next());
                    // A short 185 Hz tone gives the drum its body, while the band-passed noise
                    // below decays half as fast and forms the longer rattle.
                    float body = Dsp.Sine(phase) * Dsp.Strike(t, 0.001f, 0.03f) * 0.5f;
                    float rattle = filter.Band * Dsp.Strike(t, 0.001f, 0.06f) * 1.3f;
                    buffer.Add(start + i, (body + rattle) * gain * Fade(i, count, rate));
                }

                break;
            }

            case DrumKind.Hat:
            case DrumKind.Shaker:
            {
                // Both kinds are high-passed noise; the shaker is longer, has a lower cutoff and
                // is given a 12 ms first strike time against the hat's 0.8 ms.
                bool shaker = kind == DrumKind.Shaker;
                int count = (int)((shaker ? 0.09f : 0.06f) * rate);
                var filter = new Filter(shaker ? 6500f : 9000f, 0.2f, rate);
                for (int i = 0; i < count; i++)
                {
                    float t = i / (float)rate;
                    filter.Process(noise.Next());
                    float env = shaker
                        ? Dsp.Strike(t, 0.012f, 0.025f)
                        : Dsp.Strike(t, 0.0008f, 0.014f);
                    buffer.Add(start + i, filter.High * env * gain * 0.6f * Fade(i, count, rate));
                }

                break;
            }

            case DrumKind.Rim:
            {
                int count = (int)(0.05f * rate);
                float phase = 0f;
                for (int i = 0; i < count; i++)
                {
                    float t = i / (float)rate;
                    phase += 1700f / rate;
                    float env = Dsp.Strike(t, 0.0006f, 0.008f);
                    buffer.Add(start + i, (Dsp.Sine(phase) * 0.6f + noise.Next() * 0.15f) * env * gain * Fade(i, count, rate));
                }

                break;
            }
        }
    }

    /// <summary>
    /// Frequency modulation: a sine at four times the note's frequency shifts the phase of the
    /// sounding sine. The note lasts about two seconds whatever its written length.
    /// </summary>
    private static void Bell(LoopBuffer b, int start, float freq, float gain, int rate)
    {
        const float decay = 0.45f;
        int count = (int)(decay * 4.5f * rate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            phase += freq / rate;
            // The modulation depth fades faster than the loudness, so the note starts bright and
            // ends as nearly a plain sine.
            float index = 1.6f * MathF.Exp(-t / 0.12f);
            float mod = Dsp.Sine(phase * 4f) * index;
            float env = Dsp.Strike(t, 0.002f, decay) * Fade(i, count, rate);
            // The depth is in radians and the phase in cycles, hence the division by two pi.
            b.Add(start + i, Dsp.Sine(phase + mod / Dsp.TwoPi) * env * gain);
        }
    }

    private static void SquareLead(LoopBuffer b, int start, float hold, float freq, float gain, int rate)
    {
        const float release = 0.08f;
        int count = (int)((hold + release) * rate);
        var filter = new Filter(2600f, 0.15f, rate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            // Vibrato of 0.5 percent at 5.5 Hz stays off for the first 0.18 s and then grows for
            // 0.25 s, so short notes keep a steady pitch and long ones reach full depth at 0.43 s.
            float vibrato = 1f + 0.005f * MathF.Sin(Dsp.TwoPi * 5.5f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.18f) * 4f);
            float inc = freq * vibrato / rate;
            phase += inc;
            filter.Process(Dsp.Pulse(phase, inc, 0.5f));
            float env = Dsp.Adsr(t, hold, 0.006f, 0.12f, 0.65f, release);
            b.Add(start + i, filter.Low * env * gain * 0.5f);
        }
    }

    private static void SoftLead(LoopBuffer b, int start, float hold, float freq, float gain, int rate)
    {
        const float release = 0.25f;
        int count = (int)((hold + release) * rate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            // Same delayed vibrato as in SquareLead, but slower and shallower: it starts at 0.25 s
            // and is full a third of a second later.
            float vibrato = 1f + 0.004f * MathF.Sin(Dsp.TwoPi * 4.8f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.25f) * 3f);
            phase += freq * vibrato / rate;
            float env = Dsp.Adsr(t, hold, 0.04f, 0.2f, 0.8f, release);
            float tone = Dsp.Triangle(phase) * 0.7f + Dsp.Sine(phase * 2f) * 0.15f;
            b.Add(start + i, tone * env * gain);
        }
    }

    // Karplus-Strong string: a burst of seeded noise circulating through an averaging delay line.
    private static void Pluck(LoopBuffer b, int start, float hold, float freq, float gain, int rate, uint seed)
    {
        // The delay line holds one period, so its length sets the pitch, rounded to whole samples:
        // 440 Hz at 44100 gives 100.2, so 100. The minimum of 2 keeps a very high note from
        // averaging a slot with itself.
        int period = Math.Max(2, (int)MathF.Round(rate / freq));
        var line = new float[period];
        var noise = new Noise(seed);
        float smooth = 0f;
        for (int i = 0; i < period; i++)
        {
            // Moving only halfway to each new noise value takes the harshest highs out of the
            // pluck before the string starts.
            smooth += 0.5f * (noise.Next() - smooth);
            line[i] = smooth;
        }

        // The string rings 0.25 s past the hold but never beyond 1.6 s: a hold of 1 s gives 1.25
        // s, one of 2 s gives 1.6 s.
        float ring = MathF.Min(hold + 0.25f, 1.6f);
        int count = (int)(ring * rate);
        int pos = 0;
        for (int i = 0; i < count; i++)
        {
            int next = pos + 1 == period ? 0 : pos + 1;
            float value = line[pos];
            // Averaging neighbours damps high frequencies first, as on a real string. The two
            // weights add up to 0.994, so even the slowest parts lose a little on each round; a
            // sum above 1 could make the string grow louder instead.
            line[pos] = 0.497f * (value + line[next]);
            pos = next;
            float t = i / (float)rate;
            // Four times the rate makes Fade four times longer, about 20 ms, because the string
            // may still be sounding when it is cut off. The 2 ms ramp softens the start.
            float env = MathF.Min(1f, t / 0.002f) * Fade(i, count, rate * 4);
            b.Add(start + i, value * env * gain * 1.6f);
        }
    }

    private static void Marimba(LoopBuffer b, int start, float freq, float gain, int rate)
    {
        int count = (int)(0.6f * rate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            phase += freq / rate;
            // Partials at 1, 4 and 10 times the frequency, each higher one weaker and shorter, so
            // the knock of the mallet gives way to a plain tone.
            float tone = Dsp.Sine(phase) * Dsp.Strike(t, 0.002f, 0.16f)
                + Dsp.Sine(phase * 4f) * Dsp.Strike(t, 0.001f, 0.03f) * 0.35f
                + Dsp.Sine(phase * 10f) * Dsp.Strike(t, 0.0005f, 0.008f) * 0.1f;
            b.Add(start + i, tone * gain * Fade(i, count, rate));
        }
    }

    private static void SoftBass(LoopBuffer b, int start, float hold, float freq, float gain, int rate)
    {
        const float release = 0.08f;
        int count = (int)((hold + release) * rate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            phase += freq / rate;
            float env = Dsp.Adsr(t, hold, 0.008f, 0.25f, 0.7f, release);
            float tone = Dsp.Sine(phase) + Dsp.Sine(phase * 2f) * 0.25f + Dsp.Triangle(phase) * 0.2f;
            b.Add(start + i, tone * env * gain * 0.7f);
        }
    }

    private static void SynthBass(LoopBuffer b, int start, float hold, float freq, float gain, int rate)
    {
        const float release = 0.05f;
        int count = (int)((hold + release) * rate);
        var filter = new Filter(600f, 0.35f, rate);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float inc = freq / rate;
            phase += inc;
            // The cutoff falls from 1620 Hz towards 220 Hz with a 60 ms time constant, giving each
            // note a bright attack. This runs before the first Process, so the constructor's 600
            // Hz is never heard.
            filter.Set(220f + 1400f * MathF.Exp(-t / 0.06f), 0.35f, rate);
            filter.Process(Dsp.Saw(phase, inc));
            float env = Dsp.Adsr(t, hold, 0.004f, 0.1f, 0.75f, release);
            b.Add(start + i, (filter.Low * 0.8f + Dsp.Sine(phase) * 0.4f) * env * gain);
        }
    }

    // Three slightly detuned saws, low-passed, with a slow swell.
    private static void Pad(LoopBuffer b, int start, float hold, float freq, float gain, int rate)
    {
        const float release = 0.45f;
        int count = (int)((hold + release) * rate);
        var filter = new Filter(1100f, 0.1f, rate);
        // Starting a third of a cycle apart keeps the three saws from beginning in step, which
        // would give a sharp peak at the onset.
        float p1 = 0f, p2 = 0.33f, p3 = 0.67f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float i1 = freq * 0.996f / rate, i2 = freq / rate, i3 = freq * 1.004f / rate;
            p1 += i1;
            p2 += i2;
            p3 += i3;
            // The factor 0.33 brings the sum of three saws back to about the level of one.
            filter.Process((Dsp.Saw(p1, i1) + Dsp.Saw(p2, i2) + Dsp.Saw(p3, i3)) * 0.33f);
            float env = Dsp.Adsr(t, hold, 0.35f, 0.3f, 0.85f, release);
            b.Add(start + i, filter.Low * env * gain);
        }
    }

    // A 5 ms (or given-rate-relative) fade at the end of a rendered tail, so no note ends in a step.
    private static float Fade(int i, int count, int rate)
    {
        // At 44100 this is 220 samples. The minimum of 1 prevents a division by zero at very low
        // rates.
        int fade = Math.Max(1, rate / 200);
        // The last sample has left equal to 1, so the gain ends at 1/220 at that rate, just short
        // of zero.
        int left = count - i;
        return left >= fade ? 1f : left / (float)fade;
    }
}
