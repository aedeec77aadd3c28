using Flagfall.Game.Config;

namespace Flagfall.Game.Modes.Football;

/// <summary>Where the football run goes back to: the home scene when it is in use, else the play scene.</summary>
internal static class FootballExits
{
    public static string HomeScene() =>
        DataRemoteConfig.Existing?.CanActiveHomeV2() ?? false ? SceneName.SCENE_HOME : SceneName.GAMEPLAY_SCENE_V2;
}
