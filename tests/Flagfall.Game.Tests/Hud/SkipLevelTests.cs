/*
 * Runs the skip-level ad on a HintRig, once succeeding and once failing. Success must win the
 * level, complete its pieces and log a single event; failure must leave the level running and
 * untouched.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Tests.Hint;

namespace Flagfall.Game.Tests.Hud;

public sealed class SkipLevelTests
{
    [Fact]
    public void A_completed_skip_ad_wins_the_level_once_with_every_piece_in_place_and_no_interstitial()
    {
        using var rig = new HintRig(newHint: false);
        int skips = 0;
        rig.Level.Test.Host.Events.Listen(EventConstant.EVENT_SKIP_LEVEL, () => skips++);

        rig.Screen.SkipLevelAds();
        rig.Settle();
        // Two more seconds give a repeated win or a follow-up interstitial time to turn up, which
        // would break the exact skip count or ad log below.
        rig.Level.Test.Step(120);

        Assert.Equal(1, skips);
        Assert.Equal(EGameState.Win, rig.Level.Recorder.State);
        Assert.True(rig.Screen.IsSkipAds());
        Assert.All(rig.Level.Level.entities, p => Assert.True(p.isComplete));
        Assert.Equal(["reward:Skip Level/Skip_Level"], rig.Ads.Log);
        Assert.Equal(1, rig.Count("skip_button_success"));
    }

    [Fact]
    public void A_failed_skip_ad_changes_nothing()
    {
        using var rig = new HintRig(newHint: false);
        // Has to be set before the request, which takes its outcome from it.
        rig.Ads.RewardSucceeds = false;

        rig.Screen.SkipLevelAds();
        rig.Level.Test.Step(60);

        Assert.Equal(EGameState.Running, rig.Level.Recorder.State);
        Assert.False(rig.Screen.IsSkipAds());
        Assert.All(rig.Level.Level.entities, p => Assert.False(p.isComplete));
        Assert.Equal(0, rig.Count("skip_button_success"));
    }
}
