using Flagfall.Game.Analytics;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// The managers, sounds, analytics and rules the pieces and the level call, set by the play scene.
/// Kept per host (cleared with it); an unset link does nothing, apart from the rules, whose
/// built-in values apply.
/// </summary>
public sealed class GameplayLinks
{
    public IGameplayManager? GameplayManager { get; set; }

    public ILevelManager? LevelManager { get; set; }

    public ITutorialGate? Tutorial { get; set; }

    public IGameplaySounds? Sounds { get; set; }

    public IGameplayAnalytics? Analytics { get; set; }

    public ILevelEndFlow? EndFlow { get; set; }

    public IFrameSource? Frames { get; set; }

    public IPlayRules Rules { get; set; } = new DefaultPlayRules();

    /// <summary>The links of the current host.</summary>
    public static GameplayLinks Current => GameHost.Require().Registry.GetOrAdd(static () => new GameplayLinks());

    public EGameState State => GameplayManager?.State ?? EGameState.None;

    public bool IsTutorialShowing => Tutorial?.CanShowTutorial() ?? false;

    public void PlaySound(string key) => Sounds?.PlaySound(key);
}
