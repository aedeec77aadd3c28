/*
 * Checks that PlaySceneRules takes its skip flag from the window manager's main view. The view is
 * assigned after the manager is added and the flag set a frame later, so neither may be captured
 * early.
 */
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Hud;

public sealed class SkipFlagTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_reads_the_skip_flag_of_the_hud_made_the_main_screen_after_the_window_manager_woke(bool skipped)
    {
        using var test = new TestHost();
        var windows = new GameObject("Managers").AddComponent<UISceneGameManager>();
        var screen = new GameObject("HUD").AddComponent<UISceneGameplay>();
        windows.mainView = screen;
        test.Step();
        screen.isSkipAdsLevel = skipped;

        Assert.Same(screen, UISceneGameplay.Current);
        Assert.Equal(skipped, new PlaySceneRules().IsSkipAdsLevel);
    }
}
