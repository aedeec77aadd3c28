using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Football;

/// <summary>Whether the football mode's icon shows in the current scene, and the mode's remote record.</summary>
public sealed class FootballModeController : SceneSingleton<FootballModeController>
{
    [SerializeField] internal FootBallModeConfig? config;

    public override void OnSingletonInit() => config = DataRemoteConfig.Existing?.Get<FootBallModeConfig>();

    /// <summary>
    /// On with an active record from its unlock level, in the scene that holds the icon: the play scene while the home
    /// scene is off, the home scene while it is on.
    /// </summary>
    public bool CheckActiveFeature()
    {
        if (config is null || !config.IsActive())
        {
            return false;
        }
        bool home = DataRemoteConfig.Existing?.CanActiveHomeV2() ?? false;
        string scene = Helper.GetCurrentScene();
        bool inIconScene = home ? scene == SceneName.SCENE_HOME : scene == SceneName.GAMEPLAY_SCENE_V2;
        return inIconScene && (PlayerInfo.Existing?.GetCurrentLevel() ?? 0) >= config.levelUnlock;
    }

    public FootBallModeConfig? GetConfig() => config;

    /// <summary>
    /// What the replay-success event reports: null without a football record; otherwise whether it is on, whether the
    /// icon's way in is active here, and the free plays taken.
    /// </summary>
    public static ReplayModeState? ReplayState()
    {
        if (DataRemoteConfig.Existing?.Get<FootBallModeConfig>() is not { } record)
        {
            return null;
        }
        var feature = FootBallFeature.Registered;
        return new ReplayModeState(record.IsActive(), Instance?.CheckActiveFeature() ?? false, feature?.IsMaxReceive ?? false, feature?.CurrentCounter ?? 0, false);
    }

    public static FootballModeController CreateObject() => new GameObject("FootballModeController").AddComponent<FootballModeController>();
}
