namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// A run that ends in the result popup (a quiz or a boss run): its score and its answers, and the run's own
/// steps when its result opens and when the player leaves the result for home. The run registers itself with
/// <see cref="ModeRunResult"/> while it is the one being played.
/// </summary>
public interface IModeRunResult
{
    /// <summary>The score as the popup writes it, for example "3/5".</summary>
    string GetResult();

    /// <summary>One entry per result slot, in slot order, true for a right answer.</summary>
    IReadOnlyList<bool> GetListResult();

    /// <summary>The run's own step once its result popup has opened and filled its slots.</summary>
    void OnResultOpened();

    /// <summary>The run's own step when the player leaves the result through Home, before the mode goes back to Normal.</summary>
    void OnResultHome();
}
