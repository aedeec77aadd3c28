/*
 * Gives scene names as compile-time constants, usable in switch cases; case and spaces count, as
 * in "Gameplay V2".
 */
namespace Flagfall.Game.Config;

/// <summary>Names of the game's scenes.</summary>
public static class SceneName
{
    public const string LOADING_SCENE = "Loading";
    public const string GAMEPLAY_SCENE = "Gameplay";
    public const string GAMEPLAY_SCENE_V2 = "Gameplay V2";
    public const string WORLD_MAP_SCENE = "SceneWordMap";
    public const string SCENE_HOME = "SceneHome";
}
