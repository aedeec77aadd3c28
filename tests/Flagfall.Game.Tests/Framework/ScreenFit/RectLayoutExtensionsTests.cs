/*
 * Checks the extension methods that anchor, place and size a RectTransform by named presets. Most
 * tests hang a child under a centred 800 x 600 parent, set a value and read it back through the
 * matching getter, so both directions have to agree. The last test uses a canvas without a parent,
 * whose size follows from its scaler and the window.
 */
using System.Numerics;
using Flagfall.Game.Framework.ScreenFit;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.ScreenFit;

public sealed class RectLayoutExtensionsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RectTransform _parent;

    public RectLayoutExtensionsTests()
    {
        _parent = new GameObject("Parent").AddComponent<RectTransform>();
        _parent.SetAnchor(AnchorPresets.MiddleCenter);
        // A fixed parent size matters for stretched children, whose own size is stored relative to
        // it.
        _parent.SizeDelta = new Vector2(800, 600);
    }

    public void Dispose() => _host.Dispose();

    private RectTransform Child()
    {
        var go = new GameObject("Child", _parent);
        return go.AddComponent<RectTransform>();
    }

    [Fact]
    public void A_top_stretch_stores_y_downwards_and_reads_it_back()
    {
        var rect = Child();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);

        rect.SetPosition(10, 20);

        Assert.Equal(AnchorPresets.HorStretchTop, rect.GetAnchor());
        // A position 20 below the top edge is stored as -20, because the anchored y grows upwards;
        // GetPosition turns the sign back.
        Assert.Equal(new Vector2(10, -20), rect.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), rect.GetPosition());
    }

    [Fact]
    public void Anchors_outside_the_table_read_as_none_and_ignore_positions()
    {
        var rect = Child();
        // No preset has this anchor, so SetPosition must leave the stored (3, 4) alone and
        // GetPosition returns it without any change of sign.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.25f, 0.25f);
        rect.AnchoredPosition = new Vector2(3, 4);

        rect.SetPosition(10, 20);

        Assert.Equal(AnchorPresets.None, rect.GetAnchor());
        Assert.Equal(new Vector2(3, 4), rect.GetPosition());
        Assert.False(rect.SetAnchor(AnchorPresets.None));
        Assert.False(rect.SetPivot(PivotPresets.None));
    }

    /// <summary>
    /// Casts the numbers 1 to 16, so a preset with a higher value is not covered until the range
    /// grows.
    /// </summary>
    public static TheoryData<AnchorPresets> AllPresets() => new(Enumerable.Range(1, 16).Select(i => (AnchorPresets)i));

    [Theory]
    [MemberData(nameof(AllPresets))]
    public void Set_size_then_get_size_gives_the_size_back(AnchorPresets preset)
    {
        var rect = Child();
        Assert.True(rect.SetAnchor(preset));

        // For a full stretch the stored size is the difference from the parent: 300 x 200 inside
        // 800 x 600 is -500 and -400. GetSize has to add the parent back.
        rect.SetSize(300, 200);

        Assert.Equal(preset, rect.GetAnchor());
        Assert.Equal(new Vector2(300, 200), rect.GetSize());
    }

    [Fact]
    public void Pivot_presets_round_trip()
    {
        var rect = Child();
        // Two presets sharing one pivot would fail here, as the getter could name only one of
        // them.
        foreach (var preset in Enum.GetValues<PivotPresets>().Where(p => p != PivotPresets.None))
        {
            Assert.True(rect.SetPivot(preset));
            Assert.Equal(preset, rect.GetPivot());
        }
    }

    /// <summary>
    /// The window is 1 times the reference in width and 2340 / 1920 = 1.21875 times in height.
    /// Dividing by the height ratio gives 1080 / 1.21875 = 886.15, expected as 886, by 1920;
    /// dividing by the width ratio gives 1080 by 2340.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 886f, 1920f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 1080f, 2340f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 886f, 1920f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 1080f, 2340f)]
    public void A_scaling_canvas_sizes_itself_from_its_reference_and_the_screen(ScreenMatchMode mode, float match, float width, float height)
    {
        _host.Backend.FramebufferSize = new PixelSize(1080, 2340);
        var canvas = new GameObject("Canvas").AddComponent<RectTransform>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.ScreenMatchMode = mode;
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(new Vector2(width, height), canvas.GetSize());
    }
}
