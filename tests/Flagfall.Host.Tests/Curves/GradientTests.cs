/*
 * Checks colour gradients in blend and fixed mode. Colour keys and alpha keys are separate lists,
 * each with its own times, and Evaluate combines the results of both into one colour. RedGreenBlue
 * builds the gradient used by the two table-driven tests, while the others look at a new gradient
 * and at single keys.
 */
using Flagfall.Host.Curves;
using Flagfall.Host.Graphics;

namespace Flagfall.Host.Tests.Curves;

public class GradientTests
{
    private static Gradient RedGreenBlue(GradientMode mode = GradientMode.Blend)
    {
        var gradient = new Gradient { Mode = mode };
        // The colour keys are passed out of time order on purpose, so correct results depend on
        // sorting. Alpha has keys only at 0 and 1.
        gradient.SetKeys(
            [new GradientColorKey(new Color(0f, 0f, 1f), 1f), new GradientColorKey(new Color(1f, 0f, 0f), 0f), new GradientColorKey(new Color(0f, 1f, 0f), 0.5f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }

    /// <summary>
    /// At 0.25 the colour is halfway from red at 0 to green at 0.5, while alpha is a quarter of the
    /// way along its own longer span.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.25f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.75f)]
    [InlineData(1f, 0f, 0f, 1f, 1f)]
    [InlineData(3f, 0f, 0f, 1f, 1f)]
    public void Blends_between_sorted_keys_and_holds_the_ends(float t, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), RedGreenBlue().Evaluate(t));
    }

    /// <summary>
    /// A key takes over exactly at its own time. Alpha therefore stays 0 up to 0.99 and jumps to 1
    /// at the end.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0f)]
    [InlineData(0.99f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 1f)]
    public void Fixed_mode_holds_each_key_until_the_next(float t, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), RedGreenBlue(GradientMode.Fixed).Evaluate(t));
    }

    [Fact]
    public void A_new_gradient_is_opaque_white_and_keys_are_required()
    {
        var gradient = new Gradient();
        Assert.Equal(Color.White, gradient.Evaluate(0.3f));
        // An empty colour list is refused even though an alpha key is given.
        Assert.Throws<ArgumentException>(() => gradient.SetKeys([], [new GradientAlphaKey(1f, 0f)]));
    }

    [Fact]
    public void A_single_key_is_constant()
    {
        var gradient = new Gradient();
        // The two keys sit at different times, 0.5 and 0.2, yet both hold before and after them.
        gradient.SetKeys([new GradientColorKey(new Color(0.2f, 0.4f, 0.6f), 0.5f)], [new GradientAlphaKey(0.5f, 0.2f)]);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), gradient.Evaluate(0.9f));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), gradient.Evaluate(0f));
    }
}
