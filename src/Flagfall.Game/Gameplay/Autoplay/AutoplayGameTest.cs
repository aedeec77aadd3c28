using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Game.Gameplay.Autoplay;

/// <summary>
/// Developer tool that plays by itself: on every load of the play scene it taps the level's pieces in
/// layer order, one after another once the previous one has landed, and when the level is won it
/// presses Next on the win popup. Switched on from the debug options page (<see cref="SetAutoPlay"/>).
/// </summary>
public sealed class AutoplayGameTest : PersistentSingleton<AutoplayGameTest>
{
    /// <summary>Seconds from the play scene's load to the first tap (the level and its start delay settle).</summary>
    public const float DelaySetup = 1.5f;

    /// <summary>Seconds between a piece landing and the next tap.</summary>
    public const float DelayNextPiece = 0.2f;

    /// <summary>Seconds from the end of play (win) to pressing Next.</summary>
    public const float DelayNextLevel = 3f;

    [SerializeField] internal bool isAutoplay;
    [SerializeField] internal List<KeyValuePair<EntityPieceGame, EntityObjectStep>> dictSortStep = [];
    [SerializeField] internal List<EntityPieceGame> lstPieceGame = [];
    [SerializeField] internal int totalCounter;
    [SerializeField] internal EntityPieceGame? currentEntity;
    [SerializeField] internal bool canGetDataSuccess;

    private bool _subscribed;

    /// <summary>
    /// Presses Next on the win popup when it is open and tells whether it did. By default the play
    /// scene's window manager is asked for its open win popup.
    /// </summary>
    public Func<bool> NextLevelOnWinPopup { get; set; } = PressNextOnOpenWinPopup;

    private static bool PressNextOnOpenWinPopup()
    {
        if (UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is not { } popup)
        {
            return false;
        }
        popup.NextLevel();
        return true;
    }

    /// <summary>Switches the tool; either way the player is marked as a tester.</summary>
    public void SetAutoPlay(bool value)
    {
        isAutoplay = value;
        if (PlayerInfo.Existing is { IsTester: { } tester })
        {
            tester.Value = true;
        }
    }

    public override void OnSingletonInit()
    {
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneUnloaded += OnSceneUnloaded;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_subscribed)
        {
            SceneManager.SceneLoaded -= OnSceneLoaded;
            SceneManager.SceneUnloaded -= OnSceneUnloaded;
            _subscribed = false;
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!isAutoplay)
        {
            return;
        }
        dictSortStep.Clear();
        lstPieceGame.Clear();
        if (scene.Name == SceneName.GAMEPLAY_SCENE_V2)
        {
            Util.DelayAction(this, DelaySetup, () =>
            {
                if (LevelItem.Instance is { } level)
                {
                    BeginLevel(level);
                }
            });
        }
    }

    private void OnSceneUnloaded(Scene scene) => StopAllRoutines();

    /// <summary>
    /// Orders the level's pieces by layer, taps the first and starts the play routine. A level without
    /// layered pieces has nothing to play: the tool does nothing and returns false.
    /// </summary>
    public bool BeginLevel(LevelItem level)
    {
        dictSortStep = level.GetDictionaryTrueStep();
        lstPieceGame = [.. dictSortStep.Select(p => p.Key)];
        totalCounter = 0;
        currentEntity = null;
        canGetDataSuccess = false;
        if (lstPieceGame.Count == 0)
        {
            return false;
        }
        currentEntity = lstPieceGame[0];
        currentEntity.MouseDown();
        StartRoutine(PlayRoutine());
        canGetDataSuccess = true;
        return true;
    }

    private IEnumerator PlayRoutine()
    {
        while (true)
        {
            if (GameplayLinks.Current.State != EGameState.Running)
            {
                yield return new WaitForSeconds(DelayNextLevel);
                NextLevelOnWinPopup();
                yield break;
            }
            if (currentEntity != null && totalCounter < lstPieceGame.Count)
            {
                var piece = currentEntity;
                yield return new WaitUntil(() => piece.isComplete && !piece.IsMoving && !piece.IsReturning);
                yield return new WaitForSeconds(DelayNextPiece);
                totalCounter++;
                if (totalCounter < lstPieceGame.Count)
                {
                    currentEntity = lstPieceGame[totalCounter];
                    currentEntity.MouseDown();
                }
                else
                {
                    currentEntity = null;
                }
                continue;
            }
            yield return null;
        }
    }
}
