namespace Flagfall.Content.Build.Sounds;

/// <summary>The short effects. Each starts and ends at silence so it never clicks.</summary>
public static class SoundEffects
{
    private static readonly double[] _sine = [1.0];
    private static readonly double[] _bell = [1.0, 0.4, 0.15, 0.06];
    private static readonly double[] _reed = [1.0, 0.0, 0.33, 0.0, 0.2, 0.0, 0.14];
    private static readonly double[] _brass = [1.0, 0.55, 0.35, 0.2, 0.1];

    /// <summary>A soft wooden pop: a falling blip with a breath of noise.</summary>
    public static float[] TapObject(int sampleRate)
    {
        var synth = new Synth(sampleRate, Samples(0.09, sampleRate), wrap: false);
        synth.AddTone(0, 0.01, 820, 0.6, _sine, attack: 0.002, decay: 0.018, release: 0.06, glideTo: 520);
        synth.AddNoise(0, 0.004, 0.12, attack: 0.001, release: 0.02, smoothing: 0.6, new Random(7));
        synth.Normalize(0.7);
        return synth.Buffer;
    }

    /// <summary>The piece settles: a low knock and a bright two-note chime going up.</summary>
    public static float[] PieceTrue(int sampleRate)
    {
        var synth = new Synth(sampleRate, Samples(0.45, sampleRate), wrap: false);
        synth.AddTone(0, 0.02, 196, 0.5, _sine, attack: 0.002, decay: 0.04, release: 0.08, glideTo: 150);
        synth.AddTone(0.0, 0.08, Synth.NoteFrequency(79), 0.3, _bell, attack: 0.003, decay: 0.12, release: 0.2);
        synth.AddTone(0.07, 0.1, Synth.NoteFrequency(84), 0.35, _bell, attack: 0.003, decay: 0.15, release: 0.25);
        synth.Normalize(0.75);
        return synth.Buffer;
    }

    /// <summary>A dull, falling double buzz: clearly "no", without being harsh.</summary>
    public static float[] PieceWrong(int sampleRate)
    {
        var synth = new Synth(sampleRate, Samples(0.42, sampleRate), wrap: false);
        synth.AddTone(0, 0.12, 233, 0.4, _reed, attack: 0.008, decay: 0.25, release: 0.05, glideTo: 220);
        synth.AddTone(0.16, 0.16, 196, 0.4, _reed, attack: 0.008, decay: 0.25, release: 0.08, glideTo: 175);
        // Its dense tone sounds louder than its peak says, so it peaks lower than the others.
        synth.Normalize(0.5);
        return synth.Buffer;
    }

    /// <summary>Confetti: a puff of noise and a shower of tiny high bells.</summary>
    public static float[] Confetti(int sampleRate)
    {
        var synth = new Synth(sampleRate, Samples(1.0, sampleRate), wrap: false);
        var random = new Random(1234);
        synth.AddNoise(0, 0.03, 0.25, attack: 0.005, release: 0.25, smoothing: 0.3, random);
        int[] pentatonic = [84, 86, 88, 91, 93, 96, 98, 100];
        for (int i = 0; i < 18; i++)
        {
            double start = 0.02 + i * 0.035 + random.NextDouble() * 0.02;
            int note = pentatonic[random.Next(pentatonic.Length)];
            synth.AddTone(start, 0.01, Synth.NoteFrequency(note), 0.12 * (1 - i / 24.0), _bell, attack: 0.002, decay: 0.05, release: 0.12);
        }
        synth.Normalize(0.7);
        return synth.Buffer;
    }

    /// <summary>A short fanfare: a rising C major arpeggio landing on a held chord.</summary>
    public static float[] LevelComplete(int sampleRate)
    {
        var synth = new Synth(sampleRate, Samples(2.0, sampleRate), wrap: false);
        int[] arpeggio = [72, 76, 79];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            double f = Synth.NoteFrequency(arpeggio[i]);
            synth.AddTone(i * 0.13, 0.12, f, 0.22, _brass, attack: 0.01, decay: 0.3, release: 0.08);
            synth.AddTone(i * 0.13, 0.1, 2 * f, 0.08, _bell, attack: 0.003, decay: 0.1, release: 0.1);
        }
        foreach (int note in new[] { 72, 76, 79, 84 })
        {
            double f = Synth.NoteFrequency(note);
            synth.AddTone(0.4, 0.7, f, 0.16, _brass, attack: 0.02, decay: 0.9, release: 0.6, detuneCents: -3);
            synth.AddTone(0.4, 0.7, f, 0.16, _brass, attack: 0.02, decay: 0.9, release: 0.6, detuneCents: 3);
        }
        synth.AddTone(0.4, 0.3, Synth.NoteFrequency(96), 0.1, _bell, attack: 0.003, decay: 0.3, release: 0.5);
        synth.Normalize(0.8);
        return synth.Buffer;
    }

    /// <summary>The audio ad's sting: a bright little tune over a soft bass, as a radio spot opens.</summary>
    public static float[] AudioAdJingle(int sampleRate)
    {
        var synth = new Synth(sampleRate, Samples(2.6, sampleRate), wrap: false);
        int[] tune = [79, 84, 88, 86, 84, 91];
        double[] starts = [0, 0.18, 0.36, 0.6, 0.78, 1.0];
        for (int i = 0; i < tune.Length; i++)
        {
            double length = i == tune.Length - 1 ? 0.7 : 0.14;
            synth.AddTone(starts[i], length, Synth.NoteFrequency(tune[i]), 0.22, _bell, attack: 0.004, decay: 0.2, release: 0.3);
        }
        foreach (var (start, note) in new[] { (0.0, 48), (0.6, 53), (1.0, 55) })
        {
            synth.AddTone(start, 0.45, Synth.NoteFrequency(note), 0.2, _reed, attack: 0.01, decay: 0.4, release: 0.25);
        }
        synth.Normalize(0.7);
        return synth.Buffer;
    }

    private static int Samples(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);
}
