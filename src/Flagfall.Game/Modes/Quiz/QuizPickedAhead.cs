using Flagfall.Host;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// The questions of the coming quiz, drawn as soon as the game decides to play it (the win before a bonus quiz, the
/// icon, a replay) instead of when its scene loads: their flags are then drawn on workers while the curtain closes over
/// the scene before it, and the quiz takes these questions, not a draw of its own. Kept across the scene change in the
/// host's registry; taken once.
/// </summary>
internal sealed class QuizPickedAhead
{
    private int _level;
    private List<QuizGameData>? _questions;

    private QuizPickedAhead()
    {
    }

    /// <summary>The running host's pick.</summary>
    public static QuizPickedAhead Current => GameHost.Require().Registry.GetOrAdd(static () => new QuizPickedAhead());

    /// <summary>Keeps <paramref name="questions"/> for the quiz at <paramref name="level"/>, in place of any kept before.</summary>
    public void Keep(int level, List<QuizGameData> questions)
    {
        _level = level;
        _questions = questions;
    }

    /// <summary>The questions kept for the quiz at <paramref name="level"/>, left kept; null when none were picked for it.</summary>
    public List<QuizGameData>? For(int level) => _level == level ? _questions : null;

    /// <summary>
    /// The questions kept for the quiz at <paramref name="level"/>, or null when none were picked for it; whatever was
    /// kept is let go either way, so a pick never outlives the load it was made for.
    /// </summary>
    public List<QuizGameData>? Take(int level)
    {
        var questions = _questions;
        bool forThisLevel = _level == level;
        _questions = null;
        return forThisLevel ? questions : null;
    }
}
