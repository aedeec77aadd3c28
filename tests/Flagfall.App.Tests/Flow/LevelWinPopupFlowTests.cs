/*
 * Opens the older win popup directly on a freshly booted level instead of winning one, and checks
 * the pay, the progress and the scene that follows. Coins are paid on opening, while the level and
 * the completed country change with ContinueLevel. The rows show that the map comes only when the
 * remote flag is on and levels remain.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Popups;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class LevelWinPopupFlowTests
{
    [Theory]
    [InlineData(false, true, SceneName.WORLD_MAP_SCENE)]
    [InlineData(true, true, SceneName.GAMEPLAY_SCENE_V2)]
    [InlineData(false, false, SceneName.GAMEPLAY_SCENE_V2)]
    public void The_older_win_popup_pays_as_it_opens_and_goes_on_to_the_map_only_while_levels_remain(bool lastLevel, bool worldMap, string next)
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        var player = PlayerInfo.Instance;
        if (lastLevel)
        {
            player.SetCurrentLevel(player.GetMaxLevel());
        }
        RemoteConfig.Instance!.IsShowWorldMap = worldMap;
        int coins = player.Coin;
        // Read after the jump to the last level, so in that row the expected result is one past
        // the maximum.
        int level = player.GetCurrentLevel();

        var popup = new GameObject("Popup Level Win").AddComponent<UIPopupLevelWin>();
        UISceneGameManager.Instance!.OpenUI<UIPopupLevelWin>((IView)popup);
        Assert.Equal(coins + RemoteConfig.Instance.CoinPerLevel, player.Coin);

        popup.ContinueLevel();
        Assert.Equal(level + 1, player.GetCurrentLevel());
        Assert.Equal(first.eCountry, GameConstant.CountryComplete);
        string? reached = null;
        test.RunUntil(() =>
        {
            string scene = SceneManager.GetActiveScene().Name;
            // The first scene to qualify is kept, because the map itself leads on to the play
            // scene. The play scene is also where the test starts, so it counts only once its
            // level item is a different one.
            reached ??= scene == SceneName.WORLD_MAP_SCENE || (scene == SceneName.GAMEPLAY_SCENE_V2 && Flagfall.Game.Gameplay.LevelItem.Instance is { } level && level != first) ? scene : null;
            return reached is not null;
        }, "the next scene", maxFrames: 600);
        Assert.Equal(next, reached);
    }
}
