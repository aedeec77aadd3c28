/*
 * Plays the fake leaderboard from the options page of a booted game: one press opens the dialog at
 * its default state, a second press starts a climb, and the result is read from both the dialog
 * and the stored preferences. The order matters, because the climb starts from the rank that the
 * opening showed.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Leaderboard;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class LeaderboardFlowTests
{
    [Fact]
    public void The_options_page_shows_the_new_player_on_the_leaderboard_and_a_climb_is_stored_and_played_out()
    {
        using var test = new TestHost();
        PlayFlowRig.UseOptionsPage();
        PlayFlowRig.Boot(test);

        PlayFlowRig.PressFeature(test, LeaderboardBuilder.DebugLabel);
        test.Step(3);

        var dialog = UISceneGameManager.Instance!.GetUIPopup<UIDialogFakeLeaderBoard>();
        Assert.NotNull(dialog);
        Assert.Equal(LeaderboardBuilder.Rows + 1, dialog.lstUIElement.Count);
        Assert.Equal(LeaderboardBuilder.DefaultRank, dialog.viewUserElement!.GetRank());
        Assert.Equal("You", dialog.viewUserElement.textName!.Value);
        // Every invented row has a name from the table.
        var names = LeaderboardBuilder.NameTable().LstUser.Select(u => u.GetFullName()).ToHashSet();
        // The player's own row is left out, as its name is "You" and the table only supplies the
        // invented rows.
        Assert.All(dialog.lstUser.Where(u => u != dialog.currentUser), u => Assert.Contains(u.Name, names));

        Press.Button(test, dialog.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Button Climb " + LeaderboardBuilder.ClimbRanks));
        test.RunUntil(() => !dialog.IsAnimating, "the climb to play out", maxFrames: 600);

        Assert.Equal(LeaderboardBuilder.DefaultRank - LeaderboardBuilder.ClimbRanks, dialog.viewUserElement!.GetRank());
        // The stored text is compared whole, so a changed field order or added spacing fails here
        // too.
        Assert.Equal(
            $"{{\"Name\":\"You\",\"Score\":{LeaderboardBuilder.ClimbScore},\"Rank\":{LeaderboardBuilder.DefaultRank - LeaderboardBuilder.ClimbRanks}}}",
            CPrefs.GetString(FakeLeaderboardManager.PREF_USER_DATA_FAKE_LEADER_BOARD));
    }
}
