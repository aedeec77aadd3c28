/*
 * Holds the HUD's delay constants and a lookup of the active scene's name, which
 * ButtonShopGameplay compares with a scene constant.
 */
using Flagfall.Host.Scenes;

namespace Flagfall.Game.Gameplay;

/// <summary>Timing constants of the HUD, in seconds.</summary>
public static class Helper
{
    public const float TIME_DELAY_SHOW_SKIP_ADS = 8f;
    public const float TIME_DELAY_SHOW_HINT = 3f;
    public const float TIME_DELAY_SHOW_REGION_NAME_LEVEL = 2f;
    public const float TIME_DELAY_SHOW_BUTTON_TRY_ITEMS = 1f;

    public static string GetCurrentScene() => SceneManager.GetActiveScene().Name;
}
