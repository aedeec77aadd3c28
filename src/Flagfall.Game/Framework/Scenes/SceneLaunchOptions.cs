using Flagfall.Host;

namespace Flagfall.Game.Framework.Scenes;

/// <summary>
/// What the command line (or a test) asks of the scenes of one run. Kept in the host's registry, so a
/// second host in the same process (the next test) starts from the defaults, not from the last run's choice.
/// </summary>
internal sealed class SceneLaunchOptions
{
    /// <summary>The level the level-test scene and a lone world-map preview open (from 1, in play order).</summary>
    public int LevelNumber { get; init; } = 1;

    /// <summary>Whether the play and level-test scenes place the pieces by themselves, one after another (for screenshots).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The built content; the game's output folder unless told otherwise (tests).</summary>
    public string ContentDirectory { get; init; } = DefaultContentDirectory;

    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The options of the running host; the defaults when none were given.</summary>
    public static SceneLaunchOptions Current => GameHost.Require().Registry.GetOrAdd(static () => new SceneLaunchOptions());

    /// <summary>Gives the running host its options; call before the first scene loads.</summary>
    public static void Use(SceneLaunchOptions options) => GameHost.Require().Registry.Set(options);
}
