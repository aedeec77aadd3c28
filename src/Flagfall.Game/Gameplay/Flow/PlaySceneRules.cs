using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>The play scene's rules as the level reads them: the mode, the undo switch and the player's level.</summary>
public sealed class PlaySceneRules : IPlayRules
{
    public bool EnableNewUndo => RemoteConfig.Instance?.EnableNewUndo ?? true;

    public bool IsNormalMode => GameConstant.ModeGame == EModeGame.Normal;

    public bool IsBossMode => GameConstant.ModeGame == EModeGame.BossMode;

    public bool IsCollectionMode => GameConstant.ModeGame == EModeGame.Collection;

    public bool IsSkipAdsLevel => Hud.UISceneGameplay.Current?.IsSkipAds() ?? false;

    public int CurrentLevel => PlayerInfo.Existing?.GetCurrentLevel() ?? 1;
}
