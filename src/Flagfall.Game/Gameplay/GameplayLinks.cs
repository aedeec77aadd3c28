using Flagfall.Game.Analytics;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// The managers, sounds, analytics and rules the pieces and the level call, set by the play scene or by a stage
/// that stands in for it. The play scene's gameplay manager, level manager, window manager and background
/// register themselves here: their <c>Instance</c> reads the link, so each is one registration.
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

    /// <summary>The links of the running host, or null when no host runs.</summary>
    internal static GameplayLinks? Find() => GameHost.Current?.Registry.GetOrAdd(static () => new GameplayLinks());

    /// <summary>
    /// Writes a singleton's registration of <paramref name="value"/> into its link. Emptying clears the link only
    /// when it holds a <typeparamref name="T"/>, so a stand-in stage that took the link keeps it.
    /// </summary>
    internal static void Register<TLink, T>(T? value, Func<GameplayLinks, TLink?> get, Action<GameplayLinks, TLink?> set)
        where T : class, TLink where TLink : class
    {
        if (Find() is { } links)
        {
            set(links, value ?? (get(links) is T ? null : get(links)));
        }
    }

    public EGameState State => GameplayManager?.State ?? EGameState.None;

    public bool IsTutorialShowing => Tutorial?.CanShowTutorial() ?? false;

    public void PlaySound(string key) => Sounds?.PlaySound(key);
}
