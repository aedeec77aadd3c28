using System.Numerics;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.UI;

/// <summary>A label that grows with progress (a level number, a coin count) keeps within its width.</summary>
public class TextShrinkToFitTests
{
    // The fixed face is half its size wide per character: at size 20, "LEVEL 9" is 70 units wide.
    [Theory]
    [InlineData("LEVEL 9", 20f)]
    [InlineData("LEVEL 120", 20f * 80f / 90f)]
    [InlineData("LEVEL 100000000000", 12f)]
    public void The_text_shrinks_to_its_width_and_never_below_the_smallest_size(string value, float expectedSize)
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        var label = UiKit.Rect("label", canvas.Transform, Vector2.Zero, new Vector2(300, 40)).GameObject.AddComponent<Text>();
        label.Font = new FixedFace();
        label.FontSize = 20f;
        var fit = label.GameObject.AddComponent<TextShrinkToFit>();
        fit.Target = label;
        fit.MaxWidth = 80f;
        fit.MinFontSize = 12f;

        label.Value = value;
        t.Step();

        Assert.Equal(expectedSize, label.FontSize, 3);
        Assert.True(label.PreferredSize.X <= 80f + 0.01f || label.FontSize == 12f);

        // Short again, it goes back to its own size.
        label.Value = "LEVEL 1";
        t.Step();
        Assert.Equal(20f, label.FontSize);
    }
}
