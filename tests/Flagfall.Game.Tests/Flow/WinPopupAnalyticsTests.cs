/*
 * Opens the win popup over a hint rig and counts the analytics events it sends. The popup can
 * learn of a used hint only through the window manager's mainView, so the cases vary that link and
 * the useHint flag separately. The win itself must be counted once in each case.
 */
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Tests.Hint;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Flow;

public sealed class WinPopupAnalyticsTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    // Outside the play scene's HUD nothing says whether a hint was used.
    [InlineData(false, true, 0)]
    public void The_win_reports_a_hint_only_when_the_HUD_says_one_was_used(bool hud, bool usedHint, int expected)
    {
        using var rig = new HintRig(newHint: true);
        var windows = new GameObject("Windows").AddComponent<UISceneGameManager>();
        if (hud)
        {
            windows.mainView = rig.Screen;
        }
        rig.Screen.useHint = usedHint;
        var popup = new GameObject("Win").AddComponent<UIPopupWinLevelGame>();

        popup.Open(null, []);

        Assert.Equal(1, rig.Count("level_win"));
        Assert.Equal(expected, rig.Count("hint_button_done"));
    }
}
