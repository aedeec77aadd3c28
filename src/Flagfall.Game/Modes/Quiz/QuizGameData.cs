using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Names;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>One question of the flag quiz: the country whose flag is shown and the three names offered.</summary>
public class QuizGameData
{
    public ECountryName country;

    /// <summary>The names as drawn: the wrong ones first, the right one last (the answer popup shuffles them).</summary>
    public List<string> answers = [];

    /// <summary>Draws the names for <see cref="country"/> from the name catalogue.</summary>
    public void GenerateAnswers(SODataLevelName names)
    {
        ArgumentNullException.ThrowIfNull(names);
        answers = names.GetRandomName(QuizGameController.AnswerCount, country);
    }
}
