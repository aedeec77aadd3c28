using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// The player-input tests' presses: a screen point through the pointer, to the event system (a button) or the
/// level's tap handling (a piece). A press that does not land fails the test with what was aimed at; nothing
/// here falls back to calling a handler.
/// </summary>
internal static class Press
{
    /// <summary>Presses the button once it is shown, usable and uncovered; fails the test when the tap does not click it.</summary>
    public static void Button(TestHost test, Button? button, string? what = null, int maxWaitFrames = ScreenPresser.DefaultWaitFrames)
    {
        if (Presser(test).Press(button, what ?? (button is null ? "the button" : "the button " + button.GameObject.Name), maxWaitFrames) is { } failure)
        {
            Assert.Fail(failure);
        }
    }

    /// <summary>Presses the button on the object of <paramref name="control"/> (a HUD button, a list element).</summary>
    public static void On(TestHost test, Component? control, string? what = null) =>
        Button(test, control?.GetComponent<Button>(), what ?? (control is null ? null : "the button of " + control.GameObject.Name));

    /// <summary>Presses the button on <paramref name="control"/>.</summary>
    public static void On(TestHost test, GameObject? control, string? what = null) =>
        Button(test, control?.GetComponent<Button>(), what ?? (control is null ? null : "the button " + control.Name));

    /// <summary>Presses the shown button called <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static void Named(TestHost test, GameObject root, string name)
    {
        var button = root.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy)
            ?? root.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == name);
        if (button is null)
        {
            Assert.Fail($"no button '{name}' under {ScreenPresser.PathOf(root)}");
        }
        Button(test, button, $"'{name}'");
    }

    /// <summary>Taps the piece where the level's raycast finds it first; fails the test when the level's tap handling does not give it the tap.</summary>
    public static void Piece(TestHost test, SelectObjectEntity piece, int maxWaitFrames = ScreenPresser.DefaultWaitFrames)
    {
        if (Presser(test).TapPiece(piece, "the piece " + piece.Name, maxWaitFrames) is { } failure)
        {
            Assert.Fail(failure);
        }
    }

    /// <summary>A screen point where the piece can be tapped now (for a tap meant to land on what covers it).</summary>
    public static System.Numerics.Vector2 PointOnScreen(SelectObjectEntity piece)
    {
        var screen = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
        return new System.Numerics.Vector2(screen.X, screen.Y);
    }

    /// <summary>A bare tap at a screen point, for a press meant to land wherever the game sends it.</summary>
    public static void At(TestHost test, System.Numerics.Vector2 point) => Presser(test).TapAt(point);

    public static ScreenPresser Presser(TestHost test) => new(test.Host, test.Backend);
}
