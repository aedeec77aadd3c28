/*
 * Carries the quiz's switch, rewards and two nested records, which stay null until something fills
 * them, so check them before use.
 */
namespace Flagfall.Game.Config;

/// <summary>The flag quiz's remote settings.</summary>
public class QuizGameConfig
{
    public bool active;
    public int gameplayQuiz;
    public int quizNumber;
    public int goldRewardsPlayWin;
    public int goldRewardsReplay;
    public ConfigGameplayFeature? configFeatureGame;
    public ConfigGameplayBonusLevel? configGameplayBonusLevel;

    public enum EGameplayQuiz
    {
        GameFeature = 0,
        BonusLevel = 1,
    }
}
