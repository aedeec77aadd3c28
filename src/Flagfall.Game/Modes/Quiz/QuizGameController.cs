using System.Globalization;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Modes.Names;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// The flag quiz of one load of the play scene: when a quiz is due (the icon's way or the bonus level's), the
/// questions drawn from the levels already played, and the question-by-question state the answer popup reads:
/// the current question, the answer gate, the coins of a right answer and the effects.
/// </summary>
public sealed class QuizGameController : SceneSingleton<QuizGameController>
{
    public const string PREF_INFO_QUIZ = "PREF_INFO_QUIZ";

    /// <summary>Names offered per question.</summary>
    public const int AnswerCount = 3;

    /// <summary>Seconds the confetti of a right answer plays.</summary>
    public const float ConfettiSeconds = 2f;

    [SerializeField] internal QuizGameConfig? config;
    [SerializeField] internal List<QuizGameData> quizData = [];
    [SerializeField] internal EmojiAnimationDropFalse? fxEmoji;
    [SerializeField] internal int indexQuiz;
    [SerializeField] internal float distancePerLevel = 5f;
    [SerializeField] internal HostEvent OnCompleteQuiz = new();
    [SerializeField] internal HostEvent OnNextLevel = new();
    [SerializeField] internal VFXFlyRewardsSystem? vfxCoinFly;
    [SerializeField] internal RectTransform? rectTarget;
    [SerializeField] internal bool canTouchAnswer = true;

    /// <summary>The level catalogue the questions come from; when not set, the level manager's, else the game's content (the home scene has no level manager).</summary>
    [SerializeField] internal SODataLevelDiffcult? soDataLevel;

    /// <summary>The country names; the data service's when not set.</summary>
    [SerializeField] internal SODataLevelName? soDataLevelName;

    /// <summary>Draws the questions: the host's generator when not set; a fixed seed makes a test's draw repeatable.</summary>
    [SerializeField] internal Random? random;

    /// <summary>Makes an object named "QuizGameController" carrying the controller, for scenes that place none.</summary>
    public static QuizGameController CreateObject() => new GameObject(nameof(QuizGameController)).AddComponent<QuizGameController>();

    public override void OnSingletonInit()
    {
        base.OnSingletonInit();
        config = RemoteConfig.Instance?.quizGameConfig;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnCompleteQuiz.RemoveAllListeners();
        OnNextLevel.RemoveAllListeners();
    }

    // ---- Schedule ----

    private static int CurrentLevel => PlayerInfo.Existing?.GetCurrentLevel() ?? 0;

    private bool IsFeatureKind => config is { gameplayQuiz: (int)QuizGameConfig.EGameplayQuiz.GameFeature };

    private bool IsBonusKind => config is { gameplayQuiz: (int)QuizGameConfig.EGameplayQuiz.BonusLevel };

    /// <summary>
    /// Whether the quiz icon is offered: the quiz on, opened from its icon, past the unlock level, and a quiz can be
    /// made now, so a free play or an ad is never spent on a normal level.
    /// </summary>
    public bool CheckActiveFeature() =>
        config is { active: true } c && IsFeatureKind && (c.configFeatureGame?.levelUnlokck ?? 0) < CurrentLevel && CanMakeQuiz();

    /// <summary>Whether the quiz stands between the normal levels at this level.</summary>
    public bool CheckActiveNormalLevel() =>
        config is { active: true } c && IsBonusKind && (c.configGameplayBonusLevel?.showPerLevel ?? 0) < CurrentLevel;

    /// <summary>Whether this load of the play scene may be a quiz (the switch itself is not looked at).</summary>
    public bool CanLoadLevel()
    {
        if (config is not { } c)
        {
            return false;
        }
        int level = CurrentLevel;
        if (IsFeatureKind)
        {
            return (c.configFeatureGame?.levelUnlokck ?? 0) < level && level >= c.quizNumber;
        }
        if (IsBonusKind && c.configGameplayBonusLevel is { showPerLevel: > 0 } bonus)
        {
            return bonus.showPerLevel < level && level >= c.quizNumber && level % bonus.showPerLevel == 1;
        }
        return false;
    }

    /// <summary>After a normal win (the level counter already moved on): makes Next play the quiz when one is due.</summary>
    public void CheckNextLevelIsQuizMode()
    {
        if (config is { active: true } && IsBonusKind && CanMakeQuiz())
        {
            GameConstant.ModeGame = EModeGame.QuizGame;
            GameConstant.IsReplayQuizMode = false;
        }
    }

    /// <summary>A quiz is due and at least one question can be made.</summary>
    public bool CanMakeQuiz() => CanLoadLevel() && GetCandidates().Count > 0;

    // ---- Questions ----

    /// <summary>
    /// The questions of this quiz: on a replay the ones stored by the quiz before; otherwise distinct countries
    /// drawn from the levels played so far, each with its names (the ones <see cref="PickAhead"/> drew for this level
    /// when it ran), stored for a replay.
    /// </summary>
    public List<QuizGameData> GenerateQuiz()
    {
        indexQuiz = 0;
        var picked = QuizPickedAhead.Current.Take(CurrentLevel);
        if (GameConstant.IsReplayQuizMode)
        {
            var stored = ReadStoredQuiz();
            if (stored.Count > 0)
            {
                quizData = stored;
                return quizData;
            }
            Log.Warning("[QuizGameController] no stored quiz to replay; drawing a new one");
        }
        var questions = picked is { Count: > 0 } ? picked : DrawQuestions();
        if (questions.Count > 0)
        {
            quizData = questions;
            CPrefs.SetString(PREF_INFO_QUIZ, Util.FromObjectToJson(questions));
        }
        return questions;
    }

    /// <summary>
    /// Makes the coming quiz's questions known before its scene loads, so their flags are drawn on workers meanwhile:
    /// when a quiz may load at this level, the questions <see cref="GenerateQuiz"/> will give (a new draw is kept for
    /// it, and a second call before that load keeps it; a replay's stored ones are read again there) and a start on
    /// drawing their flags. Called by the scene flow as the curtain begins to close towards the play scene in the quiz
    /// mode, and again as it loads.
    /// </summary>
    public void PickAhead()
    {
        if (!CanLoadLevel())
        {
            return;
        }
        var questions = GameConstant.IsReplayQuizMode ? ReadStoredQuiz() : [];
        if (questions.Count == 0)
        {
            var picked = QuizPickedAhead.Current;
            questions = picked.For(CurrentLevel) ?? DrawQuestions();
            picked.Keep(CurrentLevel, questions);
        }
        LevelManager.PrepareQuizLevels(Catalogue(), questions);
    }

    // A new draw: distinct countries of the levels played so far, each with its names.
    private List<QuizGameData> DrawQuestions()
    {
        var questions = new List<QuizGameData>();
        if (Names() is { } names && config is { quizNumber: > 0 } c)
        {
            foreach (var country in Draw(GetCandidates(), c.quizNumber, random ?? GameHost.Require().Random))
            {
                var question = new QuizGameData { country = country };
                question.GenerateAnswers(names);
                questions.Add(question);
            }
        }
        return questions;
    }

    /// <summary>
    /// Up to <paramref name="count"/> distinct countries of <paramref name="candidates"/>, each draw uniform over the
    /// entries of countries not drawn yet (as drawing again on a repeat would be). Fewer distinct countries than
    /// <paramref name="count"/> give all of them, in drawn order: the draw always ends.
    /// </summary>
    public static List<ECountryName> Draw(IReadOnlyList<ECountryName> candidates, int count, Random random)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(random);
        var pool = new List<ECountryName>(candidates);
        var drawn = new List<ECountryName>();
        while (drawn.Count < count && pool.Count > 0)
        {
            var country = pool[random.Next(pool.Count)];
            drawn.Add(country);
            pool.RemoveAll(c => c == country);
        }
        return drawn;
    }

    /// <summary>
    /// The countries of the levels played so far, through the remote level order when it is on and the player is past
    /// it, keeping only countries whose flag can be shown and named, so the flag shown is always the one asked.
    /// </summary>
    public List<ECountryName> GetCandidates()
    {
        var slots = Catalogue()?.levelsID ?? [];
        var order = RemoteConfig.Instance?.configRemoteLevel;
        var candidates = CandidateCountries(slots, order, CurrentLevel);
        candidates.RemoveAll(country => !CanShowCountry(country));
        return candidates;
    }

    /// <summary>The countries a quiz at <paramref name="level"/> may ask, from the catalogue's level order and the remote order.</summary>
    public static List<ECountryName> CandidateCountries(IReadOnlyList<ECountryName> slots, ConfigRemoteLevel? order, int level)
    {
        ArgumentNullException.ThrowIfNull(slots);
        var result = new List<ECountryName>();
        if (slots.Count == 0)
        {
            return result;
        }
        if (order is { isActive: true, lstLevel: { } list } && list.Count < level)
        {
            foreach (int n in list)
            {
                // An entry outside the catalogue stands for its first slot.
                int slot = n - 1;
                result.Add(slots[slot >= 0 && slot < slots.Count ? slot : 0]);
            }
            for (int i = list.Count; i < slots.Count; i++)
            {
                result.Add(slots[i]);
            }
            return result;
        }
        if (order is not { isActive: true, lstLevel: not null } && slots.Count < level)
        {
            result.AddRange(slots);
            return result;
        }
        for (int i = 0; i <= level - 2 && i < slots.Count; i++)
        {
            result.Add(slots[i]);
        }
        return result;
    }

    /// <summary>The country's flag level can be loaded and its name is known.</summary>
    public bool CanShowCountry(ECountryName country) =>
        Catalogue()?.GetLevel(country) is SOBaseLevelDiffcult_V2 level
        && Resources.Contains(LevelManager.NormalTemplateFolder + level.levelID)
        && !string.IsNullOrEmpty(Names()?.GetName(country));

    /// <summary>The stored questions of the last quiz; empty when none are stored or the text cannot be read.</summary>
    public static List<QuizGameData> ReadStoredQuiz()
    {
        string text = CPrefs.GetString(PREF_INFO_QUIZ, "");
        try
        {
            var stored = Util.FromDataJsonToObject<List<QuizGameData>>(text) ?? [];
            stored.RemoveAll(static q => q is null || !Enum.IsDefined(q.country) || q.country == ECountryName.None);
            foreach (var question in stored)
            {
                question.answers ??= [];
            }
            return stored;
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Log.Warning("[QuizGameController] the stored quiz \"" + PREF_INFO_QUIZ + "\" cannot be read: " + e.Message);
            return [];
        }
    }

    public List<QuizGameData> GetQuizData() => quizData;

    public QuizGameConfig? GetConfig() => config;

    public int IndexLevelQuiz() => indexQuiz;

    public QuizGameData? CurrentData => indexQuiz >= 0 && indexQuiz < quizData.Count ? quizData[indexQuiz] : null;

    public bool CanCompleteQuiz() => indexQuiz >= quizData.Count;

    /// <summary>On to the next question, or the end of the quiz after the last.</summary>
    public void CompleteQuizStage()
    {
        indexQuiz++;
        if (indexQuiz < quizData.Count)
        {
            OnNextLevel.Invoke();
        }
        else
        {
            OnCompleteQuiz.Invoke();
        }
    }

    public bool CanSelectAnswer() => canTouchAnswer;

    public void SelectAnswer() => canTouchAnswer = false;

    public void NextLevelSuccess() => canTouchAnswer = true;

    /// <summary>The question number of the number of questions, for example 2/5.</summary>
    public string ConvertToProgress() => string.Create(CultureInfo.InvariantCulture, $"{indexQuiz + 1}/{quizData.Count}");

    public bool IsSuccessAnswer(string answer) => CurrentData is { } question && Names() is { } names && names.IsEqual(answer, question.country);

    /// <summary>Coins of a right answer: fewer in a replayed quiz.</summary>
    public int GetCoinAnswer() => GameConstant.IsReplayQuizMode ? config?.goldRewardsReplay ?? 0 : config?.goldRewardsPlayWin ?? 0;

    /// <summary>
    /// Pays a right answer at once, so leaving during the coins' flight loses nothing; the coin counters hear of it
    /// when the coins have landed.
    /// </summary>
    public void PayAnswer(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var player = PlayerInfo.Instance;
        player.AddCoin(GetCoinAnswer(), false);
        Util.DelayAction(owner, 1f, () => PlayerInfo.Existing?.AddCoin(0));
    }

    /// <summary>A wrong answer: the emoji reaction; a right one: the confetti for two seconds.</summary>
    public void PlayVfx(bool isSuccess)
    {
        if (!isSuccess)
        {
            fxEmoji?.PlayAniamtion(0.1f);
            return;
        }
        if (GameplayManager.Instance?.particleConfetti is { } confetti)
        {
            confetti.GameObject.SetActive(true);
            confetti.Play();
            Util.DelayAction(this, ConfettiSeconds, () => confetti.GameObject.SetActive(false));
        }
    }

    public void PlayVfxCoinFly()
    {
        if (vfxCoinFly == null)
        {
            return;
        }
        vfxCoinFly.rectTarget = rectTarget;
        vfxCoinFly.MoveToTarget(null);
    }

    private SODataLevelDiffcult? Catalogue() => soDataLevel ?? LevelManager.Instance?.soDataEasy ?? PlayContent.Current?.Catalogue;

    private SODataLevelName? Names() => soDataLevelName ??= ServiceLocator.Existing?.Get<DataService>()?.Get<SODataLevelName>();
}
