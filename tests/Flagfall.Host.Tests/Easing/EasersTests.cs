/*
 * Checks the easing curves by value and by shape. A table lists the expected results of every
 * EEaserType at 0, 0.5 and 1, and a theory turns the type into a delegate with ToEaser and
 * compares all three. Many curves agree at those points, so further tests probe the bounce arcs,
 * the overshoots, the flat ends and the mirror between In and Out forms. Where an end or a switch
 * point has to be exact, the comparison takes no tolerance. A new curve needs a row in the table
 * and a higher member count.
 */
using Flagfall.Host.Easing;

namespace Flagfall.Host.Tests.Easing;

public class EasersTests
{
    /// <summary>
    /// Roughly seventeen float steps just above 1, where neighbouring values lie about 1.2e-7
    /// apart, which leaves room for rounding in the sine, root and power formulas.
    /// </summary>
    private const float Tolerance = 2e-6f;

    // Expected values at 0, 0.5 and 1, worked out by hand from the curves' definitions.
    public static TheoryData<EEaserType, float, float, float> Table => new()
    {
        { EEaserType.Linear, 0f, 0.5f, 1f },
        { EEaserType.Step, 0f, 1f, 1f },
        { EEaserType.SmoothStep, 0f, 0.5f, 1f },
        { EEaserType.SmootherStep, 0f, 0.5f, 1f },
        { EEaserType.InSine, 0f, 0.29289322f, 1f },
        { EEaserType.OutSine, 0f, 0.70710678f, 1f },
        { EEaserType.InOutSine, 0f, 0.5f, 1f },
        { EEaserType.InQuad, 0f, 0.25f, 1f },
        { EEaserType.OutQuad, 0f, 0.75f, 1f },
        { EEaserType.InOutQuad, 0f, 0.5f, 1f },
        { EEaserType.InCubic, 0f, 0.125f, 1f },
        { EEaserType.OutCubic, 0f, 0.875f, 1f },
        { EEaserType.InOutCubic, 0f, 0.5f, 1f },
        { EEaserType.InQuart, 0f, 0.0625f, 1f },
        { EEaserType.OutQuart, 0f, 0.9375f, 1f },
        { EEaserType.InOutQuart, 0f, 0.5f, 1f },
        { EEaserType.InQuint, 0f, 0.03125f, 1f },
        { EEaserType.OutQuint, 0f, 0.96875f, 1f },
        { EEaserType.InOutQuint, 0f, 0.5f, 1f },
        { EEaserType.InExpo, 0f, 0.03125f, 1f },
        { EEaserType.OutExpo, 0f, 0.96875f, 1f },
        { EEaserType.InOutExpo, 0f, 0.5f, 1f },
        { EEaserType.InCirc, 0f, 0.13397460f, 1f },
        { EEaserType.OutCirc, 0f, 0.86602540f, 1f },
        { EEaserType.InOutCirc, 0f, 0.5f, 1f },
        { EEaserType.InBack, 0f, -0.0876975f, 1f },
        { EEaserType.OutBack, 0f, 1.0876975f, 1f },
        { EEaserType.InOutBack, 0f, 0.5f, 1f },
        { EEaserType.InElastic, 0f, -0.015625f, 1f },
        { EEaserType.OutElastic, 0f, 1.015625f, 1f },
        { EEaserType.InOutElastic, 0f, 0.5f, 1f },
        { EEaserType.InBounce, 0f, 0.234375f, 1f },
        { EEaserType.OutBounce, 0f, 0.765625f, 1f },
        { EEaserType.InOutBounce, 0f, 0.5f, 1f },
    };

    [Fact]
    public void Table_names_every_member_once()
    {
        // Comparing sets makes a member without a row fail here instead of going untested in
        // silence.
        var named = Table.Select(row => (EEaserType)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<EEaserType>().ToHashSet(), named);
        // The set comparison would still pass if a member and its row vanished together; the fixed
        // count would not.
        Assert.Equal(34, Enum.GetValues<EEaserType>().Length);
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Easers_match_the_table_at_start_half_and_end(EEaserType type, float at0, float atHalf, float at1)
    {
        Easer easer = type.ToEaser();
        Assert.Equal(at0, easer(0f), Tolerance);
        Assert.Equal(atHalf, easer(0.5f), Tolerance);
        Assert.Equal(at1, easer(1f), Tolerance);
    }

    /// <summary>
    /// The two halves of these curves join at 0.5, so the comparison is exact: a tiny jump at the
    /// join would slip through the table's tolerance but not through this.
    /// </summary>
    [Theory]
    [InlineData(EEaserType.InOutSine)]
    [InlineData(EEaserType.InOutQuad)]
    [InlineData(EEaserType.InOutCubic)]
    [InlineData(EEaserType.InOutQuart)]
    [InlineData(EEaserType.InOutQuint)]
    [InlineData(EEaserType.InOutExpo)]
    [InlineData(EEaserType.InOutCirc)]
    [InlineData(EEaserType.InOutBack)]
    [InlineData(EEaserType.InOutElastic)]
    [InlineData(EEaserType.InOutBounce)]
    public void In_out_curves_take_the_second_half_at_exactly_one_half(EEaserType type)
    {
        // The first-half formulas of Back and Elastic would not give 0.5 there.
        Assert.Equal(0.5f, type.ToEaser()(0.5f));
    }

    [Fact]
    public void Expo_and_elastic_ends_are_exact()
    {
        // A bare power such as 2^(10t − 10), which gives the table's 0.03125 at one half, still
        // leaves 2^−10 = 0.0009765625 at 0. The ends therefore have to come out as exactly 0 and
        // 1, or an animation would start or stop with a small jump.
        Assert.Equal(0f, Easers.InExpo(0f));
        Assert.Equal(1f, Easers.OutExpo(1f));
        Assert.Equal(0f, Easers.InOutExpo(0f));
        Assert.Equal(1f, Easers.InOutExpo(1f));
        foreach (Easer elastic in new Easer[] { Easers.InElastic, Easers.OutElastic, Easers.InOutElastic })
        {
            Assert.Equal(0f, elastic(0f));
            Assert.Equal(1f, elastic(1f));
        }
    }

    [Fact]
    public void Step_switches_at_exactly_one_half()
    {
        // The lower side excludes one half: 0.4999 still gives 0, and 0.5 itself already gives 1.
        Assert.Equal(0f, Easers.Step(0.4999f));
        Assert.Equal(1f, Easers.Step(0.5f));
    }

    // The bounce touches 1 at each arc border and follows a parabola inside each arc.
    [Theory]
    [InlineData(0.36363637f, 1f)]
    [InlineData(0.72727275f, 1f)]
    [InlineData(0.90909094f, 1f)]
    [InlineData(0.3636363f, 1f)]
    [InlineData(0.7272727f, 1f)]
    [InlineData(0.9090909f, 1f)]
    [InlineData(0.2f, 0.3025f)]
    [InlineData(0.6f, 0.7725f)]
    [InlineData(0.8f, 0.94f)]
    [InlineData(0.95f, 0.98453125f)]
    public void Out_bounce_arcs(float t, float expected)
    {
        // The arcs meet at 4/11, 8/11 and 10/11, and the first six rows sit just above and just
        // below those borders, so the formulas on both sides are tried. Inside an arc, t = 0.6
        // gives 7.5625 · (0.6 − 6/11)² + 0.75 = 0.7725.
        Assert.Equal(expected, Easers.OutBounce(t), 1e-5f);
        // InBounce is the same curve turned by half a circle, so each row checks it too:
        // OutBounce(0.2) = 0.3025 requires InBounce(0.8) = 0.6975.
        Assert.Equal(1f - expected, Easers.InBounce(1f - t), 1e-5f);
    }

    [Fact]
    public void Overshooting_curves_leave_the_unit_range()
    {
        // The sample lies near the lowest point, about −0.1; a clamp to 0..1 would return 0. The
        // next line samples the mirrored peak at 1 − 0.42 = 0.58.
        Assert.InRange(Easers.InBack(0.42f), -0.11f, -0.09f);
        Assert.InRange(Easers.OutBack(0.58f), 1.09f, 1.11f);
        Assert.InRange(Easers.OutElastic(0.135f), 1.36f, 1.38f);
    }

    [Theory]
    [InlineData(EEaserType.SmoothStep)]
    [InlineData(EEaserType.SmootherStep)]
    public void Smooth_steps_start_and_end_flat(EEaserType type)
    {
        Easer easer = type.ToEaser();
        const float h = 1e-3f;
        // Rise over run across a tiny step stands in for the slope. SmoothStep gives 3h − 2h² ≈
        // 0.003 for h = 0.001, while a straight line would give 1.
        Assert.True(easer(h) / h < 0.01f);
        Assert.True((1f - easer(1f - h)) / h < 0.01f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    [InlineData(0.9f)]
    public void In_and_out_forms_mirror_each_other(float t)
    {
        // A fault in one of a pair's formulas shows up as a broken mirror away from the ends.
        (EEaserType In, EEaserType Out)[] pairs =
        [
            (EEaserType.InSine, EEaserType.OutSine), (EEaserType.InQuad, EEaserType.OutQuad),
            (EEaserType.InCubic, EEaserType.OutCubic), (EEaserType.InQuart, EEaserType.OutQuart),
            (EEaserType.InQuint, EEaserType.OutQuint), (EEaserType.InExpo, EEaserType.OutExpo),
            (EEaserType.InCirc, EEaserType.OutCirc), (EEaserType.InBack, EEaserType.OutBack),
            (EEaserType.InElastic, EEaserType.OutElastic), (EEaserType.InBounce, EEaserType.OutBounce),
        ];
        foreach (var (inType, outType) in pairs)
        {
            // An Out curve is its In curve turned about the centre: out(t) = 1 − in(1 − t). For
            // the quadratic pair at t = 0.3, in(0.7) = 0.49, so out(0.3) must be 0.51.
            Assert.Equal(1f - inType.ToEaser()(1f - t), outType.ToEaser()(t), 1e-5f);
        }
    }
}
