namespace Flagfall.Game.Gameplay;

/// <summary>The remote switches, game mode and HUD flags the level reads.</summary>
public interface IPlayRules
{
    /// <summary>A tap on a placed piece undoes the last piece of the step list (else the tapped one).</summary>
    bool EnableNewUndo { get; }

    bool IsNormalMode { get; }

    bool IsBossMode { get; }

    bool IsCollectionMode { get; }

    /// <summary>The level was skipped through an ad: no interstitial after the win.</summary>
    bool IsSkipAdsLevel { get; }

    int CurrentLevel { get; }
}
