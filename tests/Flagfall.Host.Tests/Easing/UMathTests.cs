/*
 * Pins the arithmetic of UMath: its Lerp overloads for numbers, vectors, colours, rectangles and
 * rotations, and its small power functions. The common rule is that t is not clamped, so values
 * below 0 or above 1 carry on past the ends. Integer overloads round halves to the even neighbour.
 * Most inputs are chosen so that the results are exact in binary, and only the rotations are
 * compared with a tolerance.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Host.Tests.Easing;

public class UMathTests
{
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 5f)]
    [InlineData(-0.5f, 1f)]
    public void Float_lerp_extrapolates_on_both_sides(float t, float expected)
    {
        Assert.Equal(expected, UMath.Lerp(2f, 4f, t));
    }

    [Theory]
    [InlineData(0, 5, 0.5f, 2)]
    [InlineData(0, 7, 0.5f, 4)]
    [InlineData(0, -5, 0.5f, -2)]
    [InlineData(10, 13, 0.5f, 12)]
    [InlineData(10, 15, 0.5f, 12)]
    [InlineData(0, 10, 1.25f, 12)]
    [InlineData(0, 10, -0.25f, -2)]
    [InlineData(3, 3, 7f, 3)]
    public void Int_lerp_rounds_halves_to_even(int a, int b, float t, int expected)
    {
        // Halves go to the even neighbour in both directions: 2.5 gives 2, 3.5 gives 4, 11.5 gives
        // 12 and −2.5 gives −2. Rounding away from zero would turn the first case into 3.
        Assert.Equal(expected, UMath.Lerp(a, b, t));
    }

    /// <summary>
    /// The wraps cancel out: one unit above int.MaxValue is int.MinValue again, so t = 1 still
    /// lands on b. Checked arithmetic would throw instead.
    /// </summary>
    [Fact]
    public void Int_lerp_difference_wraps()
    {
        // int.MinValue − int.MaxValue wraps to 1, so the step is one unit up from a.
        Assert.Equal(unchecked(int.MaxValue + 1), UMath.Lerp(int.MaxValue, int.MinValue, 1f));
    }

    [Fact]
    public void Int_vector_lerp_rounds_each_component_to_even()
    {
        Assert.Equal(new Vector2Int(2, 4), UMath.Lerp(new Vector2Int(0, 0), new Vector2Int(5, 7), 0.5f));
        // By component: 2.5 goes down to 2, 3.5 up to 4 and 11.5 up to 12.
        Assert.Equal(new Vector3Int(2, 4, 12), UMath.Lerp(new Vector3Int(0, 0, 10), new Vector3Int(5, 7, 13), 0.5f));
    }

    [Fact]
    public void Vector_lerp_is_per_component_and_unclamped()
    {
        // At t = 2 the result lies as far beyond the target as the target lies from the start: for
        // Z, 4 + (2 − 4) · 2 = 0.
        Assert.Equal(new Vector3(3f, -2f, 0f), UMath.Lerp(new Vector3(1f, 0f, 4f), new Vector3(2f, -1f, 2f), 2f));
        Assert.Equal(new Vector2(-1f, 10f), UMath.Lerp(new Vector2(0f, 10f), new Vector2(2f, 10f), -0.5f));
        Assert.Equal(new Vector4(2f, 4f, 6f, 8f), UMath.Lerp(Vector4.Zero, new Vector4(1f, 2f, 3f, 4f), 2f));
    }

    [Fact]
    public void Colour_lerp_passes_beyond_the_target_unclamped()
    {
        Color c = UMath.Lerp(new Color(0.5f, 1f, 0f, 0.25f), new Color(1f, 1f, 0.5f, 1f), 2f);
        // Red becomes 0.5 + 0.5 · 2 = 1.5 and alpha 0.25 + 0.75 · 2 = 1.75, so a caller that needs
        // channels within 0..1 has to clamp them itself.
        Assert.Equal(new Color(1.5f, 1f, 1f, 1.75f), c);
    }

    [Fact]
    public void Rectangle_lerp_is_per_field()
    {
        Assert.Equal(new RectF(1f, 2f, 30f, 5f), UMath.Lerp(new RectF(0f, 0f, 10f, 10f), new RectF(2f, 4f, 50f, 0f), 0.5f));
    }

    [Fact]
    public void Quaternion_lerp_turns_past_the_target()
    {
        Quaternion a = Quaternion.Identity;
        Quaternion b = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // 1.2 of a quarter turn is 108°, so the rotation has to pass b by 18° and not stop at it.
        Quaternion past = UMath.Lerp(a, b, 1.2f);
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f * 1.2f);
        // q and −q describe the same rotation, so the absolute dot product is compared with 1
        // instead of the components with each other.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(past, expected)), 1e-5f);

        Quaternion behind = UMath.Lerp(a, b, -0.5f);
        Quaternion expectedBehind = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(behind, expectedBehind)), 1e-5f);
    }

    [Fact]
    public void Quaternion_lerp_takes_the_short_way_for_opposite_signs()
    {
        Quaternion a = Quaternion.Identity;
        // The minus sign leaves the rotation as it is but makes the dot product with a negative.
        // Blending towards b as given would go the long way round; half of the short way is 0.25
        // radians.
        Quaternion b = -Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        Quaternion half = UMath.Lerp(a, b, 0.5f);
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.25f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(half, expected)), 1e-5f);
    }

    [Theory]
    [InlineData(3f, 9f, 27f, 81f, 243f)]
    [InlineData(-2f, 4f, -8f, 16f, -32f)]
    [InlineData(0.5f, 0.25f, 0.125f, 0.0625f, 0.03125f)]
    public void Powers(float f, float square, float cubic, float quart, float quint)
    {
        // The negative row shows that odd powers keep the sign and even ones drop it.
        Assert.Equal(square, UMath.Square(f));
        Assert.Equal(cubic, UMath.Cubic(f));
        Assert.Equal(quart, UMath.Quart(f));
        Assert.Equal(quint, UMath.Quint(f));
    }
}
