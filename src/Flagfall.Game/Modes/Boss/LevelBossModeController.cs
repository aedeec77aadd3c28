using System.Globalization;
using System.Numerics;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Modes.Boss;

/// <summary>
/// A boss run: five countries' flags in a row, each missing its region, played against a clock that starts with
/// the first tap. A right candidate solves the stage, adds time and pays coins; a wrong one takes time away. The run
/// ends when the last stage is solved or the clock reaches zero, and ends only once.
/// </summary>
public sealed class LevelBossModeController : SceneSingleton<LevelBossModeController>, IModeRunResult
{
    public const int StageCount = 5;
    public const string EventUpdateTimeBossMode = "EVENT_UPDATE_TIME_BOSS_MODE";

    /// <summary>Seconds from a solved stage to the row moving on.</summary>
    public const float StagePause = 2f;

    /// <summary>Seconds from the last stage solved to the end of the run.</summary>
    public const float LastStagePause = 1f;

    public const float ShrinkSeconds = 0.5f;
    public const float MoveSeconds = 1f;
    public const float GrowSeconds = 0.5f;

    [SerializeField] internal List<ECountryName> lstLevel = [];
    [SerializeField] internal List<LevelItem> lstLevelItem = [];
    [SerializeField] internal SODataLevelBossMode? soData;
    [SerializeField] internal float distancePerLevel = 10f;
    [SerializeField] internal LevelItem? currentLevel;
    public readonly HostEvent OnCompleteCurrentStage = new();
    public readonly HostEvent OnStartCurrentStage = new();
    [SerializeField] internal float duration;
    [SerializeField] internal bool isActiveTime;
    [SerializeField] internal ConfigBossMode? configBossMode;
    [SerializeField] internal int counterStageTrue;
    [SerializeField] internal int counterStageFalse;
    [SerializeField] internal int? tmpLevelFalse;
    [SerializeField] internal int totalAnswer;

    private Action? _clockStep;
    private Action? _startClock;
    private bool _ended;

    /// <summary>True once the run has ended: landings and taps after it change nothing.</summary>
    public bool IsRunOver => _ended;

    /// <summary>Prepares a run: the data, five playable countries, the record, the clock (off until the first tap).</summary>
    public void Init()
    {
        isActiveTime = false;
        _ended = false;
        soData = Resources.Load<SODataLevelBossMode>(SODataLevelBossMode.ResourcePath);
        soData?.Load();
        lstLevel = soData?.GetRandomLevel(StageCount, CanPlay) ?? [];
        lstLevelItem = [];
        if (soData is not null)
        {
            Register(soData);
        }
        configBossMode = DataRemoteConfig.Existing?.Get<ConfigBossMode>() ?? ConfigBossMode.CreateObject(false);
        duration = configBossMode.durationLevel;
        _clockStep ??= ClockStep;
        EventUpdate.RemoveListener(_clockStep);
        EventUpdate.AddListener(_clockStep);
        _startClock ??= () => isActiveTime = true;
        var events = GameHost.Require().Events;
        events.StopListening(SOBaseLogicEntity.EventTapEntityPiece, _startClock);
        events.Listen(SOBaseLogicEntity.EventTapEntityPiece, _startClock);
        counterStageTrue = counterStageFalse = 0;
        tmpLevelFalse = null;
        ModeRunResult.Current = this;
    }

    /// <summary>
    /// Whether a country can be a stage: it has a candidate template, level data of the second format in the catalogue,
    /// a template to load and a region on it. Only such countries are drawn, so every stage has its candidates.
    /// </summary>
    public bool CanPlay(ECountryName country) =>
        soData is not null && soData.dictElement.ContainsKey(country)
        && LevelManager.Instance?.GetLevelDiffcult()?.GetLevel(country) is SOBaseLevelDiffcult_V2 data
        && Resources.Contains(LevelManager.NormalTemplateFolder + data.levelID)
        && BossContent.HasRegion(data.levelID);

    public List<ECountryName> GetListLevel() => lstLevel;

    public void AddLevelItem(LevelItem lv) => lstLevelItem.Add(lv);

    public LevelItem? GetCurrentLevelItem() => currentLevel;

    public float GetDurationLevel() => duration;

    /// <summary>Lines the levels up along x, hides each region piece and opens the first stage.</summary>
    public void LoadLevel()
    {
        totalAnswer = 0;
        if (lstLevelItem.Count == 0)
        {
            return;
        }
        var start = lstLevelItem[0].Transform.Position;
        for (int i = 0; i < lstLevelItem.Count; i++)
        {
            var level = lstLevelItem[i];
            level.UpdateMeshKhung();
            level.Transform.Position = start + new Vector3(i * distancePerLevel, 0, 0);
            var region = level.GetComponentInChildren<RegionBossModeElement>(includeInactive: true);
            foreach (var entity in level.entities)
            {
                if (entity is not EntityPieceGame piece)
                {
                    continue;
                }
                piece.SetPieceToTarget();
                piece.ActiveCollider(false);
                if (piece.GetComponent<EntityPieceBossMode>() is not null)
                {
                    piece.GameObject.SetActive(false);
                    region?.SetTargetEntity(piece);
                }
            }
        }
        currentLevel = lstLevelItem[0];
        OpenStage(currentLevel);
        UISceneGameplay.Current?.PlayAnimationLevelName(currentLevel.regionName, true);
    }

    /// <summary>A stage is solved: the row moves on to the next flag, or after the last the run ends.</summary>
    public void CompleteStage()
    {
        if (_ended)
        {
            return;
        }
        int next = lstLevelItem.IndexOf(currentLevel!) + 1;
        counterStageTrue++;
        isActiveTime = false;
        if (next < lstLevelItem.Count)
        {
            Util.DelayAction(this, StagePause, () =>
            {
                OnCompleteCurrentStage.Invoke();
                Shrink(() =>
                {
                    // The title goes with the solved flag it stands over; the next one comes with its own stage.
                    UISceneGameplay.Current?.PlayAnimationLevelName(currentLevel!.regionName, false);
                    currentLevel = lstLevelItem[next];
                    MoveLevels();
                });
            });
            return;
        }
        _ended = true;
        CloseHud();
        Util.DelayAction(this, LastStagePause, () =>
        {
            Shrink(null);
            EndRun();
        });
    }

    /// <summary>A right candidate: time and coins, shown on the heads-up display.</summary>
    public void AnswerTrue()
    {
        var config = configBossMode ?? ConfigBossMode.CreateObject(false);
        totalAnswer++;
        EventTracking.boss_level_win(counterStageTrue);
        Hud()?.DisplayTimeBonus(config.durationAnswerTrue, true);
        duration += config.durationAnswerTrue;
        PlayerInfo.Instance.AddCoin(config.coinPerStage, true);
        GameHost.Require().Events.Emit(EventUpdateTimeBossMode);
    }

    /// <summary>A wrong candidate: time taken away; a stage counts once however many wrong candidates it sees.</summary>
    public void AnswerFalse()
    {
        var config = configBossMode ?? ConfigBossMode.CreateObject(false);
        int stage = currentLevel is null ? -1 : lstLevelItem.IndexOf(currentLevel);
        if (stage != tmpLevelFalse)
        {
            counterStageFalse++;
            tmpLevelFalse = stage;
        }
        EventTracking.boss_level_lose(counterStageFalse);
        Hud()?.DisplayTimeBonus(config.durationAnswerFalse, false);
        duration -= config.durationAnswerFalse;
        GameHost.Require().Events.Emit(EventUpdateTimeBossMode);
    }

    /// <summary>The stages solved out of the run's countries, as "3/5".</summary>
    public string GetResult() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", totalAnswer, lstLevel.Count);

    /// <summary>One entry per country: the solved stages first.</summary>
    public List<bool> GetListResult()
    {
        var list = new List<bool>(lstLevel.Count);
        for (int i = 1; i <= lstLevel.Count; i++)
        {
            list.Add(i <= totalAnswer);
        }
        return list;
    }

    IReadOnlyList<bool> IModeRunResult.GetListResult() => GetListResult();

    /// <summary>The result covers the run: the flag on screen, the region name and the play tip go.</summary>
    public void OnResultOpened()
    {
        currentLevel?.GameObject.SetActive(false);
        UISceneGameplay.Current?.DisableAllLableGame();
        UISceneGameplay.Current?.ForceShowTapToFill(false);
    }

    /// <summary>Leaving the result for home closes the run off: the next one is further on.</summary>
    public void OnResultHome() => (configBossMode ?? ConfigBossMode.CreateObject(false)).IncreaseIndexBossMode();

    protected override void OnDisable()
    {
        ModeRunResult.Release(this);
        StopAllRoutines();
        OnCompleteCurrentStage.RemoveAllListeners();
        OnStartCurrentStage.RemoveAllListeners();
        if (_clockStep is not null)
        {
            EventUpdate.RemoveListener(_clockStep);
        }
        if (_startClock is not null)
        {
            GameHost.Current?.Events.StopListening(SOBaseLogicEntity.EventTapEntityPiece, _startClock);
        }
        base.OnDisable();
    }

    private static UIGameplayBossmode? Hud() => UISceneGameManager.Instance?.GetUIPopup<UIGameplayBossmode>();

    private static void CloseHud()
    {
        if (Hud() is { } hud)
        {
            hud.ClosePopup();
        }
    }

    private void ClockStep()
    {
        if (!isActiveTime || _ended)
        {
            return;
        }
        duration -= Time.DeltaTime;
        GameHost.Require().Events.Emit(EventUpdateTimeBossMode);
        if (duration <= 0)
        {
            isActiveTime = false;
            _ended = true;
            CloseHud();
            Shrink(null);
            EndRun();
        }
    }

    // The current stage's candidates: one of its region's layouts, handed to the level as its pieces.
    private static void OpenStage(LevelItem level)
    {
        var region = level.GetComponentInChildren<RegionBossModeElement>(includeInactive: true);
        if (region is null)
        {
            level.UpdateEnity([]);
            return;
        }
        region.GeneratePiece();
        level.UpdateEnity(region.GetListPieceLevel());
    }

    // The wrong candidates of the current stage shrink away; the right one stays in its region.
    private void Shrink(Action? then)
    {
        if (currentLevel is { } level)
        {
            foreach (var entity in level.entities)
            {
                if (entity.GetComponent<EntityPieceBossMode>()?.GetCountry() != level.eCountry)
                {
                    entity.Transform.TweenScale(Vector3.Zero, ShrinkSeconds).SetEase(EEaserType.InOutQuad);
                }
            }
        }
        if (then is not null)
        {
            Util.DelayAction(this, ShrinkSeconds, then);
        }
    }

    // The row slides one flag along; the next stage's candidates grow in and the clock goes on.
    private void MoveLevels()
    {
        if (GameplayManager.Instance is { particleConfetti: { } confetti })
        {
            confetti.GameObject.SetActive(false);
        }
        foreach (var level in lstLevelItem)
        {
            level.Transform.TweenMove(level.Transform.Position - new Vector3(distancePerLevel, 0, 0), MoveSeconds).SetEase(EEaserType.InOutQuad);
        }
        Util.DelayAction(this, MoveSeconds, () =>
        {
            if (_ended || currentLevel is not { } level)
            {
                return;
            }
            OpenStage(level);
            // The stage's title grows in with its candidates, so it is up when the stage takes taps.
            UISceneGameplay.Current?.PlayAnimationLevelName(level.regionName, true);
            foreach (var entity in level.entities)
            {
                var scale = entity.GetOriginScale();
                entity.Transform.LocalScale = Vector3.Zero;
                entity.Transform.TweenScale(scale, GrowSeconds).SetEase(EEaserType.InOutQuad);
            }
            Util.DelayAction(this, GrowSeconds, () =>
            {
                if (_ended)
                {
                    return;
                }
                GameplayLinks.Current.GameplayManager?.SetState(EGameState.Running);
                UISceneGameplay.Current?.ForceShowTapToFill(true);
                OnStartCurrentStage.Invoke();
                isActiveTime = true;
            });
        });
    }

    // The level flow takes over: the end animation on the current flag, then the result popup.
    private void EndRun()
    {
        if (currentLevel is { } level)
        {
            LevelManager.Instance?.SetTargetAnimationController(level.GameObject);
        }
        var manager = GameplayLinks.Current.GameplayManager;
        manager?.ExcuteEventCompleteLevel();
        manager?.SetState(EGameState.Win);
    }
}
