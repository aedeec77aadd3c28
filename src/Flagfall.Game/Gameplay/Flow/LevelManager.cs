using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.Pooling;
using Flagfall.Host.Sequencing;
using Flagfall.Host.Tweening;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// Puts the level of the current mode and level number on screen: the remote level order, the loop past
/// the last level, the template loaded by its resource path, the camera's start and end poses, the level
/// label; counts the seconds played while Running.
/// </summary>
public sealed class LevelManager : SceneSingleton<LevelManager>, ISingletonHome<LevelManager>, ILevelManager
{
    // The scene's links hold the registration: the pieces and Instance reach the same object.
    static LevelManager? ISingletonHome<LevelManager>.Registered
    {
        get => GameplayLinks.Find()?.LevelManager as LevelManager;
        set => GameplayLinks.Register<ILevelManager, LevelManager>(value, static l => l.LevelManager, static (l, v) => l.LevelManager = v);
    }

    public const string NormalTemplateFolder = "Level A_B_Test/";
    public const string CollectionTemplateFolder = "Level Bonus/";
    public const string MissingLevelLog = "aaaa not find current level ";

    /// <summary>Canvas units the level label may take with a collection level's name.</summary>
    public const float CollectionLabelWidth = 340f;

    [SerializeField] internal LevelItem? currentLevel;
    [Required]
    [SerializeField] internal SODataLevelDiffcult? soDataEasy;
    [SerializeField] internal VoidEventChannel? eventEnittyCompleteToTarget;
    [SerializeField] internal VoidEventChannel? eventEntityCompleteToOrigin;
    [SerializeField] internal float offSetYTarget = EntityPieceGame.DefaultOffsetYTarget;
    [SerializeField] internal float totalSecond;
    [SerializeField] internal SOCameraGameplay dataCamStartGame = new();
    [SerializeField] internal SOCameraGameplay dataCamEndGameplay = new();
    [Required]
    [SerializeField] internal AnimationSequencer? animLevelComplete_Step1;
    [SerializeField] internal AnimationSequencer? animLevelComplete_Step2;

    /// <summary>The effect template played over the flag when its last piece lands.</summary>
    [Required]
    [SerializeField] internal Host.Particles.ParticleSystem? fxStepEndLevel;

    /// <summary>The gameplay screen's level label.</summary>
    [Required]
    [SerializeField] internal Host.UI.Text? lbCurrentLevel;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventUpdate.AddListener(OnUpdate);
    }

    protected override void OnDisable()
    {
        EventUpdate.RemoveListener(OnUpdate);
        base.OnDisable();
    }

    public void LoadLevel()
    {
        try
        {
            LoadLevelOfMode();
        }
        finally
        {
            IsLevelComing = false;
        }
    }

    private void LoadLevelOfMode()
    {
        switch (GameConstant.ModeGame)
        {
            case EModeGame.Bonus:
                LoadLevelBonus();
                return;
            case EModeGame.FootballMode:
                // The football run is played in its own popup; the scene holds no level.
                return;
            case EModeGame.Normal:
                LoadLevelNormal();
                return;
            case EModeGame.Collection:
                LoadLevelCollection();
                return;
            case EModeGame.BossMode:
                LoadLevelBossMode();
                return;
            case EModeGame.QuizGame:
                LoadLevelQuizMode();
                return;
            default:
                // Modes without a level of their own (bonus and football are handled above) play the normal level.
                Log.Warning($"[LevelManager] mode {GameConstant.ModeGame} has no level loader here; loading the normal level");
                GameConstant.ModeGame = EModeGame.Normal;
                LoadLevelNormal();
                return;
        }
    }

    /// <summary>
    /// The catalogue slot (from 0) of level <paramref name="reality"/> (from 1): the remote order's entry when the
    /// order is active and long enough, else the level's own slot. An entry past the catalogue's size gives the
    /// level's own slot too; 0 gives -1, which the catalogue reads as its last slot.
    /// </summary>
    public static int CatalogueSlot(int reality, ConfigRemoteLevel? order, int catalogueSize)
    {
        int index = reality - 1;
        if (order is not { isActive: true, lstLevel: { } list } || list.Count < reality || index < 0)
        {
            return index;
        }
        int n = list[index];
        return n > catalogueSize ? index : n - 1;
    }

    public void LoadLevelNormal() => RunAtOnce(LoadLevelNormalSteps());

    /// <summary>
    /// <see cref="LoadLevel"/> as a routine, for a host that spreads work behind the curtain: a normal level comes in
    /// over two frames (<see cref="LoadLevelNormalSteps"/>), a quiz a question's flag a frame, the other modes' levels
    /// at once. The order of the load's steps is the same.
    /// </summary>
    public IEnumerator LoadLevelOverFrames()
    {
        try
        {
            var steps = GameConstant.ModeGame switch
            {
                EModeGame.Normal => LoadLevelNormalSteps(),
                EModeGame.QuizGame => LoadLevelQuizModeSteps(),
                _ => null,
            };
            if (steps is null)
            {
                LoadLevelOfMode();
                yield break;
            }
            while (steps.MoveNext())
            {
                yield return null;
            }
        }
        finally
        {
            IsLevelComing = false;
        }
    }

    /// <summary>
    /// True from the scene's build, which loads the level in a Start, until that load is done (over frames, it may
    /// come after the scene's start delay): what must follow the load (the scene-loaded and running steps) waits for it.
    /// </summary>
    public bool IsLevelComing { get; internal set; }

    // The normal level's load in two steps: the template is copied in the first, the copy gets its data and its pieces
    // their poses in the second (over frames, each costs some 3-8 ms in a window).
    private IEnumerator LoadLevelNormalSteps()
    {
        if (CopyNormalLevel() is not { } copy)
        {
            yield break;
        }
        yield return null;
        PlaceNormalLevel(copy.Level, copy.Data);
    }

    // The camera at its start pose and the chosen level's template copied. A level whose template is missing is
    // logged and the next loadable one plays in its place for this load only: the player's saved level stays where
    // it is. The count bounds a catalogue with nothing loadable.
    private (LevelItem Level, SOBaseLevelDiffcult Data)? CopyNormalLevel()
    {
        SetCaneraStartGame();
        totalSecond = 0;
        var player = PlayerInfo.Instance;
        int reality = Math.Max(1, player.GetRealityLevel());
        int count = soDataEasy?.GetMaxData() ?? 0;
        // The first level's tutorial plays the catalogue's own first slot, whatever the remote order says.
        bool tutorial = GameplayLinks.Current.IsTutorialShowing;
        for (int i = 0; i <= count && currentLevel == null; i++)
        {
            var data = NormalLevelChoice(soDataEasy, reality, i, tutorial, out int candidate);
            if (data is SOBaseLevelDiffcult_V2 v2 && Instantiate(NormalTemplateFolder + v2.levelID) is { } level)
            {
                currentLevel = level;
                return (level, data);
            }
            Log.Error(MissingLevelLog + candidate.ToString(CultureInfo.InvariantCulture) + " (" + ((data as SOBaseLevelDiffcult_V2)?.levelID ?? "no data") + "); the next level plays in its place");
        }
        return null;
    }

    private void PlaceNormalLevel(LevelItem level, SOBaseLevelDiffcult data)
    {
        level.SetDataLevel(data);
        level.LoadLevel();
        SetTargetAnimationController(level.GameObject);
        EventTracking.Level_Start();
        SetLevelUILabel();
    }

    /// <summary>
    /// Starts making ready, off the frame, the level the next normal load of the play scene puts on screen (the player's
    /// level as <see cref="LoadLevelNormal"/> chooses it), so that load only copies its template. Called by the scenes
    /// that lead to the play scene, as soon as the level is known.
    /// </summary>
    public static void PrepareNormalLevel()
    {
        if (PlayContent.Current is not { } content)
        {
            return;
        }
        int reality = Math.Max(1, PlayerInfo.Instance.GetRealityLevel());
        if (NormalLevelChoice(content.Catalogue, reality, 0, GameplayLinks.Current.IsTutorialShowing, out _) is SOBaseLevelDiffcult_V2 v2)
        {
            LevelPrefetch.Current.Request(NormalTemplateFolder + v2.levelID);
        }
        // The scene's background and the level's frame: drawn once per selection and kept, but the first time on the
        // frame the level came in.
        if (LevelPrefetch.Current.OnWorkers && GameHost.Current?.Backend is { } backend)
        {
            var selection = ShopSelection.Current;
            content.Art.PrepareSelected(selection.Background.Value, selection.Frame.Value, backend);
        }
    }

    /// <summary>
    /// From the play scene's build, before its objects wake: builds the template of the normal level its load will copy
    /// (chosen as <see cref="LoadLevelNormal"/> chooses it), so the frame the level comes in only copies it. A template
    /// whose art is still being made on a worker is left to the load, as is one that cannot be built (the load reports
    /// it); one the load does not take after all is let go with the level after it.
    /// </summary>
    public static void BuildNormalTemplateAhead()
    {
        if (GameConstant.ModeGame != EModeGame.Normal || PlayContent.Current is not { } content)
        {
            return;
        }
        int reality = Math.Max(1, PlayerInfo.Instance.GetRealityLevel());
        if (NormalLevelChoice(content.Catalogue, reality, 0, GameplayLinks.Current.IsTutorialShowing, out _) is not SOBaseLevelDiffcult_V2 v2)
        {
            return;
        }
        string path = NormalTemplateFolder + v2.levelID;
        if (LevelPrefetch.Current.IsUnderWay(path))
        {
            return;
        }
        try
        {
            if (Resources.Load<GameObject>(path) is not null)
            {
                PlayedTemplate.BuiltAhead(path);
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The load tries it again and reports it as an error.
            Log.Info($"[LevelManager] the template \"{path}\" is left to the level's load: {e.Message}");
        }
    }

    /// <summary>
    /// Starts making ready, on workers and side by side, the flags of <paramref name="questions"/> as
    /// <see cref="LoadLevelQuizGame"/> puts them on screen from <paramref name="catalogue"/>, and their templates built
    /// one a frame once drawn: asked for as soon as the quiz is picked, so its load finds them built.
    /// </summary>
    public static void PrepareQuizLevels(SODataLevelDiffcult? catalogue, IEnumerable<QuizGameData> questions)
    {
        ArgumentNullException.ThrowIfNull(questions);
        var paths = new List<string>();
        foreach (var question in questions)
        {
            if (catalogue?.GetLevel(question.country) is SOBaseLevelDiffcult_V2 asked)
            {
                paths.Add(NormalTemplateFolder + asked.levelID);
            }
        }
        var prefetch = LevelPrefetch.Current;
        prefetch.Request(paths);
        prefetch.BuildAhead(paths);
    }

    // The data of the level tried at the given attempt (0 first; each further one is the next level, for a template
    // that failed): the tutorial plays the catalogue's own first slot whatever the remote order says.
    private static SOBaseLevelDiffcult? NormalLevelChoice(SODataLevelDiffcult? catalogue, int reality, int attempt, bool tutorial, out int candidate)
    {
        int count = catalogue?.GetMaxData() ?? 0;
        candidate = count > 0 ? ((reality - 1 + attempt) % count) + 1 : reality;
        return tutorial && attempt == 0 ? catalogue?.GetLevelOrigin(candidate - 1) : LevelData(catalogue, candidate);
    }

    /// <summary>The collection level chosen before this load, from "Level Bonus/" + its id, with its name as the level label.</summary>
    public void LoadLevelCollection()
    {
        SetCaneraStartGame();
        totalSecond = 0;
        var collection = ModeCollectionManager.Instance;
        if (collection?.sOBaseLevelDiffcult is SOBaseLevelDiffcult_V2 data && Instantiate(CollectionTemplateFolder + data.levelID) is { } level)
        {
            currentLevel = level;
            level.SetDataLevel(data);
            level.LoadLevel();
            SetTargetAnimationController(level.GameObject);
            EventTracking.Level_Start();
            if (lbCurrentLevel != null)
            {
                lbCurrentLevel.Value = collection.GetLevelName().ToUpperInvariant();
                // A region's name is longer than "LEVEL 12": it shrinks to the width a level number takes.
                float width = lbCurrentLevel.PreferredSize.X;
                if (width > CollectionLabelWidth)
                {
                    lbCurrentLevel.FontSize *= CollectionLabelWidth / width;
                }
            }
            return;
        }
        Log.Error("[LevelManager] no collection level could be loaded (" + ((collection?.sOBaseLevelDiffcult as SOBaseLevelDiffcult_V2)?.levelID ?? "none chosen") + "); playing the normal level");
        // A scene without a level would leave the player with nothing to tap and no way on.
        GameConstant.ModeGame = EModeGame.Normal;
        LoadLevelNormal();
    }

    /// <summary>
    /// A boss run: the run's controller on this object draws five countries; each one's level is loaded and handed to
    /// it, then it lays them out and the run's heads-up display opens. A run that cannot get all its levels (too few
    /// playable countries, a template that fails) plays the normal level instead.
    /// </summary>
    public void LoadLevelBossMode()
    {
        var controller = GetComponent<LevelBossModeController>() ?? GameObject.AddComponent<LevelBossModeController>();
        SetCaneraStartGame();
        controller.Init();
        var levels = new List<LevelItem>();
        foreach (var country in controller.GetListLevel())
        {
            if (soDataEasy?.GetLevel(country) is not SOBaseLevelDiffcult_V2 data || Instantiate(NormalTemplateFolder + data.levelID) is not { } level)
            {
                continue;
            }
            level.SetDataLevel(data);
            level.LoadLevel();
            controller.AddLevelItem(level);
            levels.Add(level);
        }
        if (levels.Count < LevelBossModeController.StageCount)
        {
            Log.Error($"[LevelManager] a boss run needs {LevelBossModeController.StageCount} levels and got {levels.Count}; playing the normal level");
            foreach (var level in levels)
            {
                // Put away at once: the normal level must be the level the scene knows as current.
                level.GameObject.SetActive(false);
                HostObject.Destroy(level.GameObject);
            }
            Destroy(controller);
            GameConstant.ModeGame = EModeGame.Normal;
            LoadLevelNormal();
            return;
        }
        controller.LoadLevel();
        UISceneGameManager.Instance?.OpenPopupGameplayBossMode();
    }

    /// <summary>
    /// A quiz when one may load and its questions can be made (then the bonus-level quiz's analytics); otherwise,
    /// and when none of its flags could be loaded, the normal level in the Normal mode.
    /// </summary>
    private void LoadLevelQuizMode() => RunAtOnce(LoadLevelQuizModeSteps());

    // The quiz's load in steps: over frames its flags are copied from their templates one a frame (together some 10 ms
    // in a window), the row and its popup the frame after.
    private IEnumerator LoadLevelQuizModeSteps()
    {
        var quiz = QuizGameController.Instance;
        if (quiz is not null && quiz.CanLoadLevel())
        {
            var loaded = new StrongBox<bool>();
            var steps = LoadLevelQuizGameSteps(quiz.GenerateQuiz(), loaded);
            while (steps.MoveNext())
            {
                yield return null;
            }
            if (loaded.Value)
            {
                if (quiz.CheckActiveNormalLevel())
                {
                    EventTracking.quiz_play_game_level_gameplay();
                }
                yield break;
            }
        }
        Log.Warning("[LevelManager] no quiz could be made here; loading the normal level");
        GameConstant.ModeGame = EModeGame.Normal;
        LoadLevelNormal();
    }

    // A load's steps run one after another in the same frame.
    private static void RunAtOnce(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
        }
    }

    /// <summary>
    /// The current bonus level, from "Level Bonus/" + the id its icon table names, labelled "BONUS " and its number.
    /// Without one to load the normal level plays, as a scene with nothing to tap would leave the player stuck.
    /// </summary>
    public void LoadLevelBonus()
    {
        SetCaneraStartGame();
        totalSecond = 0;
        var bonus = Modes.LevelBonus.LevelBonusController.Instance;
        var table = Framework.Services.ServiceLocator.Existing?.Get<Framework.Services.DataService>()?.Get<Modes.LevelBonus.SODataFrameLevelBonus>();
        var data = bonus is null ? null : table?.GetLevelData(bonus.CurrentBonusLevel());
        if (bonus is not null && data is not null && Instantiate(CollectionTemplateFolder + data.levelID) is { } level)
        {
            currentLevel = level;
            level.SetDataLevel(data);
            level.LoadLevel();
            SetTargetAnimationController(level.GameObject);
            EventTracking.Level_Start();
            if (lbCurrentLevel != null)
            {
                lbCurrentLevel.Value = "BONUS " + bonus.CurrentLevelBonus.ToString(CultureInfo.InvariantCulture);
            }
            return;
        }
        Log.Error("[LevelManager] no bonus level could be loaded (" + (data?.levelID ?? "none for this number") + "); playing the normal level");
        GameConstant.ModeGame = EModeGame.Normal;
        LoadLevelNormal();
    }

    /// <summary>
    /// The quiz's finished flags in question order, lined up by the quiz row, and the answer popup. A question whose
    /// flag cannot be loaded is dropped from the quiz, so the flag on show is always the one asked. False when no
    /// flag could be loaded: nothing is opened.
    /// </summary>
    public bool LoadLevelQuizGame(List<QuizGameData> questions)
    {
        var loaded = new StrongBox<bool>();
        RunAtOnce(LoadLevelQuizGameSteps(questions, loaded));
        return loaded.Value;
    }

    // The quiz run, a step after each question's flag; whether any flag came in is left in loaded.
    private IEnumerator LoadLevelQuizGameSteps(List<QuizGameData> questions, StrongBox<bool> loaded)
    {
        ArgumentNullException.ThrowIfNull(questions);
        // Asked for when the quiz was picked, as a rule; a quiz loaded without that is drawn here, side by side.
        PrepareQuizLevels(soDataEasy, questions);
        var levels = new List<(QuizGameData Question, LevelItem Level, string Path)>();
        foreach (var question in questions)
        {
            if (soDataEasy?.GetLevel(question.country) is SOBaseLevelDiffcult_V2 data
                && Instantiate(NormalTemplateFolder + data.levelID, switchTemplate: false) is { } level)
            {
                levels.Add((question, level, NormalTemplateFolder + data.levelID));
                level.SetDataLevel(data);
                level.LoadLevelQuiz();
                yield return null;
                continue;
            }
            Log.Error(MissingLevelLog + question.country + "; the question is left out of the quiz");
        }
        questions.RemoveAll(q => !levels.Exists(l => l.Question == q));
        if (levels.Count == 0)
        {
            yield break;
        }
        PlayedTemplate.Switch(levels.ConvertAll(static l => l.Path));
        var row = GameObject.AddComponent<LevelQuizGameController>();
        SetCaneraStartGame();
        foreach (var (_, level, _) in levels)
        {
            row.AddLevel(level.Transform);
        }
        currentLevel = levels[^1].Level;
        row.Init();
        UISceneGameManager.Instance?.OpenPopupQuizGameplay();
        loaded.Value = true;
    }

    public void RaiseEventEntityCompleteToTarget() => eventEnittyCompleteToTarget?.Raise();

    public void RaiseEventEntityCompleteToOrigin() => eventEntityCompleteToOrigin?.Raise();

    public float GetOffsetPosTarget() => offSetYTarget;

    /// <summary>The level's end effect, from the pool, lying just above the finished flag.</summary>
    public void PlayVfxStepEndLevel()
    {
        if (fxStepEndLevel == null || currentLevel == null)
        {
            return;
        }
        var fx = ObjectPool.Current.Spawn(fxStepEndLevel, currentLevel.Transform);
        fx.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        fx.Transform.LocalRotation = Quaternion.Identity;
        fx.Transform.LocalScale = Vector3.One;
        fx.Play();
    }

    /// <summary>The camera moves to its end pose over a second.</summary>
    public void SetCameraEndGameplay()
    {
        if (GameplayManager.Instance?.mainCamera is not { } camera)
        {
            return;
        }
        camera.Transform.TweenMove(dataCamEndGameplay.position, 1f);
        camera.Transform.TweenRotate(dataCamEndGameplay.quaterion, 1f);
    }

    public void SetTargetAnimationController(GameObject target)
    {
        SetTargetAnimationController(animLevelComplete_Step1, target);
        SetTargetAnimationController(animLevelComplete_Step2, target);
    }

    public static void SetTargetAnimationController(AnimationSequencer? sequencer, GameObject? target)
    {
        if (sequencer == null || target == null)
        {
            return;
        }
        foreach (var step in sequencer.Steps)
        {
            if (step is GameObjectStep objectStep)
            {
                objectStep.Target = target;
            }
        }
    }

    public AnimationSequencer? GetAnimationControllerLevelComplete() => animLevelComplete_Step1;

    public int TotalPlayTime() => (int)totalSecond;

    public string GetNameLevelCollection() => ModeCollectionManager.Instance?.GetLevelName() ?? "";

    public SODataLevelDiffcult? GetLevelDiffcult() => soDataEasy;

    private static SOBaseLevelDiffcult? LevelData(SODataLevelDiffcult? catalogue, int reality)
    {
        if (catalogue is null)
        {
            return null;
        }
        try
        {
            int slot = CatalogueSlot(reality, RemoteConfig.Instance?.configRemoteLevel, catalogue.GetMaxData());
            return catalogue.GetLevel(slot);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
        {
            return catalogue.GetLevel(reality - 1);
        }
    }

    private static LevelItem? Instantiate(string path, bool switchTemplate = true)
    {
        GameObject? template;
        try
        {
            template = Resources.Load<GameObject>(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"[LevelManager] the template \"{path}\" cannot be read: {e.Message}");
            return null;
        }
        if (template == null)
        {
            return null;
        }
        if (switchTemplate)
        {
            PlayedTemplate.Switch([path]);
        }
        var copy = HostObject.Instantiate(template);
        copy.Transform.Position = template.Transform.Position;
        copy.Transform.Rotation = template.Transform.Rotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        return copy.GetComponent<LevelItem>();
    }

    private void SetCaneraStartGame()
    {
        if (GameplayManager.Instance?.mainCamera is not { } camera)
        {
            return;
        }
        camera.Transform.Position = dataCamStartGame.position;
        camera.Transform.EulerAngles = dataCamStartGame.quaterion;
    }

    private void SetLevelUILabel()
    {
        if (lbCurrentLevel != null && GameConstant.ModeGame == EModeGame.Normal)
        {
            lbCurrentLevel.Value = "LEVEL " + PlayerInfo.Instance.GetCurrentLevel().ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnUpdate()
    {
        if (GameplayManager.Instance?.State == EGameState.Running)
        {
            totalSecond += Time.DeltaTime;
        }
        var player = PlayerInfo.Instance;
        if ((player.IsTester?.Value ?? false) && Input.GetKeyDown(HostKey.A))
        {
            player.NextLevel();
            SceneFlow.Current.ToNextLevel();
        }
    }
}
