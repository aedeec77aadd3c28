using System.Numerics;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// The player's hand: a click at a screen point, through the window's input, the event system and the level's
/// tap handling. A control is pressed at its middle, and only when the event system finds it there on top; a
/// piece at a point where the camera's ray meets it first. When the spot is covered the press fails the test:
/// nothing here calls the handler behind a control.
/// </summary>
internal static class PlayerHand
{
    /// <summary>
    /// Clicks the middle of <paramref name="control"/> (a press and a release), then lets three frames run. As a
    /// player waits for a curtain or an overlay to go, it waits up to two seconds for the control to be on top there.
    /// </summary>
    public static void Press(TestHost test, Component control)
    {
        // A button goes through the shared presser, which also checks its click ran.
        if (control is Button button)
        {
            Flow.Press.Button(test, button, "\"" + control.Name + "\"", maxWaitFrames: 120);
            test.Step(3);
            return;
        }
        for (int frame = 0; frame < 120 && !IsOnTop(control, out _); frame++)
        {
            test.Step();
        }
        var point = PointOn(control);
        test.Backend.Input.Tap(point).Idle(2);
        test.Step(3);
    }

    /// <summary>The middle of a control on screen, checked to be the topmost thing the event system finds there.</summary>
    public static Vector2 PointOn(Component control)
    {
        Assert.True(control.GameObject.ActiveInHierarchy, $"\"{control.Name}\" is not on screen");
        Assert.True(IsOnTop(control, out var why), why);
        return Middle(control);
    }

    /// <summary>True when the event system finds <paramref name="control"/> (or a part of it) on top at its middle.</summary>
    public static bool IsOnTop(Component control, out string why)
    {
        why = "";
        if (!control.GameObject.ActiveInHierarchy)
        {
            why = $"\"{control.Name}\" is not on screen";
            return false;
        }
        var point = Middle(control);
        var hits = new List<RaycastResult>();
        EventSystem.Current!.RaycastAll(point, hits);
        if (hits.Count == 0)
        {
            why = $"nothing under the middle of \"{control.Name}\" at {point}";
            return false;
        }
        var top = hits[0].GameObject;
        if (!IsWithin(top.Transform, control.Transform))
        {
            why = $"\"{PathOf(top.Transform)}\" covers the middle of \"{control.Name}\" at {point}";
            return false;
        }
        return true;
    }

    private static Vector2 Middle(Component control)
    {
        var rect = Assert.IsType<RectTransform>(control.Transform, exactMatch: false);
        var world = Vector3.Transform(new Vector3(rect.Rect.Center, 0), rect.LocalToWorldMatrix);
        return RectTransformUtility.WorldToScreenPoint(rect, world);
    }

    /// <summary>Clicks a piece where the camera's ray meets it before any other piece; it must reach the piece.</summary>
    public static void TapPiece(TestHost test, EntityPieceGame piece)
    {
        Flow.Press.Piece(test, piece);
        test.Step(3);
    }

    /// <summary>Taps the pieces in the level's own order until the win popup is open.</summary>
    public static UIPopupWinLevelGame PlayToWin(TestHost test) => PlayFlowRig.PlayToWin(test);

    /// <summary>Waits until the win card's Next can be used, then clicks it.</summary>
    public static void PressNext(TestHost test, UIPopupWinLevelGame popup) => PlayFlowRig.PressNext(test, popup);

    private static string PathOf(Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    private static bool IsWithin(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }
}
