/*
 * Plays a level to its win, presses Next and steps the host one frame at a time, noting after each
 * step which coin icons are active and what the counter reads. The samples are judged after the
 * loop, so a single run shows both the flight and the climb.
 */
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class WinCoinsFlowTests
{
    [Fact]
    public void On_Next_the_coins_fly_to_the_counter_and_it_climbs_from_the_old_total_as_they_land()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var popup = PlayFlowRig.PlayToWin(test);
        var counter = popup.goldCurrency!;
        var fly = popup.vfxCoinShowPopup!;
        Assert.True(fly.TotalVfx() > 0, "the fly effect has no coins");

        PlayFlowRig.PressNext(test, popup);
        int flying = 0;
        var shown = new List<int>();
        // The loop ends with the first sample of 20, or after 150 frames without one.
        for (int frame = 0; frame < 150 && !shown.Contains(20); frame++)
        {
            test.Step();
            var icons = fly.parentVfx!.Transform;
            for (int i = 0; i < icons.ChildCount; i++)
            {
                flying += icons.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
            }
            shown.Add(counter.GetTextValue());
        }

        Assert.True(flying > 0, "no coin flew");
        // The sixth sample still reads the old total, so the counter has not jumped ahead of the
        // coins.
        Assert.Equal(0, shown[5]);
        // The counter climbs with the landings to the new total before the scene moves on, never dropping back.
        Assert.Contains(20, shown);
        Assert.Contains(shown, v => v > 0 && v < 20);
        // A list equal to its sorted self never drops; the first five samples are left out.
        Assert.Equal(shown.Skip(5).Order(), shown.Skip(5));
    }
}
