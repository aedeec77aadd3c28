namespace Flagfall.Content.Build.Sounds;

/// <summary>
/// Additive voices mixed into a buffer. A voice that runs past the end of a looping buffer wraps
/// to its start, so a loop rendered this way has no seam: the tail of the last bar rings on
/// over the first.
/// </summary>
public sealed class Synth
{
    private readonly float[] _buffer;
    private readonly bool _wrap;

    public Synth(int sampleRate, int length, bool wrap)
    {
        SampleRate = sampleRate;
        _buffer = new float[length];
        _wrap = wrap;
    }

    public int SampleRate { get; }

    public float[] Buffer => _buffer;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double NoteFrequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>
    /// Adds one voice: a sum of harmonics (amplitude per harmonic, first = fundamental), an attack,
    /// a hold for <paramref name="length"/> seconds and an exponential release.
    /// </summary>
    public void AddTone(double start, double length, double frequency, double amplitude, ReadOnlySpan<double> harmonics,
        double attack, double decay, double release, double detuneCents = 0, double glideTo = 0)
    {
        double total = length + release;
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Ceiling(total * SampleRate);
        double detune = Math.Pow(2.0, detuneCents / 1200.0);
        double phase = 0;
        for (int n = 0; n < count; n++)
        {
            double t = n / (double)SampleRate;
            double env = Envelope(t, length, attack, decay, release);
            double f = frequency * detune;
            if (glideTo > 0)
            {
                f *= Math.Pow(glideTo / frequency, Math.Min(1.0, t / total));
            }
            phase += 2 * Math.PI * f / SampleRate;
            double v = 0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                v += harmonics[h] * Math.Sin(phase * (h + 1));
            }
            Mix(first + n, amplitude * env * v);
        }
    }

    /// <summary>Adds filtered noise (a one-pole low-pass of white noise) under an envelope.</summary>
    public void AddNoise(double start, double length, double amplitude, double attack, double release, double smoothing, Random random)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Ceiling((length + release) * SampleRate);
        double y = 0;
        for (int n = 0; n < count; n++)
        {
            double t = n / (double)SampleRate;
            double env = Envelope(t, length, attack, 0, release);
            y += (1 - smoothing) * ((random.NextDouble() * 2 - 1) - y);
            Mix(first + n, amplitude * env * y);
        }
    }

    /// <summary>
    /// Attack from 0 to 1, then an optional decay (exponential fall with time constant
    /// <paramref name="decay"/>, 0 for none) while held, then an exponential release to silence.
    /// The release ends exactly at zero, so voices never leave a click.
    /// </summary>
    public static double Envelope(double t, double length, double attack, double decay, double release)
    {
        if (t < 0)
        {
            return 0;
        }
        double held(double x) => (attack > 0 && x < attack ? Smooth(x / attack) : 1.0) * (decay > 0 ? Math.Exp(-x / decay) : 1.0);
        if (t < length)
        {
            return held(t);
        }
        if (release <= 0)
        {
            return 0;
        }
        double r = (t - length) / release;
        if (r >= 1)
        {
            return 0;
        }
        // A raised-cosine fall: smooth at both ends.
        return held(length) * 0.5 * (1 + Math.Cos(Math.PI * r));
    }

    private static double Smooth(double x) => x * x * (3 - 2 * x);

    private void Mix(int index, double value)
    {
        if (_wrap)
        {
            index %= _buffer.Length;
        }
        else if (index >= _buffer.Length)
        {
            return;
        }
        _buffer[index] += (float)value;
    }

    /// <summary>Scales the buffer so its largest magnitude is <paramref name="peak"/>.</summary>
    public void Normalize(double peak)
    {
        float max = 0;
        foreach (float s in _buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max <= 0)
        {
            return;
        }
        float k = (float)(peak / max);
        for (int i = 0; i < _buffer.Length; i++)
        {
            _buffer[i] *= k;
        }
    }
}
