using System.Collections;
using System.Globalization;
using Flagfall.Game.Ads;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// The root of a level template: poses the pieces from the level data, turns taps into piece taps,
/// keeps the step list (pieces tapped and not sent back, in tap order), answers the step questions,
/// offers undo, the hint reset and auto-fill, and tells when every piece is placed.
/// </summary>
public sealed class LevelItem : SceneSingleton<LevelItem>
{
    public const string EventHintLevelV2 = "EVENT_HINT_LEVEL_V2";
    public const string InterstitialLocation = "Complete Level";

    /// <summary>
    /// Logged once a level, at the first tap it gives a piece (the tap sound plays), followed by the level's number: the
    /// moment the level first takes a click can be timed from outside.
    /// </summary>
    public const string FirstTapLog = "[Gameplay] first tap taken, level ";

    /// <summary>Seconds from the end animation to the interstitial and the win popup.</summary>
    public const float DelayAfterEndAnimation = 0.2f;

    [SerializeField] internal float rotateSpeed = 8f;
    [SerializeField] internal List<SelectObjectEntity> entities = [];
    [Required]
    [SerializeField] internal SOBaseLevelDiffcult? soDataLevel;
    [SerializeField] internal AnimationSequencer? animationSequencerController;
    [SerializeField] internal VoidEventChannel? eventDropEntityFalse;
    [SerializeField] internal BoolEventChannel? eventTapToEntity;
    [SerializeField] internal SOBaseLogicEntity? prefBaseLogic;
    [SerializeField] internal Sprite? sprIcon;
    [SerializeField] internal ECountryName eCountry = ECountryName.None;

    [NonSerialized]
    internal List<SelectObjectEntity> lstEntityStep = [];

    [SerializeField] internal Transform? parentCanvasHint;
    [SerializeField] internal string regionName = "";

    /// <summary>The level's frame; gets the chosen frame's shape and look.</summary>
    [SerializeField] internal LevelFrameRenderer? meshKhung;

    private Action? _onUpdate;
    private Action? _onHint;
    private Action? _animationComplete;
    private bool _completeRaised;
    private bool _endListenerAdded;
    private bool _hintPending;
    private bool _tapTaken;

    // The piece tapped while another one moved: tapped as soon as that motion ends, so a quick second tap is
    // not lost. One is kept; the level still runs one motion at a time.
    private SelectObjectEntity? _keptTap;

    /// <summary>Raised on every rejected drop (the level's wrong-drop event, for code listeners).</summary>
    public event Action? DropFalse;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onUpdate ??= OnUpdate;
        _onHint ??= OnListener_HintElement_V2;
        EventUpdate.AddListener(_onUpdate);
        GameHost.Require().Events.Listen(EventHintLevelV2, _onHint);
        AdsEvents.Interstitial.OnAdClosed += AdsEvents_OnAdClosed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onHint is not null)
        {
            GameHost.Current?.Events.StopListening(EventHintLevelV2, _onHint);
        }
        if (GameHost.Current is not null)
        {
            AdsEvents.Interstitial.OnAdClosed -= AdsEvents_OnAdClosed;
        }
        _hintPending = false;
        _keptTap = null;
    }

    // ---- Loading ----

    /// <summary>Poses and initialises the pieces from the level data.</summary>
    public void LoadLevel()
    {
        ActiveParentCanvasHint(false);
        lstEntityStep = [];
        _completeRaised = false;
        _keptTap = null;
        if (soDataLevel is null)
        {
            return;
        }
        if (soDataLevel is SOBaseLevelDiffcult_V2 v2)
        {
            LoadLevel_V2(v2);
            animationSequencerController = GameplayLinks.Current.LevelManager?.GetAnimationControllerLevelComplete();
            _endListenerAdded = false;
            return;
        }
        foreach (var piece in entities)
        {
            var record = soDataLevel.infoObjectEntities.Find(r => r.idIndex == piece.GetIdIndex());
            if (record is not null)
            {
                record.UpdateDataEntity(piece);
                piece.Init();
            }
        }
    }

    /// <summary>A quiz question: the finished flag, untappable, and no level object left on it.</summary>
    public void LoadLevelQuiz()
    {
        LoadLevel();
        UpdateMeshKhung();
        foreach (var piece in entities)
        {
            if (piece is EntityPieceGame flagPiece)
            {
                flagPiece.ActiveCollider(false);
                flagPiece.SetPieceToTarget();
            }
        }
        Destroy(this);
    }

    /// <summary>Puts the chosen frame on the level's frame, when there is one.</summary>
    public void UpdateMeshKhung()
    {
        var frame = GameplayLinks.Current.Frames?.GetCurrentFrame();
        if (frame?.mesh is null || meshKhung == null)
        {
            return;
        }
        meshKhung.SetFrame(frame.mesh, frame.mat);
    }

    public void UpdateEnity(List<EntityPieceGame> pieces) => entities = [.. pieces];

    public void SetDataLevel(SOBaseLevelDiffcult data) => soDataLevel = data;

    // ---- Taps ----

    public bool IsObjectMoving()
    {
        foreach (var piece in entities)
        {
            if (piece.IsMoving)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether any piece moves or flies back, or a kept tap waits to start; auto-fill and the hint wait for none.</summary>
    public bool IsObjectBusy()
    {
        if (_keptTap is not null)
        {
            return true;
        }
        foreach (var piece in entities)
        {
            if (piece.IsMoving || piece.IsReturning)
            {
                return true;
            }
        }
        return false;
    }

    public bool IsInsideCollider(MaskCollider collider, out SelectObjectEntity? piece)
    {
        foreach (var p in entities)
        {
            if (p.IsInsideCollider(collider))
            {
                piece = p;
                return true;
            }
        }
        piece = null;
        return false;
    }

    /// <summary>
    /// On the frame the pointer goes down: the front-most piece under it, unless over the UI. While a piece moves
    /// the tap is kept (the first one only, and not on a moving piece) and given to its piece when no piece moves.
    /// </summary>
    private void OnUpdate()
    {
        bool moving = IsObjectMoving();
        if (!moving && _keptTap is { } kept)
        {
            _keptTap = null;
            if (entities.Contains(kept) && !kept.IsMoving)
            {
                kept.MouseDown();
                moving = IsObjectMoving();
            }
        }
        bool down = Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);
        if (!down || IsPointerOverUi() || (moving && _keptTap is not null))
        {
            return;
        }
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!MaskPhysics.For(GameHost.Require()).Raycast(ray, out var hit) || !IsInsideCollider(hit.Collider, out var piece))
        {
            return;
        }
        if (!moving)
        {
            piece!.MouseDown();
        }
        else if (!piece!.IsMoving && GameplayLinks.Current.State == EGameState.Running)
        {
            _keptTap = piece;
        }
    }

    /// <summary>A piece took a tap; the level's first one is logged.</summary>
    internal void OnTapTaken()
    {
        if (_tapTaken)
        {
            return;
        }
        _tapTaken = true;
        Log.Info(FirstTapLog + (PlayerInfo.Existing?.GetCurrentLevel() ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    private static bool IsPointerOverUi() => EventSystem.Current?.IsPointerOverGameObject() ?? false;

    // ---- Step list ----

    public void AddStepEntity(SelectObjectEntity piece) => lstEntityStep.Add(piece);

    public void RemoveStepEntity(SelectObjectEntity piece) => lstEntityStep.Remove(piece);

    public int TotalStep() => lstEntityStep.Count;

    public int IndexStep(SelectObjectEntity piece) => lstEntityStep.IndexOf(piece);

    public bool HasPieceUndo() => lstEntityStep.Count > 0;

    /// <summary>The last piece of the step list leaves it and flies back.</summary>
    public void UndoLastPiece()
    {
        if (lstEntityStep.Count == 0)
        {
            return;
        }
        var last = lstEntityStep[^1];
        lstEntityStep.RemoveAt(lstEntityStep.Count - 1);
        last.GetBaseLogicEntity()?.ForceRotateToOrigin();
    }

    public int MaxIndexStep()
    {
        int max = -1;
        bool any = false;
        foreach (var piece in lstEntityStep)
        {
            if (piece.GetComponent<EntityObjectStep>() is { } step)
            {
                max = any ? Math.Max(max, step.indexStep) : step.indexStep;
                any = true;
            }
        }
        return any ? max : -1;
    }

    public List<int> GetListIndexStep()
    {
        var list = new List<int>(lstEntityStep.Count);
        foreach (var piece in lstEntityStep)
        {
            if (piece.GetComponent<EntityObjectStep>() is { } step)
            {
                list.Add(step.indexStep);
            }
        }
        return list;
    }

    /// <summary>The in-order test for a combo.</summary>
    public bool IsTrueStep(EntityPieceGame piece)
    {
        if (lstEntityStep.Count == 0)
        {
            return false;
        }
        int highest = MaxIndexStep();
        int i = lstEntityStep.IndexOf(piece);
        if (i < 0)
        {
            return false;
        }
        var step = piece.GetComponent<EntityObjectStep>();
        int layer = step?.indexStep ?? -1;
        if (i == layer || (step is not null && step.lstNewStep.Contains(i)))
        {
            return true;
        }
        return i >= highest && highest == layer;
    }

    public int MaxIndexStepHint()
    {
        int max = -1;
        foreach (var piece in lstEntityStep)
        {
            if (piece.GetComponent<EntityObjectStep>() is { } step)
            {
                max = Math.Max(max, step.indexStep);
                foreach (int v in step.lstNewStep)
                {
                    max = Math.Max(max, v);
                }
            }
        }
        return max;
    }

    public bool IsTrueStepHint(EntityPieceGame piece)
    {
        int i = lstEntityStep.IndexOf(piece);
        if (lstEntityStep.Count == 0 || i < 0)
        {
            return false;
        }
        var step = piece.GetComponent<EntityObjectStep>();
        if (step is null)
        {
            return false;
        }
        if (i == step.indexStep || step.lstNewStep.Contains(i))
        {
            return true;
        }
        return MaxIndexStepHint() >= step.GetMaxStep();
    }

    public List<int> GetListLayerEntityInBoard()
    {
        var layers = new SortedSet<int>();
        foreach (var piece in lstEntityStep)
        {
            if (piece.GetComponent<EntityObjectStep>() is { } step)
            {
                layers.UnionWith(step.ListLayerPiece());
            }
        }
        return [.. layers];
    }

    /// <summary>The flag pieces with their layers, by highest layer ascending (ties in template order).</summary>
    public List<KeyValuePair<EntityPieceGame, EntityObjectStep>> GetDictionaryTrueStep()
    {
        var list = new List<KeyValuePair<EntityPieceGame, EntityObjectStep>>();
        foreach (var piece in entities)
        {
            if (piece is EntityPieceGame flagPiece && flagPiece.GetComponent<EntityObjectStep>() is { } step)
            {
                list.Add(new(flagPiece, step));
            }
        }
        // A stable sort keeps the template order among equal layers.
        return [.. list.OrderBy(p => p.Value.GetMaxStep())];
    }

    // ---- Hint, reset and auto-fill ----

    /// <summary>
    /// On a hint: every piece of the step list flies back, the list empties and the hint overlay shows.
    /// Waits first until no piece moves or flies back, so a piece in flight is not left out.
    /// </summary>
    public void OnListener_HintElement_V2()
    {
        if (IsObjectBusy())
        {
            if (!_hintPending)
            {
                _hintPending = true;
                StartRoutine(HintWhenStill());
            }
            return;
        }
        MoveAllEntitiesToOrigin();
        ActiveParentCanvasHint(true);
    }

    public void ActiveParentCanvasHint(bool active)
    {
        if (parentCanvasHint != null)
        {
            parentCanvasHint.GameObject.SetActive(active);
        }
    }

    public void MoveAllEntitiesToOrigin()
    {
        foreach (var piece in lstEntityStep)
        {
            piece.GetBaseLogicEntity()?.ForceRotateToOrigin();
        }
        lstEntityStep.Clear();
    }

    /// <summary>The piece auto-fill places next: the first by layer that is not placed (a piece flying back is not).</summary>
    public EntityPieceGame? NextAutoFillPiece()
    {
        foreach (var (piece, _) in GetDictionaryTrueStep())
        {
            if (!piece.isComplete || piece.IsReturning)
            {
                return piece;
            }
        }
        return null;
    }

    /// <summary>Whether the board must be reset before auto-fill places the next piece.</summary>
    public bool CheckPieceWrongInTable()
    {
        var board = GetListLayerEntityInBoard();
        if (board.Count == 0)
        {
            return false;
        }
        var next = NextAutoFillPiece();
        if (next is null)
        {
            return false;
        }
        var mine = next.GetComponent<EntityObjectStep>()!.ListLayerPiece();
        if (mine.Count == 1)
        {
            int v = mine[0];
            if (v < board[0])
            {
                return true;
            }
            if (!board.Contains(v))
            {
                return v < board[^1];
            }
            bool remembered = false;
            for (int p = 0; p < lstEntityStep.Count; p++)
            {
                if (lstEntityStep[p].GetComponent<EntityObjectStep>() is not { } step)
                {
                    continue;
                }
                var layers = step.ListLayerPiece();
                if (layers.Count == 1 && layers[0] > v)
                {
                    return true;
                }
                if (layers.Count > 1 && p != v && layers.Exists(l => l > v))
                {
                    remembered = true;
                }
            }
            return remembered;
        }
        if (mine.Count == 0)
        {
            return false;
        }
        foreach (int layer in mine)
        {
            if (!board.Contains(layer))
            {
                return layer < board[^1];
            }
        }
        return false;
    }

    /// <summary>Taps the next piece to place, through the whole tap path.</summary>
    public void AutoFillToTarget() => NextAutoFillPiece()?.MouseDown();

    /// <summary>
    /// Auto-fill as the HUD runs it: reset the board when it holds a piece out of order, wait until no
    /// piece moves or flies back, then tap the next piece.
    /// </summary>
    public IEnumerator AutoFill()
    {
        if (CheckPieceWrongInTable())
        {
            MoveAllEntitiesToOrigin();
        }
        while (IsObjectBusy())
        {
            yield return null;
        }
        AutoFillToTarget();
    }

    // ---- Completion ----

    /// <summary>
    /// When every piece is placed (a piece flying back is not): the step-end effect and the level-complete
    /// event, raised once per load however often the check runs.
    /// </summary>
    public void CheckCompleteLevel()
    {
        foreach (var piece in entities)
        {
            if (!piece.isComplete || piece.IsReturning)
            {
                return;
            }
        }
        if (_completeRaised)
        {
            return;
        }
        _completeRaised = true;
        var links = GameplayLinks.Current;
        if (links.Rules.IsNormalMode)
        {
            links.LevelManager?.PlayVfxStepEndLevel();
        }
        links.GameplayManager?.ExcuteEventCompleteLevel();
    }

    /// <summary>Plays the end animation, with <see cref="AnimationComplete"/> after it (added once).</summary>
    public void PlayAnimationSequencer()
    {
        if (animationSequencerController == null)
        {
            return;
        }
        _animationComplete ??= AnimationComplete;
        if (!_endListenerAdded)
        {
            animationSequencerController.Finished += _animationComplete;
            _endListenerAdded = true;
        }
        animationSequencerController.Play();
    }

    public void UpdateAnimationEnding(AnimationSequencer? first) => animationSequencerController = first;

    /// <summary>Confetti, then 0.2 s later the interstitial (not on level 1, not after a skip) and the result popup.</summary>
    public void AnimationComplete()
    {
        var links = GameplayLinks.Current;
        links.GameplayManager?.PlayEffectConfetti();
        StartRoutine(AfterEndAnimation());
    }

    public void ExcuteEventDropFalse()
    {
        eventDropEntityFalse?.Raise();
        DropFalse?.Invoke();
    }

    public void ExcuteEventTapToEntity(bool value) => eventTapToEntity?.Raise(value);

    /// <summary>An interstitial closed: the level-complete sound plays when the level is won.</summary>
    public void AdsEvents_OnAdClosed(string location, AdNetwork.AdInfo info)
    {
        var links = GameplayLinks.Current;
        if (links.State == EGameState.Win)
        {
            links.PlaySound(GameplaySoundKeys.LevelComplete);
        }
    }

    // ---- Accessors ----

    public string LevelName =>
        GameplayLinks.Current.Rules.IsCollectionMode
            ? GameplayLinks.Current.LevelManager?.GetNameLevelCollection() ?? ""
            : soDataLevel?.levelName ?? "";

    public string GetRegionName() => regionName;

    public ECountryName GetCountryName() => eCountry;

    public Sprite? GetOriginSprite() => sprIcon;

    public List<SelectObjectEntity> GetEntityPieceGames() => entities;

    public SOBaseLogicEntity? GetBaseLogic() => prefBaseLogic;

    public float GetRotateSpeed() => rotateSpeed;

    private void LoadLevel_V2(SOBaseLevelDiffcult_V2 data)
    {
        foreach (var piece in entities)
        {
            var record = data.objectEntity_V2.Find(r => r.idIndex == piece.GetIdIndex());
            if (record is not null)
            {
                record.UpdateDataEntity(piece);
                piece.Init();
            }
        }
        if (animationSequencerController != null)
        {
            Destroy(animationSequencerController);
            animationSequencerController = null;
        }
        if (GameplayLinks.Current.Rules.IsNormalMode)
        {
            UpdateMeshKhung();
        }
    }

    private IEnumerator AfterEndAnimation()
    {
        yield return new WaitForSeconds(DelayAfterEndAnimation);
        var links = GameplayLinks.Current;
        if (!links.Rules.IsSkipAdsLevel && links.Rules.CurrentLevel != 1)
        {
            links.EndFlow?.ShowInterstitial(InterstitialLocation);
        }
        if (links.Rules.IsBossMode)
        {
            links.EndFlow?.OpenPopupResultQuizGame();
        }
        else
        {
            links.EndFlow?.OpenPopupWinLevelGameplayHeart();
        }
    }

    private IEnumerator HintWhenStill()
    {
        while (IsObjectBusy())
        {
            yield return null;
        }
        _hintPending = false;
        MoveAllEntitiesToOrigin();
        ActiveParentCanvasHint(true);
    }
}
