using System.Collections;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Leaderboard;

/// <summary>The leaderboard's test driver: loads the player's entry, shows the dialog around it and logs a sample.</summary>
public class TestFakeLeaderboard : Behaviour
{
    [SerializeField] internal UIDialogFakeLeaderBoard? uiDialog;

    protected override void Start() => StartRoutine(LoadLater());

    public void TestShow() => uiDialog?.ShowLeaderboard(FakeLeaderboardManager.Instance.GetInfoLeaderboard());

    /// <summary>The player's entry with five invented entries above and five below it, to the silent log.</summary>
    public void LoadDataTest()
    {
        var manager = FakeLeaderboardManager.Instance;
        if (manager.GetInfoLeaderboard() is not { } user)
        {
            return;
        }
        foreach (var entry in manager.GetListRandomMiddleRankUser(user, 10, true))
        {
            LogCustom.Log("Name: " + entry.Name + " Score: " + entry.Score + " Rank: " + entry.Rank);
        }
    }

    private static IEnumerator LoadLater()
    {
        yield return new WaitForSeconds(1f);
        FakeLeaderboardManager.Instance.Load();
    }
}
