/*
 * Renders a track design into one array of float samples whose length is a whole number of bars.
 * Render fixes that length first and spreads the sixteenth steps evenly over it. The melody goes
 * into a buffer of its own, so that the echo touches nothing else, and is then added to the mix.
 * Bass, pads, chords and drums follow bar by bar, with Events turning pattern text into timed
 * notes and Voice choosing chord pitches. Normalising comes last because it needs the finished
 * sum.
 */
namespace SeasonsArcade.Game.Content.Audio;

/// <summary>Writes a seamless music loop from a track design: an AABA melody over two four-bar
/// progressions, with bass, chords, pads and drums.</summary>
internal static class TrackComposer
{
    public const float Peak = 0.63f;

    private const int StepsPerBar = 16;

    /// <summary>
    /// Rounded once for the whole loop: 16 bars at 120 BPM last 32 s, which is 1,411,200 samples at
    /// 44,100 Hz.
    /// </summary>
    public static int SampleCount(TrackDesign design, int rate) => (int)MathF.Round(design.LengthSeconds * rate);

    public static float[] Render(TrackDesign design, int rate)
    {
        int total = SampleCount(design, rate);
        // Kept fractional, because a step is rarely a whole number of samples: 1,411,200 samples
        // over 256 steps give 5512.5.
        double samplesPerStep = total / (double)(design.Bars * StepsPerBar);
        float stepSeconds = (float)(samplesPerStep / rate);
        ChordSymbol[] progressionA = ChordSymbol.Parse(design.ProgressionA);
        ChordSymbol[] progressionB = ChordSymbol.Parse(design.ProgressionB);

        var mix = new LoopBuffer(total, rate);
        var lead = new LoopBuffer(total, rate);
        // Rounds from the loop's start instead of adding up rounded steps, so errors can't build
        // up: with 5512.5 samples per step, step 2 starts at exactly 11025.
        int Start(int step) => (int)Math.Round(step * samplesPerStep);

        // Section of each bar in the AABA form (four bars per section).
        bool IsB(int bar) => (bar / 4) % 4 == 2;
        // Both progressions are indexed by bar % 4, so each needs at least four chords or this
        // throws.
        ChordSymbol ChordAt(int bar) => IsB(bar) ? progressionB[bar % 4] : progressionA[bar % 4];

        // Melody.
        var melodyNoise = new Noise(design.Seed * 7919u + 11u);
        // The four phrase calls share one generator by ref, so their order is part of what a seed
        // produces; swapping them can change the tune.
        List<MelodyNote> phraseA = MelodyWriter.Phrase(design, progressionA, ref melodyNoise, finalTonic: false);
        List<MelodyNote> phraseA2 = MelodyWriter.Vary(design, phraseA, progressionA, ref melodyNoise);
        List<MelodyNote> phraseB = MelodyWriter.Phrase(design, progressionB, ref melodyNoise, finalTonic: false);
        List<MelodyNote> phraseA3 = MelodyWriter.Vary(design, phraseA, progressionA, ref melodyNoise, finalTonic: true);
        List<MelodyNote>[] form = { phraseA, phraseA2, phraseB, phraseA3 };
        // Designs longer than 16 bars start the form again: section 4 plays phraseA once more.
        for (int section = 0; section * 4 < design.Bars; section++)
        {
            int offset = section * 4 * StepsPerBar;
            foreach (MelodyNote note in form[section % 4])
            {
                // Sounds for 92% of the written length, which leaves a short gap before the next
                // note.
                float hold = note.Steps * stepSeconds * 0.92f;
                Instruments.Note(lead, design.LeadTimbre, Start(offset + note.Step), hold, design.Key.Note(note.ScaleStep),
                    design.LeadGain, (uint)(offset + note.Step));
            }
        }

        if (design.LeadEcho > 0f)
        {
            // The delay is the length of three steps, so it follows the tempo.
            lead.AddEcho(Start(3), 0.35f, design.LeadEcho);
        }

        lead.MixInto(mix, 1f);

        for (int bar = 0; bar < design.Bars; bar++)
        {
            ChordSymbol chord = ChordAt(bar);
            int barStep = bar * StepsPerBar;
            int[] chordNotes = Voice(design.Key, chord, design.ChordCenter);

            // Bass.
            foreach (var (step, steps, symbol) in Events(design.BassPattern))
            {
                int root = design.Key.Note(chord.Degree);
                // Folds the root into the octave from BassLowest up to, but not including,
                // BassLowest + 12. With 36, a root of 60 drops to 48 and then to 36.
                while (root >= design.BassLowest + 12)
                {
                    root -= 12;
                }

                while (root < design.BassLowest)
                {
                    root += 12;
                }

                // Third and fifth are measured as intervals in the key and added to the folded
                // root, so they follow the scale and may lie above the folding range. Symbols
                // other than T, F and O play the root.
                int note = symbol switch
                {
                    'T' => root + (design.Key.Note(chord.Degree + 2) - design.Key.Note(chord.Degree)),
                    'F' => root + (design.Key.Note(chord.Degree + 4) - design.Key.Note(chord.Degree)),
                    'O' => root + 12,
                    _ => root,
                };
                Instruments.Note(mix, design.BassTimbre, Start(barStep + step), steps * stepSeconds * 0.85f, note,
                    design.BassGain, (uint)(barStep + step));
            }

            // Pads.
            if (design.PadGain > 0f)
            {
                foreach (int note in Voice(design.Key, chord, design.PadCenter))
                {
                    Instruments.Note(mix, Timbre.Pad, Start(barStep), StepsPerBar * stepSeconds * 0.9f, note, design.PadGain, 0);
                }
            }

            // Chord stabs and arpeggios.
            if (design.ChordGain > 0f)
            {
                foreach (var (step, steps, symbol) in Events(design.ChordPattern))
                {
                    float hold = steps * stepSeconds * 0.8f;
                    // Differs by step, and seed++ below also gives the notes of one chord
                    // different values.
                    uint seed = (uint)(barStep + step) * 31u;
                    if (symbol == 'x')
                    {
                        foreach (int note in chordNotes)
                        {
                            Instruments.Note(mix, design.ChordTimbre, Start(barStep + step), hold, note, design.ChordGain * 0.6f, seed++);
                        }
                    }
                    else if (char.IsAsciiDigit(symbol))
                    {
                        // Digits index the sorted voicing, so 0 is its lowest note. With three
                        // notes, 4 gives index 1 raised by 12 semitones.
                        int index = symbol - '0';
                        int note = chordNotes[index % chordNotes.Length] + 12 * (index / chordNotes.Length);
                        Instruments.Note(mix, design.ChordTimbre, Start(barStep + step), hold, note, design.ChordGain, seed);
                    }
                }
            }

            // Drums.
            float drumLevel = design.DrumGain * (IsB(bar) ? design.DrumsInB : 1f);
            AddDrums(mix, DrumKind.Kick, design.Kick, barStep, drumLevel, Start);
            AddDrums(mix, DrumKind.Snare, design.Snare, barStep, drumLevel * 0.8f, Start);
            AddDrums(mix, DrumKind.Hat, design.Hat, barStep, drumLevel * 0.5f, Start);
            AddDrums(mix, DrumKind.Shaker, design.Shaker, barStep, drumLevel * 0.5f, Start);
            AddDrums(mix, DrumKind.Rim, design.Rim, barStep, drumLevel * 0.6f, Start);
        }

        // Scales the samples in place, so the part gains set only the balance between parts, not
        // the final loudness.
        Dsp.NormalizePeak(mix.Samples, Peak);
        return mix.Samples;
    }

    /// <summary>Parses a one-bar pattern into (step, length in steps, symbol) events; '-' extends, '.' ends a note.</summary>
    private static IEnumerable<(int Step, int Steps, char Symbol)> Events(string pattern)
    {
        // "R-------F-------" yields (0, 8, R) and (8, 8, F). A '-' with no note before it is
        // skipped, and a note can't extend past the pattern's end.
        for (int i = 0; i < pattern.Length; i++)
        {
            char c = pattern[i];
            if (c == '-' || c == '.')
            {
                continue;
            }

            int length = 1;
            while (i + length < pattern.Length && pattern[i + length] == '-')
            {
                length++;
            }

            yield return (i, length, c);
        }
    }

    /// <summary>The chord's notes, each moved by octaves into the six semitones around a centre, lowest first.</summary>
    private static int[] Voice(MusicKey key, ChordSymbol chord, int center)
    {
        int[] steps = MusicKey.ChordSteps(chord);
        var notes = new int[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            int note = key.Note(steps[i]);
            // The range is centre - 6 to centre + 5, twelve semitones, so each pitch has one place
            // in it. Around 64, the notes 67, 71, 74 become 67, 59, 62 and sort to 59, 62, 67.
            while (note < center - 6)
            {
                note += 12;
            }

            while (note >= center + 6)
            {
                note -= 12;
            }

            notes[i] = note;
        }

        Array.Sort(notes);
        return notes;
    }

    private static void AddDrums(LoopBuffer mix, DrumKind kind, string pattern, int barStep, float level, Func<int, int> start)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            float gain = pattern[i] switch
            {
                'x' => 1f,
                'o' => 0.5f,
                _ => 0f,
            };
            if (gain > 0f)
            {
                // The product of int and uint is computed as long and cut to 32 bits, giving
                // different seeds for different steps and drum kinds.
                Instruments.Drum(mix, kind, start(barStep + i), gain * level, (uint)((barStep + i) * 2654435761u + (uint)kind));
            }
        }
    }
}
