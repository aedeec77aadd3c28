/*
 * Checks the prize wheel: how it lays out its pieces and dividing lines, and what a spin reports.
 * NewWheel builds the object tree and templates in code, Init creates the pieces from them, and
 * the tests read angles, sizes and label texts. The spin test registers its handlers first and
 * then drives Spin and Stop.
 */
using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.UI;

public sealed class PickerWheelEndGameTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static PickerWheelEndGame NewWheel(params float[] pieces)
    {
        var go = new GameObject("Wheel");
        go.AddComponent<RectTransform>();
        // Inactive while it is wired up, so the wheel becomes active with its parents, templates
        // and piece values set.
        go.SetActive(false);
        var wheel = go.AddComponent<PickerWheelEndGame>();
        wheel.isAutoInit = false;
        wheel.timeAnimation = 0.5f;
        wheel.wheelCircle = new GameObject("Disc", go.Transform).AddComponent<RectTransform>();
        wheel.wheelPiecesParent = new GameObject("Pieces", wheel.wheelCircle).AddComponent<RectTransform>();
        wheel.linesParent = new GameObject("Lines", wheel.wheelCircle).AddComponent<RectTransform>();

        var piece = GameObject.CreateTemplate("Piece");
        piece.AddComponent<RectTransform>();
        // The face must be the first child of the piece and hold the label; the size test reaches
        // it by that position.
        var face = new GameObject("Face", piece.Transform);
        face.AddComponent<RectTransform>();
        new GameObject("Label", face.Transform).AddComponent<Text>();
        wheel.wheelPieceTemplate = piece;

        var line = GameObject.CreateTemplate("Line");
        line.AddComponent<RectTransform>();
        line.AddComponent<Image>();
        wheel.lineTemplate = line;
        wheel.wheelPieces.AddRange(pieces);
        go.SetActive(true);
        return wheel;
    }

    /// <summary>
    /// Rounding hides float error in the angles, and the remainder turns a rounded 360 back into 0.
    /// </summary>
    private static float Z(Transform t) => MathF.Round(t.LocalEulerAngles.Z, 2) % 360f;

    [Fact]
    public void Six_pieces_stand_every_60_degrees_with_lines_between_them()
    {
        var wheel = NewWheel(1, 1.5f, 2, 3, 5, 10);
        wheel.Init();
        _host.Step();

        var pieces = wheel.wheelPiecesParent!;
        Assert.Equal(6, pieces.ChildCount);
        // Six pieces stand 360 / 6 = 60 degrees apart, and the lines sit half a step, 30 degrees,
        // further on.
        Assert.Equal([0f, 60, 120, 180, 240, 300], Enumerable.Range(0, 6).Select(i => Z(pieces.GetChild(i))));
        Assert.Equal([30f, 90, 150, 210, 270, 330], wheel.lstLine.Select(l => Z(l.Transform)));
        Assert.Equal(["x1", "x1.5", "x2", "x3", "x5", "x10"], wheel.lstTextPercent.Select(t => t.Value));
    }

    /// <summary>
    /// 12 and 20 pieces give the same size, so shrinking has a lower limit that is reached by 12
    /// pieces.
    /// </summary>
    [Theory]
    [InlineData(2, 144f, 213f)]
    [InlineData(12, 81f, 146f)]
    [InlineData(20, 81f, 146f)]
    public void Pieces_shrink_as_their_number_grows(int count, float width, float height)
    {
        var wheel = NewWheel(Enumerable.Repeat(2f, count).ToArray());
        wheel.Init();

        var face = (RectTransform)wheel.wheelPiecesParent!.GetChild(0).GetChild(0);
        Assert.Equal(new Vector2(width, height), face.SizeDelta);
    }

    [Fact]
    public void A_wheel_spins_once_and_stop_reports_the_piece_under_the_pointer()
    {
        var wheel = NewWheel(2, 3, 4, 5);
        wheel.Init();
        int starts = 0;
        var ends = new List<float>();
        wheel.OnSpinStart(() => starts++);
        wheel.OnSpinEnd(ends.Add);

        wheel.Spin();
        _host.Step(20);
        wheel.Stop();
        // A second spin on the same wheel raises no start event, and the ends list stays at one
        // entry.
        wheel.Spin();
        _host.Step(5);

        Assert.Equal(1, starts);
        Assert.Single(ends);
        // The piece depends on where the disc stands after 20 frames, so the test asks just for
        // one of the wheel's own values.
        Assert.Contains(ends[0], wheel.wheelPieces);
        Assert.True(wheel.IsSpinning);
    }
}
