/*
 * Checks the flag quiz from deciding when it is due to answering its last question. Quiz builds a
 * controller over a small catalogue with fixed seeds, and Feature and Bonus supply the configs for
 * its two ways in: from an icon, or after every nth level. From there the tests follow the path of
 * a quiz: candidate countries come from the levels played, Draw picks distinct ones, and
 * GenerateQuiz makes and stores the questions or brings back stored or picked ones. The player's
 * level, the mode and the replay flag are shared state that steers all of this, so tests set them
 * before asking.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Names;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Tests.Modes;

public sealed class QuizGameTests : IDisposable
{
    /// <summary>
    /// The position is the level less one: level 1 is France and level 10 is Mali. All ten differ,
    /// so a level translates to exactly one country.
    /// </summary>
    private static readonly ECountryName[] Order =
    [
        ECountryName.France, ECountryName.Japan, ECountryName.Brazil, ECountryName.Germany, ECountryName.Italy,
        ECountryName.Poland, ECountryName.Spain, ECountryName.Chad, ECountryName.Peru, ECountryName.Mali,
    ];

    private readonly TestHost _test = new(randomSeed: 3);
    private readonly PlayerInfo _player;

    public QuizGameTests()
    {
        _player = PlayerRig.Started(maxLevel: 200).Player;
        // Both values are static and outlive a test, so each test starts by putting them back.
        GameConstant.ModeGame = EModeGame.Normal;
        GameConstant.IsReplayQuizMode = false;
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The two gold amounts differ so that a test can tell a first play from a replay.
    /// </summary>
    private static QuizGameConfig Feature(int levelUnlock, int quizNumber) => new()
    {
        active = true,
        gameplayQuiz = (int)QuizGameConfig.EGameplayQuiz.GameFeature,
        quizNumber = quizNumber,
        goldRewardsPlayWin = 10,
        goldRewardsReplay = 5,
        configFeatureGame = new ConfigGameplayFeature { levelUnlokck = levelUnlock, totalPlay = 3, timeCooldownPlayFree = 300, timeCooldownFeature = 3600 },
    };

    /// <summary>
    /// Leaves out the settings of the icon way; showPerLevel is the number of levels between two
    /// quizzes.
    /// </summary>
    private static QuizGameConfig Bonus(int showPerLevel, int quizNumber, bool active = true) => new()
    {
        active = active,
        gameplayQuiz = (int)QuizGameConfig.EGameplayQuiz.BonusLevel,
        quizNumber = quizNumber,
        configGameplayBonusLevel = new ConfigGameplayBonusLevel { showPerLevel = showPerLevel },
    };

    /// <summary>A quiz over a catalogue of <paramref name="slots"/>; every country has a name, and a template unless left out.</summary>
    private static QuizGameController Quiz(QuizGameConfig config, IEnumerable<ECountryName>? slots = null, params ECountryName[] withoutTemplate)
    {
        var order = (slots ?? Order).ToList();
        var catalogue = new SODataLevelDiffcult { levelsID = order };
        var names = new SODataLevelName { random = new Random(5) };
        // A country may fill several slots of the catalogue but needs only one name, one entry and
        // one template.
        foreach (var country in order.Distinct())
        {
            string id = country.ToString().ToLowerInvariant();
            catalogue.levels_AB_Test.Add(new SOBaseLevelDiffcult_V2 { eCountry = country, levelID = id, regionName = country.ToString() });
            names.LevelNames.Add(new InfoLevelName { country = country, levelName = country.ToString() });
            // Without a registered template the flag cannot be shown, which is how a test takes a
            // country out of the candidates.
            if (!withoutTemplate.Contains(country))
            {
                Resources.Register(LevelManager.NormalTemplateFolder + id, new GameObject(id));
            }
        }
        names.Load();
        var quiz = QuizGameController.CreateObject();
        quiz.config = config;
        quiz.soDataLevel = catalogue;
        quiz.soDataLevelName = names;
        // Together with the seed of the name list this makes two controllers built alike draw the
        // same questions at the same level, which the tests on picking ahead rely on.
        quiz.random = new Random(11);
        return quiz;
    }

    // ---- Schedule ----

    [Theory]
    // The icon from above its unlock level, and only where a quiz can load (the level reaches the quiz's length).
    [InlineData(3, 5, 3, false, false)]
    [InlineData(3, 5, 4, false, false)]
    [InlineData(3, 5, 5, true, true)]
    [InlineData(3, 5, 9, true, true)]
    [InlineData(6, 5, 6, false, false)]
    [InlineData(6, 5, 7, true, true)]
    public void The_icon_shows_only_where_the_quiz_it_opens_can_load(int levelUnlock, int quizNumber, int level, bool canLoad, bool icon)
    {
        var quiz = Quiz(Feature(levelUnlock, quizNumber));
        _player.SetCurrentLevel(level);

        // Both limits must hold. With unlock level 3 and five questions, level 4 is past the
        // unlock but too short for the quiz, and level 5 passes. With unlock level 6, level 6
        // itself is still refused.
        Assert.Equal(canLoad, quiz.CanLoadLevel());
        Assert.Equal(icon, quiz.CheckActiveFeature());
        // This check belongs to the bonus way and stays false for a quiz opened from the icon.
        Assert.False(quiz.CheckActiveNormalLevel());
    }

    [Theory]
    [InlineData(5, 3, 5, false)]
    [InlineData(5, 3, 6, true)]
    [InlineData(5, 3, 7, false)]
    [InlineData(5, 3, 10, false)]
    [InlineData(5, 3, 11, true)]
    [InlineData(5, 5, 6, true)]
    [InlineData(5, 8, 6, false)]
    [InlineData(0, 3, 6, false)]
    public void Bonus_quizzes_follow_every_nth_level(int showPerLevel, int quizNumber, int level, bool due)
    {
        var quiz = Quiz(Bonus(showPerLevel, quizNumber));
        _player.SetCurrentLevel(level);

        // A quiz is due when the levels finished, level - 1, are a multiple of showPerLevel: 5 at
        // level 6 and 10 at level 11. The level must also reach the number of questions, so eight
        // questions are refused at level 6. A showPerLevel of zero never makes one due and must
        // not cause a division by zero.
        Assert.Equal(due, quiz.CanLoadLevel());
        Assert.False(quiz.CheckActiveFeature());
        // This only compares the level with showPerLevel, so it is true at level 7 although no
        // quiz is due there.
        Assert.Equal(showPerLevel < level, quiz.CheckActiveNormalLevel());
    }

    [Theory]
    [InlineData(true, 6, EModeGame.QuizGame)]
    [InlineData(true, 7, EModeGame.Normal)]
    [InlineData(false, 6, EModeGame.Normal)]
    public void A_win_before_a_bonus_quiz_level_switches_the_next_load_to_the_quiz(bool active, int nextLevel, EModeGame mode)
    {
        var quiz = Quiz(Bonus(5, 3, active));
        // The check runs after the win has moved the player on, so the level set here is the one
        // about to load.
        _player.SetCurrentLevel(nextLevel);
        GameConstant.IsReplayQuizMode = true;

        quiz.CheckNextLevelIsQuizMode();

        Assert.Equal(mode, GameConstant.ModeGame);
        // Switching to the quiz clears the replay flag, so that a new quiz is drawn and not the
        // stored one; without a switch the flag stays as it was.
        Assert.Equal(mode != EModeGame.QuizGame, GameConstant.IsReplayQuizMode);
    }

    [Fact]
    public void The_icon_way_never_switches_the_mode_after_a_win_and_no_quiz_is_made_without_a_flag_to_show()
    {
        var feature = Quiz(Feature(3, 5));
        _player.SetCurrentLevel(6);
        // At level 6 this quiz could load, so the mode stays Normal only because the quiz belongs
        // to the icon.
        feature.CheckNextLevelIsQuizMode();
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);

        // Every flag of the levels played so far lacks its template: nothing to ask, no icon, no quiz.
        ECountryName[] unbuilt = [ECountryName.Chile, ECountryName.Cuba, ECountryName.Fiji, ECountryName.Iran, ECountryName.Laos, ECountryName.Oman];
        // These six are not in Order, whose templates the first controller registered, so none of
        // them can be shown. Level 6 is due under this config, which leaves the missing flags as
        // the only reason to refuse.
        var empty = Quiz(Bonus(5, 3), unbuilt, unbuilt);
        empty.CheckNextLevelIsQuizMode();
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Empty(empty.GenerateQuiz());
        // An empty quiz must not be stored, or a later replay would find it.
        Assert.False(CPrefs.HasKey(QuizGameController.PREF_INFO_QUIZ));
    }

    // ---- Candidates and the draw ----

    public static TheoryData<bool, int[]?, int, ECountryName[]> CandidateCases => new()
    {
        // Remote order off: the levels before this one.
        { false, null, 8, [.. Order[..7]] },
        // Remote order off, past the last level: every level.
        { false, null, 12, Order },
        // Remote order on and longer than the level: the levels before this one as the catalogue orders them.
        { true, [10, 9, 8, 7, 6, 5, 4, 3, 2, 1], 4, [.. Order[..3]] },
        // Remote order on and the player past it: its levels, an entry outside the catalogue as the first, then the rest.
        { true, [3, 0, 42], 5, [Order[2], Order[0], Order[0], .. Order[3..]] },
    };

    [Theory]
    [MemberData(nameof(CandidateCases))]
    public void Candidates_are_the_countries_of_the_levels_played(bool remoteActive, int[]? remote, int level, ECountryName[] expected)
    {
        var order = new ConfigRemoteLevel { isActive = remoteActive, lstLevel = remote?.ToList() };

        // Remote levels count from one. In the last case 3 gives Order[2], while 0 and 42 lie
        // outside the ten levels and both fall back to Order[0]. The remote list covers three
        // positions, so the catalogue continues from Order[3]. In the case before it the remote
        // list is longer than the level and is not consulted at all.
        Assert.Equal(expected, QuizGameController.CandidateCountries(Order, order, level));
    }

    [Fact]
    public void Countries_whose_flag_cannot_be_shown_are_never_asked()
    {
        var quiz = Quiz(Feature(0, 5), null, ECountryName.Japan, ECountryName.Germany);
        _player.SetCurrentLevel(8);

        var candidates = quiz.GetCandidates();

        // Level 8 has seven levels before it; without Japan and Germany five remain, just enough
        // for the five questions.
        Assert.Equal([ECountryName.France, ECountryName.Brazil, ECountryName.Italy, ECountryName.Poland, ECountryName.Spain], candidates);
        // The draw is random, so one clean quiz would prove little; it is repeated twenty times.
        for (int i = 0; i < 20; i++)
        {
            Assert.DoesNotContain(quiz.GenerateQuiz(), q => q.country is ECountryName.Japan or ECountryName.Germany);
        }
    }

    [Theory]
    // Fewer distinct countries than questions: every one of them once, and the draw ends.
    [InlineData(new[] { 1, 1, 1, 2, 2 }, 5, 2)]
    [InlineData(new[] { 3 }, 5, 1)]
    [InlineData(new int[0], 5, 0)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 5, 5)]
    [InlineData(new[] { 1, 2, 3 }, 0, 0)]
    public void The_draw_gives_distinct_countries_and_always_ends(int[] candidates, int count, int expected)
    {
        var pool = candidates.Select(static c => (ECountryName)c).ToList();
        var drawn = QuizGameController.Draw(pool, count, new Random(1));

        // The length is the smaller of the count asked for and the number of distinct countries:
        // 1, 1, 1, 2, 2 gives two questions, not five.
        Assert.Equal(expected, drawn.Count);
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        Assert.All(drawn, c => Assert.Contains(c, pool));
    }

    [Fact]
    public void A_country_on_more_levels_is_drawn_first_more_often_as_drawing_again_on_a_repeat_would()
    {
        var pool = new List<ECountryName> { ECountryName.Chad, ECountryName.Chad, ECountryName.Chad, ECountryName.Mali };
        var random = new Random(9);
        // Three of the four places are Chad, so it should come first in about 0.75 of the draws.
        // Removing duplicates before drawing would bring that down to 0.5.
        int chadFirst = Enumerable.Range(0, 2000).Count(_ => QuizGameController.Draw(pool, 2, random)[0] == ECountryName.Chad);

        Assert.InRange(chadFirst / 2000.0, 0.70, 0.80);
    }

    // ---- Questions, the stored replay ----

    [Fact]
    public void A_new_quiz_is_stored_as_its_questions_and_a_replay_brings_the_same_questions_and_names_back()
    {
        var quiz = Quiz(Feature(0, 5));
        _player.SetCurrentLevel(8);

        var questions = quiz.GenerateQuiz();

        Assert.Equal(5, questions.Count);
        Assert.Equal(5, questions.Select(static q => q.country).Distinct().Count());
        foreach (var question in questions)
        {
            Assert.Equal(3, question.answers.Count);
            // Two wrong names, then the right one.
            Assert.Equal(question.country.ToString(), question.answers[^1]);
            Assert.DoesNotContain(question.country.ToString(), question.answers.Take(2));
        }
        // Making the quiz has already stored it, with the country as a number and the answers in
        // the order they were made.
        var stored = JArray.Parse(CPrefs.GetString(QuizGameController.PREF_INFO_QUIZ));
        Assert.Equal((int)questions[0].country, stored[0]!["country"]!.Value<int>());
        Assert.Equal(questions[0].answers, stored[0]!["answers"]!.Values<string>());
        // Pins the stored property names and their order. Renaming one would leave quizzes already
        // saved on a device unreadable.
        Assert.Equal(["country", "answers"], ((JObject)stored[0]!).Properties().Select(static p => p.Name));

        GameConstant.IsReplayQuizMode = true;
        var again = Quiz(Feature(0, 5));
        var replayed = again.GenerateQuiz();

        Assert.Equal(questions.Select(static q => q.country), replayed.Select(static q => q.country));
        Assert.Equal(questions.Select(static q => q.answers), replayed.Select(static q => q.answers));
        // The amount follows the replay flag at the moment of the call: 5 during a replay and 10
        // once the flag is cleared on the same controller.
        Assert.Equal(5, again.GetCoinAnswer());
        GameConstant.IsReplayQuizMode = false;
        Assert.Equal(10, again.GetCoinAnswer());
    }

    [Fact]
    public void A_quiz_picked_ahead_is_the_draw_its_own_load_would_make_and_that_load_takes_it_once()
    {
        // Level 9 follows eight finished levels, so a quiz every eight levels is due here.
        _player.SetCurrentLevel(9);
        // Serves as the reference: what a controller with the usual seeds draws at this level by
        // itself.
        var own = Quiz(Bonus(8, 5)).GenerateQuiz();
        // The reference quiz was stored as well, so its key is removed for the check that picking
        // ahead stores nothing.
        CPrefs.DeleteKey(QuizGameController.PREF_INFO_QUIZ);

        var before = Quiz(Bonus(8, 5));
        before.PickAhead();
        // Asked again as the scene loads: the same pick, not a second draw.
        before.PickAhead();
        Assert.Equal("", CPrefs.GetString(QuizGameController.PREF_INFO_QUIZ, ""));
        // The quiz's own scene draws from other seeds: what it shows can only be the pick.
        var quiz = Quiz(Bonus(8, 5));
        quiz.random = new Random(99);
        quiz.soDataLevelName!.random = new Random(98);
        // Each Quiz call makes a new controller, so the pick has to be kept outside the one that
        // made it.
        var taken = quiz.GenerateQuiz();

        Assert.Equal(own.Select(static q => q.country), taken.Select(static q => q.country));
        Assert.Equal(own.Select(static q => q.answers), taken.Select(static q => q.answers));
        // The pick is stored only now that it is taken, which makes it the quiz a replay would
        // show.
        Assert.Equal(taken.Select(static q => q.country), QuizGameController.ReadStoredQuiz().Select(static q => q.country));
        var later = Quiz(Bonus(8, 5));
        later.random = new Random(99);
        later.soDataLevelName!.random = new Random(98);
        // The pick has been used up, so this controller draws from its own different seeds and
        // gets other countries.
        Assert.NotEqual(own.Select(static q => q.country), later.GenerateQuiz().Select(static q => q.country));
    }

    [Fact]
    public void A_pick_made_for_another_level_is_not_taken()
    {
        _player.SetCurrentLevel(17);
        // Level 17 is also a quiz level, as 16 is a multiple of 8, and this is what a fresh draw
        // gives there.
        var own = Quiz(Bonus(8, 5)).GenerateQuiz();
        _player.SetCurrentLevel(9);
        Quiz(Bonus(8, 5)).PickAhead();

        _player.SetCurrentLevel(17);
        var drawn = Quiz(Bonus(8, 5)).GenerateQuiz();

        // The same seeds give the same questions only if a fresh draw is made; taking the pick
        // from level 9 would bring back that level's questions.
        Assert.Equal(own.Select(static q => q.country), drawn.Select(static q => q.country));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[{\"country\": 9999, \"answers\": [\"a\"]}]")]
    public void A_replay_without_a_readable_stored_quiz_draws_a_new_one(string stored)
    {
        // The three rows stand for nothing stored, text that does not parse, and a well-formed
        // question whose country number is not accepted.
        CPrefs.SetString(QuizGameController.PREF_INFO_QUIZ, stored);
        GameConstant.IsReplayQuizMode = true;
        var quiz = Quiz(Feature(0, 5));
        _player.SetCurrentLevel(8);

        var questions = quiz.GenerateQuiz();

        Assert.Equal(5, questions.Count);
        // Falling back must give a full quiz from the catalogue, even though the replay flag is
        // still set.
        Assert.All(questions, q => Assert.Contains(q.country, Order));
    }

    [Fact]
    public void A_stored_question_comes_back_even_when_its_answers_are_missing()
    {
        CPrefs.SetString(QuizGameController.PREF_INFO_QUIZ, "[{\"country\": 77}]");

        var stored = Assert.Single(QuizGameController.ReadStoredQuiz());

        Assert.Equal((ECountryName)77, stored.country);
        // A missing list of answers comes back empty, not null, and does not cause the question to
        // be dropped.
        Assert.Empty(stored.answers);
    }

    [Theory]
    [InlineData("France", true)]
    [InlineData("france", false)]
    [InlineData("FRANCE", false)]
    [InlineData("France ", false)]
    [InlineData("Japan", false)]
    [InlineData("", false)]
    public void An_answer_is_right_only_when_it_is_the_countrys_name_exactly(string answer, bool right)
    {
        var quiz = Quiz(Feature(0, 5));
        // The questions are set by hand, so nothing is drawn and France is the current question
        // from the start.
        quiz.quizData = [new QuizGameData { country = ECountryName.France, answers = ["Japan", "Peru", "France"] }];

        // The comparison is exact in case and spaces, so "France " fails. "Japan" fails too,
        // although it is among the answers offered.
        Assert.Equal(right, quiz.IsSuccessAnswer(answer));
    }

    [Fact]
    public void The_questions_advance_to_the_end_with_their_progress_text_and_events()
    {
        var quiz = Quiz(Feature(0, 5));
        quiz.quizData = [new() { country = ECountryName.France }, new() { country = ECountryName.Chad }];
        int next = 0, complete = 0;
        quiz.OnNextLevel.AddListener(() => next++);
        quiz.OnCompleteQuiz.AddListener(() => complete++);

        // The progress text counts from one, so the first of two questions reads "1/2".
        Assert.Equal("1/2", quiz.ConvertToProgress());
        quiz.CompleteQuizStage();
        Assert.Equal((1, 0), (next, complete));
        Assert.Equal(ECountryName.Chad, quiz.CurrentData!.country);
        Assert.Equal("2/2", quiz.ConvertToProgress());
        quiz.CompleteQuizStage();
        // Finishing the last question raises only the complete event; the next-level count stays
        // at 1.
        Assert.Equal((1, 1), (next, complete));
        // Past the last question there is no current one, so a caller must expect null here.
        Assert.Null(quiz.CurrentData);
        Assert.True(quiz.CanCompleteQuiz());
    }
}
