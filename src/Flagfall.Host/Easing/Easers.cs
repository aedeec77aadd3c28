namespace Flagfall.Host.Easing;

/// <summary>
/// The 34 easing curves, in single precision. Each maps normalised time to the eased fraction;
/// none clamps its input or output. The In/Out halves switch at t &lt; 0.5, so 0.5 always takes the
/// second half, and Expo and Elastic pin their ends exactly where the formula alone would miss them.
/// </summary>
public static class Easers
{
    // Back overshoot and its derived constants.
    private const float BackC1 = 1.70158f;
    private const float BackC3 = 2.70158f;
    private const float BackC2 = 2.5949094f;
    private const float BackC2Plus1 = 3.5949094f;
    private const float BackTwoC2Plus1 = 7.189819f;

    // Elastic periods: 2π/3 and 2π/4.5.
    private const float ElasticPeriod = 2.0943952f;
    private const float ElasticInOutPeriod = 1.3962635f;

    // Bounce arcs, as fractions of 2.75.
    private const float BounceFactor = 7.5625f;
    private const float BounceBorder1 = 0.36363637f;
    private const float BounceBorder2 = 0.72727275f;
    private const float BounceBorder3 = 0.90909094f;
    private const float BounceCentre2 = 0.54545456f;
    private const float BounceCentre3 = 0.8181818f;
    private const float BounceCentre4 = 0.95454544f;

    private const float Pi = 3.1415927f;

    /// <summary>Returns t.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float Linear(float t) => t;

    /// <summary>0 before the half, 1 from the half on.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float Step(float t) => t < 0.5f ? 0f : 1f;

    /// <summary>t²·(3 − 2t).</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float SmoothStep(float t) => UMath.Square(t) * (3f - (2f * t));

    /// <summary>t³·((6t − 15)·t + 10).</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float SmootherStep(float t) => UMath.Cubic(t) * ((((6f * t) - 15f) * t) + 10f);

    /// <summary>1 − cos(t·π/2).</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InSine(float t) => 1f - MathF.Cos(t * Pi * 0.5f);

    /// <summary>sin(t·π/2).</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutSine(float t) => MathF.Sin(t * Pi * 0.5f);

    /// <summary>(cos(π·t) − 1)·(−0.5).</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutSine(float t) => (MathF.Cos(Pi * t) - 1f) * -0.5f;

    /// <summary>t².</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InQuad(float t) => UMath.Square(t);

    /// <summary>1 − (1 − t)².</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutQuad(float t) => 1f - UMath.Square(1f - t);

    /// <summary>2t² in the first half, 1 − (2 − 2t)²/2 in the second.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutQuad(float t) =>
        t < 0.5f ? 2f * UMath.Square(t) : 1f - (UMath.Square(2f - (2f * t)) / 2f);

    /// <summary>t³.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InCubic(float t) => UMath.Cubic(t);

    /// <summary>1 − (1 − t)³.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutCubic(float t) => 1f - UMath.Cubic(1f - t);

    /// <summary>4t³ in the first half, 1 − (2 − 2t)³/2 in the second.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutCubic(float t) =>
        t < 0.5f ? 4f * UMath.Cubic(t) : 1f - (UMath.Cubic(2f - (2f * t)) / 2f);

    /// <summary>t⁴.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InQuart(float t) => UMath.Quart(t);

    /// <summary>1 − (1 − t)⁴.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutQuart(float t) => 1f - UMath.Quart(1f - t);

    /// <summary>8t⁴ in the first half, 1 − (2 − 2t)⁴/2 in the second.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutQuart(float t) =>
        t < 0.5f ? 8f * UMath.Quart(t) : 1f - (UMath.Quart(2f - (2f * t)) / 2f);

    /// <summary>t⁵.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InQuint(float t) => UMath.Quint(t);

    /// <summary>1 − (1 − t)⁵.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutQuint(float t) => 1f - UMath.Quint(1f - t);

    /// <summary>16t⁵ in the first half, 1 − (2 − 2t)⁵/2 in the second.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutQuint(float t) =>
        t < 0.5f ? 16f * UMath.Quint(t) : 1f - (UMath.Quint(2f - (2f * t)) / 2f);

    /// <summary>2^(10t − 10), exactly 0 at t = 0.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InExpo(float t) => t == 0f ? 0f : float.Exp2((10f * t) - 10f);

    /// <summary>1 − 2^(−10t), exactly 1 at t = 1.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutExpo(float t) => t == 1f ? 1f : 1f - float.Exp2(-10f * t);

    /// <summary>Exponential in both halves, exactly 0 and 1 at the ends.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutExpo(float t)
    {
        if (t < 0.5f)
        {
            return t == 0f ? 0f : float.Exp2((20f * t) - 10f) * 0.5f;
        }

        return t == 1f ? 1f : (2f - float.Exp2(10f - (20f * t))) * 0.5f;
    }

    /// <summary>1 − √(1 − t²).</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InCirc(float t) => 1f - MathF.Sqrt(1f - UMath.Square(t));

    /// <summary>√(1 − (t − 1)²).</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutCirc(float t) => MathF.Sqrt(1f - UMath.Square(t - 1f));

    /// <summary>Circular in both halves.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutCirc(float t)
    {
        if (t < 0.5f)
        {
            return (1f - MathF.Sqrt(1f - (4f * UMath.Square(t)))) * 0.5f;
        }

        float u = 2f - (2f * t);
        return (MathF.Sqrt(1f - UMath.Square(u)) + 1f) * 0.5f;
    }

    /// <summary>2.70158·t³ − 1.70158·t²: dips below 0 before it moves.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InBack(float t) => (BackC3 * UMath.Cubic(t)) - (BackC1 * UMath.Square(t));

    /// <summary>1 + 2.70158·(t − 1)³ + 1.70158·(t − 1)²: overshoots 1 before it settles.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutBack(float t)
    {
        float u = t - 1f;
        return 1f + (BackC3 * UMath.Cubic(u)) + (BackC1 * UMath.Square(u));
    }

    /// <summary>Back in both halves, with the stronger overshoot 1.70158 × 1.525.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutBack(float t)
    {
        if (t < 0.5f)
        {
            return 4f * UMath.Square(t) * ((BackTwoC2Plus1 * t) - BackC2) * 0.5f;
        }

        float a = (2f * t) - 2f;
        return ((UMath.Square(a) * ((BackC2Plus1 * a) + BackC2)) + 2f) * 0.5f;
    }

    /// <summary>Growing oscillation, exactly 0 and 1 at the ends.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InElastic(float t)
    {
        if (t == 0f)
        {
            return 0f;
        }

        if (t == 1f)
        {
            return 1f;
        }

        return -float.Exp2((10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod);
    }

    /// <summary>Decaying oscillation past 1, exactly 0 and 1 at the ends.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutElastic(float t)
    {
        if (t == 0f)
        {
            return 0f;
        }

        if (t == 1f)
        {
            return 1f;
        }

        return (float.Exp2(-10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f;
    }

    /// <summary>Oscillation in both halves, exactly 0 and 1 at the ends.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutElastic(float t)
    {
        float a = 20f * t;
        float k = (a - 11.125f) * ElasticInOutPeriod;
        if (t < 0.5f)
        {
            return t == 0f ? 0f : -0.5f * float.Exp2(a - 10f) * MathF.Sin(k);
        }

        return t == 1f ? 1f : (0.5f * float.Exp2(10f - a) * MathF.Sin(k)) + 1f;
    }

    /// <summary>1 − B(1 − t), B being the bounce of <see cref="OutBounce"/>.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InBounce(float t) => 1f - Bounce(1f - t);

    /// <summary>A ball dropped on the end value: four arcs, each touching 1 at its borders.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float OutBounce(float t) => Bounce(t);

    /// <summary>Bounce at the start of the first half and at the end of the second.</summary>
    /// <param name="t">Normalised time.</param>
    /// <returns>The eased fraction.</returns>
    public static float InOutBounce(float t) =>
        t < 0.5f ? (1f - Bounce(1f - (2f * t))) * 0.5f : (Bounce((2f * t) - 1f) + 1f) * 0.5f;

    private static float Bounce(float x)
    {
        if (x < BounceBorder1)
        {
            return BounceFactor * UMath.Square(x);
        }

        if (x < BounceBorder2)
        {
            return (BounceFactor * UMath.Square(x - BounceCentre2)) + 0.75f;
        }

        if (x < BounceBorder3)
        {
            return (BounceFactor * UMath.Square(x - BounceCentre3)) + 0.9375f;
        }

        return (BounceFactor * UMath.Square(x - BounceCentre4)) + 0.984375f;
    }
}
