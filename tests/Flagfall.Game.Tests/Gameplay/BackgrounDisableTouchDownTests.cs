/*
 * Checks that the start overlay stays visible until a tap event or a pointer press arrives, then
 * hides, and that it is subscribed to the event channel only while active.
 */
using System.Numerics;
using Flagfall.Game.Gameplay;
using Flagfall.Host;
using Flagfall.Host.Variables;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay;

public sealed class BackgrounDisableTouchDownTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_overlay_hides_at_the_first_piece_motion_or_the_first_press_anywhere(bool byMotion)
    {
        using var test = new TestHost();
        var tap = new BoolEventChannel("tap");
        GameObject overlay;
        // Activation waits until this block ends, so the channel is already assigned when the
        // component starts listening.
        using (test.Host.DeferActivation())
        {
            overlay = new GameObject("Tap To Start");
            overlay.AddComponent<BackgrounDisableTouchDown>().eventTapEntity = tap;
        }
        test.Step(3);
        Assert.True(overlay.ActiveSelf);

        if (byMotion)
        {
            // The overlay hides although the value is false, and without a step, so raising the
            // event is enough.
            tap.Raise(false);
        }
        else
        {
            test.Backend.Input.PointerDownAt(new Vector2(5, 5));
            test.Step();
        }

        Assert.False(overlay.ActiveSelf);
        // It listens only while shown.
        overlay.SetActive(true);
        Assert.Equal(1, tap.ListenerCount);
        overlay.SetActive(false);
        Assert.Equal(0, tap.ListenerCount);
    }
}
