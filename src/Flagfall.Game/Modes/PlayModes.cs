using Flagfall.Game.Modes.Quiz;

namespace Flagfall.Game.Modes;

/// <summary>The game modes as the play flow reaches them: the quiz after a win, and the modes' timed features at start-up.</summary>
public sealed class PlayModes : IGameModes
{
    public static readonly PlayModes Instance = new();

    public void CheckNextLevelIsQuizMode() => QuizGameController.Instance?.CheckNextLevelIsQuizMode();

    public void LoadFeatureData() => QuizGameFeature.Registered?.GetData();
}
