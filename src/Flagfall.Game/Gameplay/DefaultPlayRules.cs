namespace Flagfall.Game.Gameplay;

/// <summary>The built-in values: new undo on, normal mode, not skipped, level 1.</summary>
public sealed class DefaultPlayRules : IPlayRules
{
    public bool EnableNewUndo { get; set; } = true;

    public bool IsNormalMode { get; set; } = true;

    public bool IsBossMode { get; set; }

    public bool IsCollectionMode { get; set; }

    public bool IsSkipAdsLevel { get; set; }

    public int CurrentLevel { get; set; } = 1;
}
