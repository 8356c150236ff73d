/*
 * Composes a lead line as scale steps, not MIDI notes, over a progression of at least four chords.
 * Phrase starts near the middle of the lead range and calls WriteBar for four bars, passing the
 * last pitch on so that each bar continues from the one before. Vary keeps three bars of a phrase
 * and has WriteBar compose a new ending. The noise generator is a struct passed by ref, so its
 * draws advance the caller's sequence; a copy would repeat the same choices.
 */
namespace SeasonsArcade.Game.Content.Audio;

/// <summary>Writes four-bar melody phrases: chord tones on the strong beats, stepwise motion between them,
/// and a long last note on a chord root.</summary>
internal static class MelodyWriter
{
    private const int StepsPerBar = 16;
    /// <summary>
    /// Repeats act as weights: six of the nine entries are single steps. The entries sum to zero,
    /// so the line has no built-in drift up or down.
    /// </summary>
    private static readonly int[] Moves = { -2, -1, -1, 1, 1, 2, 0, -1, 1 };

    public static List<MelodyNote> Phrase(TrackDesign design, ChordSymbol[] progression, ref Noise noise, bool finalTonic)
    {
        var notes = new List<MelodyNote>();
        int pos = NearestChordTone(design, progression[0], (design.LeadLow + design.LeadHigh) / 2);
        for (int bar = 0; bar < 4; bar++)
        {
            pos = WriteBar(design, progression[bar], bar, bar == 3, finalTonic, pos, ref noise, notes);
        }

        return notes;
    }

    /// <summary>The same first three bars with a new last bar, so a repeat answers the first statement.</summary>
    public static List<MelodyNote> Vary(TrackDesign design, List<MelodyNote> phrase, ChordSymbol[] progression, ref Noise noise,
        bool finalTonic = false)
    {
        // ToList makes a new list, so the given phrase stays unchanged. The new bar continues from
        // the last kept note.
        var notes = phrase.Where(n => n.Step < 3 * StepsPerBar).ToList();
        int pos = notes.Count > 0 ? notes[^1].ScaleStep : design.LeadLow;
        WriteBar(design, progression[3], 3, true, finalTonic, pos, ref noise, notes);
        return notes;
    }

    private static int WriteBar(TrackDesign design, ChordSymbol chord, int bar, bool ending, bool finalTonic, int pos,
        ref Noise noise, List<MelodyNote> into)
    {
        string rhythm = ending ? design.LeadEnding : design.LeadRhythms[noise.NextInt(design.LeadRhythms.Length)];
        var onsets = new List<(int Step, int Steps)>();
        for (int i = 0; i < rhythm.Length; i++)
        {
            if (rhythm[i] != 'x')
            {
                continue;
            }

            // An 'x' starts a note and each '-' after it adds a step: "x--.x-" gives (0, 3) and
            // (4, 2).
            int length = 1;
            while (i + length < rhythm.Length && rhythm[i + length] == '-')
            {
                length++;
            }

            onsets.Add((i, length));
        }

        for (int k = 0; k < onsets.Count; k++)
        {
            var (step, steps) = onsets[k];
            bool last = ending && k == onsets.Count - 1;
            if (last)
            {
                int[] tones = MusicKey.ChordSteps(chord);
                // A chord on degree 3 has steps 3, 5 and 7, and 7 is the tonic an octave up, so a
                // final phrase can end on the tonic there. Without a tonic in the chord, its root
                // is used.
                bool hasTonic = tones.Any(s => Mod7(s) == 0);
                int target = finalTonic && hasTonic ? 0 : chord.Degree;
                pos = NearestOfClass(design, target, pos);
            }
            else if (step % 8 == 0 || (step % 4 == 0 && noise.NextUnit() < 0.6f))
            {
                pos = NearestChordTone(design, chord, pos + noise.NextInt(5) - 2);
            }
            else
            {
                pos += Moves[noise.NextInt(Moves.Length)];
                if (pos < design.LeadLow)
                {
                    // Stepping out of range turns the line back to one step inside the limit.
                    pos = design.LeadLow + 1;
                }
                else if (pos > design.LeadHigh)
                {
                    pos = design.LeadHigh - 1;
                }
            }

            into.Add(new MelodyNote(bar * StepsPerBar + step, steps, pos));
        }

        return pos;
    }

    private static int NearestChordTone(TrackDesign design, ChordSymbol chord, int target)
    {
        int[] tones = MusicKey.ChordSteps(chord);
        for (int distance = 0; distance < 8; distance++)
        {
            // The lower candidate comes first, so ties go down: target 1 on a chord of 0, 2 and 4
            // gives 0.
            foreach (int candidate in new[] { target - distance, target + distance })
            {
                if (candidate >= design.LeadLow && candidate <= design.LeadHigh && tones.Any(t => Mod7(t) == Mod7(candidate)))
                {
                    return candidate;
                }
            }
        }

        // Reached when no chord tone lies in range within seven steps; the result may then be
        // outside the chord.
        return Math.Clamp(target, design.LeadLow, design.LeadHigh);
    }

    private static int NearestOfClass(TrackDesign design, int scaleClass, int target)
    {
        for (int distance = 0; distance < 8; distance++)
        {
            foreach (int candidate in new[] { target - distance, target + distance })
            {
                if (candidate >= design.LeadLow && candidate <= design.LeadHigh && Mod7(candidate) == Mod7(scaleClass))
                {
                    return candidate;
                }
            }
        }

        return Math.Clamp(target, design.LeadLow, design.LeadHigh);
    }

    /// <summary>
    /// The remainder of a negative number is negative in C#, so steps below the root need the extra
    /// 7: -1 gives 6.
    /// </summary>
    private static int Mod7(int step) => ((step % 7) + 7) % 7;
}
