using Flagfall.Game.Config;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The mode being played, and in collection mode the collection level, for the analytics level label.</summary>
public sealed class CollectionPlayMode : IPlayModeInfo
{
    public bool IsNormalMode => GameConstant.ModeGame == EModeGame.Normal;

    public bool IsCollectionMode => GameConstant.ModeGame == EModeGame.Collection;

    public int CurrentLevelCollection => ModeCollectionManager.Instance is { } manager ? (int)manager.CurrentLevelCollection : -1;
}
