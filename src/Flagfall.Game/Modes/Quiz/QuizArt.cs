using Flagfall.Game.Framework.UI;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>The quiz's own art, SVG files in the content's ui/quiz: the right and wrong badges of the result icons.</summary>
internal static class QuizArt
{
    /// <summary>A green disc with a white tick, 200 units square.</summary>
    public static string Success() => UiArtFiles.Read("quiz/success.svg");

    /// <summary>A red disc with a white cross, 200 units square.</summary>
    public static string Fail() => UiArtFiles.Read("quiz/fail.svg");
}
