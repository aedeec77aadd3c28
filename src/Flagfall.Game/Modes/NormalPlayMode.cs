namespace Flagfall.Game.Modes;

/// <summary>Stands in until the modes are wired: always the normal mode, no collection level.</summary>
public sealed class NormalPlayMode : IPlayModeInfo
{
    public static readonly NormalPlayMode Instance = new();

    public bool IsNormalMode => true;

    public bool IsCollectionMode => false;

    public int CurrentLevelCollection => -1;
}
