using Flagfall.Host.Graphics;

namespace Flagfall.Host.Curves;

/// <summary>
/// A colour over time 0..1 from colour keys and separate alpha keys, as authored for tints, trails and
/// particle colours. Before the first key and after the last the end keys' values hold. A new gradient
/// is opaque white. Evaluating allocates nothing.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    /// <summary>Blend (the default) or fixed steps.</summary>
    public GradientMode Mode { get; set; }

    /// <summary>The colour keys in time order.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    /// <summary>The alpha keys in time order.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces the keys; each list needs at least one key and is sorted by time (ties keep their order).</summary>
    /// <param name="colorKeys">The colours.</param>
    /// <param name="alphaKeys">The opacities.</param>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys)
    {
        if (colorKeys.Length == 0 || alphaKeys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        }

        GradientColorKey[] colors = colorKeys.ToArray();
        GradientAlphaKey[] alphas = alphaKeys.ToArray();
        SortStable(colors, static k => k.Time);
        SortStable(alphas, static k => k.Time);
        _colorKeys = colors;
        _alphaKeys = alphas;
    }

    /// <summary>The colour at a time; times outside the keys take the nearest end key.</summary>
    /// <param name="time">Time, as a rule 0..1.</param>
    /// <returns>The colour with its alpha.</returns>
    public Color Evaluate(float time)
    {
        int c = Segment(_colorKeys, time, static k => k.Time, out float ct);
        int a = Segment(_alphaKeys, time, static k => k.Time, out float at);
        Color from = _colorKeys[c].Color;
        Color to = _colorKeys[Math.Min(c + 1, _colorKeys.Length - 1)].Color;
        float alphaFrom = _alphaKeys[a].Alpha;
        float alphaTo = _alphaKeys[Math.Min(a + 1, _alphaKeys.Length - 1)].Alpha;
        if (Mode == GradientMode.Fixed)
        {
            ct = ct >= 1f ? 1f : 0f;
            at = at >= 1f ? 1f : 0f;
        }

        return new Color(
            from.R + ((to.R - from.R) * ct),
            from.G + ((to.G - from.G) * ct),
            from.B + ((to.B - from.B) * ct),
            alphaFrom + ((alphaTo - alphaFrom) * at));
    }

    /// <summary>Index of the key at or before <paramref name="time"/>, and the fraction towards the next.</summary>
    private static int Segment<TKey>(TKey[] keys, float time, Func<TKey, float> timeOf, out float fraction)
    {
        fraction = 0f;
        if (time <= timeOf(keys[0]))
        {
            return 0;
        }

        int last = keys.Length - 1;
        if (time >= timeOf(keys[last]))
        {
            fraction = 1f;
            return Math.Max(last - 1, 0);
        }

        int i = 0;
        while (i < last - 1 && timeOf(keys[i + 1]) <= time)
        {
            i++;
        }

        float start = timeOf(keys[i]);
        float span = timeOf(keys[i + 1]) - start;
        fraction = span > 0f ? (time - start) / span : 1f;
        return i;
    }

    private static void SortStable<TKey>(TKey[] keys, Func<TKey, float> timeOf)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            TKey key = keys[i];
            int j = i - 1;
            while (j >= 0 && timeOf(keys[j]) > timeOf(key))
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }
}
