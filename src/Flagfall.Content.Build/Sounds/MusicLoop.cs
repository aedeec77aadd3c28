namespace Flagfall.Content.Build.Sounds;

/// <summary>
/// The background music: sixteen bars in C major at 100 beats a minute (38.4 s), soft pads,
/// a round bass and a music-box melody with a faint echo. Rendered into a wrapping buffer, so the
/// last bar's tails sound over the first and the loop has no seam.
/// </summary>
public static class MusicLoop
{
    public const double BeatsPerMinute = 100;
    public const int Bars = 16;
    public const int BeatsPerBar = 4;

    private static readonly double[] _padHarmonics = [1.0, 0.18, 0.06];
    private static readonly double[] _bassHarmonics = [1.0, 0.25, 0.05];
    private static readonly double[] _bellHarmonics = [1.0, 0.32, 0.12, 0.05];

    // Chord per bar: root (MIDI) and the two notes above it, voiced around middle C.
    private static readonly int[][] _chords =
    [
        [48, 64, 67], [45, 64, 69], [41, 65, 69], [43, 62, 67],   // C  Am F  G
        [48, 64, 67], [40, 64, 67], [41, 65, 69], [43, 62, 67],   // C  Em F  G
        [45, 64, 69], [41, 65, 69], [48, 64, 67], [43, 62, 67],   // Am F  C  G
        [41, 65, 69], [43, 62, 67], [48, 64, 67], [43, 62, 67],   // F  G  C  G
    ];

    // Melody as (MIDI note, beats); 0 is a rest. Each bar adds up to four beats.
    private static readonly (int Note, double Beats)[] _melody =
    [
        (76, 1), (79, 1), (84, 1.5), (83, 0.5),
        (81, 2), (76, 1), (72, 1),
        (77, 1), (81, 1), (79, 1), (77, 1),
        (74, 1.5), (76, 0.5), (74, 1), (71, 1),

        (72, 1), (76, 1), (79, 2),
        (83, 1.5), (81, 0.5), (79, 2),
        (81, 1), (84, 1), (81, 1), (77, 1),
        (79, 3), (0, 1),

        (76, 1), (81, 1), (84, 1), (83, 1),
        (81, 2), (77, 2),
        (79, 1), (76, 1), (72, 1), (76, 1),
        (74, 3), (0, 1),

        (72, 1), (77, 1), (81, 1.5), (79, 0.5),
        (71, 1), (74, 1), (79, 2),
        (76, 1.5), (74, 0.5), (72, 1), (76, 1),
        (74, 2), (71, 1), (67, 1),
    ];

    public static double BeatSeconds => 60.0 / BeatsPerMinute;

    public static double LengthSeconds => Bars * BeatsPerBar * BeatSeconds;

    public static float[] Render(int sampleRate)
    {
        int length = (int)Math.Round(LengthSeconds * sampleRate);
        var synth = new Synth(sampleRate, length, wrap: true);
        double beat = BeatSeconds;
        double bar = BeatsPerBar * beat;

        for (int b = 0; b < Bars; b++)
        {
            double start = b * bar;
            int[] chord = _chords[b];
            // Pad: the upper chord notes and the root an octave up, two slightly detuned voices each.
            foreach (int note in new[] { chord[0] + 12, chord[1], chord[2] })
            {
                double f = Synth.NoteFrequency(note);
                synth.AddTone(start, bar - 0.2, f, 0.055, _padHarmonics, attack: 0.45, decay: 0, release: 0.9, detuneCents: -4);
                synth.AddTone(start, bar - 0.2, f, 0.055, _padHarmonics, attack: 0.45, decay: 0, release: 0.9, detuneCents: 4);
            }
            // Bass on beats one and three.
            double bassF = Synth.NoteFrequency(chord[0] - 12 < 33 ? chord[0] : chord[0] - 12);
            for (int half = 0; half < 2; half++)
            {
                synth.AddTone(start + half * 2 * beat, 2 * beat - 0.15, bassF, 0.16, _bassHarmonics, attack: 0.03, decay: 1.2, release: 0.25);
            }
        }

        double time = 0;
        foreach (var (note, beats) in _melody)
        {
            double noteLength = beats * beat;
            if (note > 0)
            {
                double f = Synth.NoteFrequency(note);
                synth.AddTone(time, noteLength * 0.9, f, 0.14, _bellHarmonics, attack: 0.012, decay: 0.7, release: 0.5);
                // A dotted-eighth echo, quieter and gone in two repeats.
                synth.AddTone(time + 0.75 * beat, noteLength * 0.9, f, 0.045, _bellHarmonics, attack: 0.012, decay: 0.6, release: 0.5);
                synth.AddTone(time + 1.5 * beat, noteLength * 0.9, f, 0.015, _bellHarmonics, attack: 0.012, decay: 0.5, release: 0.5);
            }
            time += noteLength;
        }
        if (Math.Abs(time - LengthSeconds) > 1e-9)
        {
            throw new InvalidOperationException($"The melody lasts {time} s but the chords {LengthSeconds} s.");
        }

        // Gentle: well below full scale, so the effects can sound over it without clipping.
        synth.Normalize(0.6);
        return synth.Buffer;
    }
}
