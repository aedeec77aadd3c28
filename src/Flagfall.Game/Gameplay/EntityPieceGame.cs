/*
 * Moves one flag piece between an origin pose and a target pose, both held as local transforms.
 * Init must run first to set up the piece's logic, ground marker and listeners, and GetOrigin must
 * have recorded the origin before a return. MoveToTarget, MoveToOrigin and the skip's
 * ForceMoveToTarget each kill the running motion, bind the shared callbacks, read the timing and
 * build a new sequence, so a piece has one motion at a time. Update and completion callbacks then
 * switch the colliders' contacts, set the state flags and tell the level, sounds and analytics.
 * OnDisable undoes the two subscriptions.
 */
using System.Numerics;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// A flag piece: it jumps to its target while turning and rescaling, then drops a little into place;
/// or jumps back to its origin. Timing comes from the gameplay manager's four timing assets.
/// </summary>
public class EntityPieceGame : SelectObjectEntity
{
    /// <summary>A piece closer than this to its origin is idle: contacts there do not count.</summary>
    public const float IdleDistance = 0.5f;

    /// <summary>The lift over the target when no level manager gives one.</summary>
    public const float DefaultOffsetYTarget = 0.02f;

    /// <summary>Seconds after a drop starts at which its landing is reported.</summary>
    public const float DropReportDelay = 0.05f;

    /// <summary>
    /// Init listens and OnDisable stops listening under this same name; raising it runs
    /// ForceMoveToTarget on the piece.
    /// </summary>
    public const string EventSkipLevel = "EVENT_SKIP_LEVEL";

    /// <summary>
    /// Local to the parent, like the origin. The placing motions end at this height plus the lift
    /// minus the drop offset, while SetPieceToTarget uses it exactly.
    /// </summary>
    [SerializeField] internal Vector3 targetPosition;
    [SerializeField] internal Vector3 targetScale = Vector3.One;
    [SerializeField] internal List<EntityChildObjectSelect> entityChildObjectSelect = [];

    [NonSerialized]
    internal List<GroundEntity> lstGroundEntity = [];

    /// <summary>
    /// The latest motion, or null after KillAnimation. OnPlacingComplete also compares it to tell
    /// whether a callback has started another motion.
    /// </summary>
    [NonSerialized]
    internal Sequence? sequence;

    /// <summary>
    /// The caller's callbacks for the latest MoveToTarget or MoveToOrigin. The shared delegates
    /// read them when they fire, so replacing them here is enough; the forced placing calls
    /// neither.
    /// </summary>
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _disableGround;
    private Action? _forceMoveToTarget;
    private Action? _jumpComplete;
    private Action? _placingDropStart;
    private Action? _placingLanded;
    private Action? _placingUpdate;
    private Action? _placingComplete;
    private Action? _returnUpdate;
    private Action? _returnComplete;
    private Action? _forcedDropStart;
    private Action? _forcedLanded;
    /// <summary>
    /// Local height at the previous placing update, kept to tell a falling piece from a rising one.
    /// </summary>
    private float _lastHeight;
    /// <summary>
    /// These two flags keep a repeated Init from subscribing twice, and let OnDisable remove only
    /// what was added.
    /// </summary>
    private bool _subscribedComplete;
    private bool _listeningSkip;

    public void SetTargetPosition(Vector3 value) => targetPosition = value;

    public void SetTargetScale(Vector3 value) => targetScale = value;

    public Vector3 GetTargetPosition() => targetPosition;

    public Vector3 GetTargetScale() => targetScale;

    /// <summary>Puts the piece in its target pose at once.</summary>
    public void SetPieceToTarget()
    {
        Transform.LocalPosition = targetPosition;
        Transform.LocalScale = targetScale;
        Transform.LocalRotation = targetRotation;
    }

    /// <summary>
    /// Records the current local pose as the target: position and scale as well as rotation.
    /// SetPieceToTarget is its reverse.
    /// </summary>
    public override void SetTargetOriginRotation()
    {
        targetPosition = Transform.LocalPosition;
        targetScale = Transform.LocalScale;
        targetRotation = Transform.LocalRotation;
    }

    /// <summary>
    /// Stores the current local pose as the origin and returns nothing. IsIdle, ResetOrigin and
    /// MoveToOrigin all measure from or go to this pose.
    /// </summary>
    public override void GetOrigin()
    {
        originPosition = Transform.LocalPosition;
        originScale = Transform.LocalScale;
        originRotation = Transform.LocalRotation;
    }

    public override void ResetOrigin()
    {
        Transform.LocalRotation = originRotation;
        Transform.LocalScale = originScale;
        Transform.LocalPosition = originPosition;
    }

    public override void TestToTarget() => SetPieceToTarget();

    /// <summary>
    /// Once the level data is applied: a copy of the level's logic template, the ground marker left
    /// behind at the origin, and the level-complete and skip listeners.
    /// </summary>
    public override void Init()
    {
        lstGroundEntity = [];
        var template = LevelItem.Instance?.prefBaseLogic;
        // Each piece holds its own copy of the template; with no level or no template it gets a
        // fresh default logic.
        SetBaseLogicEntity(template?.CreateCopy() ?? new SOLogicGameplay_V2());
        IsImpactObject = false;
        IsReturning = false;

        // Inactive children are searched too, as the marker may be switched off until it is
        // activated below.
        var ground = GetComponentInChildren<GroundEntity>(includeInactive: true);
        if (ground != null)
        {
            // Moved out from under the piece, or it would travel with every jump. Keeping the
            // world pose leaves it where it lies.
            ground.Transform.SetParent(Transform.Parent, worldPositionStays: true);
            if (!ground.GameObject.ActiveSelf)
            {
                ground.GameObject.SetActive(true);
            }
            lstGroundEntity.Add(ground);
        }

        var manager = GameplayLinks.Current.GameplayManager;
        _disableGround ??= DisableGround;
        // Without a manager the flag stays false, so a later Init can still subscribe.
        if (manager is not null && !_subscribedComplete)
        {
            manager.GetEventLevelComplete().AddListener(_disableGround);
            _subscribedComplete = true;
        }
        _forceMoveToTarget ??= ForceMoveToTarget;
        if (!_listeningSkip)
        {
            GameHost.Require().Events.Listen(EventSkipLevel, _forceMoveToTarget);
            _listeningSkip = true;
        }
    }

    /// <summary>The placing motion: jump to the lifted target joined with the turn and rescale, then the drop.</summary>
    public void MoveToTarget(Action? onUpdate, Action? onComplete)
    {
        _onUpdate = onUpdate;
        _onComplete = onComplete;
        // Cleared before the motion starts: if it is set again on the way, both the jump sound and
        // the landing report are skipped.
        IsImpactObject = false;
        KillAnimation();
        // Must come before the sequence is built, since the callback fields passed to it are null
        // until the first binding.
        BindCallbacks();
        var t = Timing.Read();
        var lifted = new Vector3(targetPosition.X, targetPosition.Y + t.Lift, targetPosition.Z);
        var seq = GameHost.Require().Tweens.Sequence();
        seq.Append(Transform.TweenLocalJump(lifted, t.JumpHeight, 1, t.Jump.timeAnimation).SetEase(t.Jump.ease).OnComplete(_jumpComplete));
        seq.Join(Transform.TweenLocalRotate(targetRotation, t.Rotate.timeAnimation).SetEase(t.Rotate.ease));
        seq.Join(Transform.TweenScale(targetScale, t.Scale.timeAnimation).SetEase(t.Scale.ease));
        // The end height is target Y + lift - drop offset. With target Y 0, lift 0.02 and an
        // offset of 0.02 the piece rests at 0; an offset of 0.015 would leave it at 0.005.
        seq.Append(Transform.TweenLocalMoveY(lifted.Y - t.DropOffset, t.Drop.timeAnimation).SetEase(t.Drop.ease).OnStart(_placingDropStart));
        // Starts the comparison from this motion's own height, not from one left by an earlier
        // motion.
        _lastHeight = Transform.LocalPosition.Y;
        seq.OnUpdate(_placingUpdate).OnComplete(_placingComplete);
        sequence = seq.Play();
    }

    /// <summary>The return motion: jump back to the origin joined with the turn and rescale; no drop.</summary>
    public void MoveToOrigin(Action? onUpdate, Action? onComplete)
    {
        _onUpdate = onUpdate;
        _onComplete = onComplete;
        KillAnimation();
        BindCallbacks();
        // Stays true until OnReturnComplete has run the caller's callback. Contacts were switched
        // off by KillAnimation, and no callback of this motion switches them on.
        IsReturning = true;
        var t = Timing.Read();
        var seq = GameHost.Require().Tweens.Sequence();
        seq.Append(Transform.TweenLocalJump(originPosition, t.JumpHeight, 1, t.Jump.timeAnimation).SetEase(t.Jump.ease));
        seq.Join(Transform.TweenLocalRotate(originRotation, t.Rotate.timeAnimation).SetEase(t.Rotate.ease));
        seq.Join(Transform.TweenScale(originScale, t.Scale.timeAnimation).SetEase(t.Scale.ease));
        seq.OnUpdate(_returnUpdate).OnComplete(_returnComplete);
        sequence = seq.Play();
    }

    /// <summary>The forced placing of a skip: the placing motion without its sounds, events or logic.</summary>
    public void ForceMoveToTarget()
    {
        KillAnimation();
        BindCallbacks();
        // Cleared here because this motion does not end in OnReturnComplete, which clears it for a
        // finished return.
        IsReturning = false;
        var t = Timing.Read();
        var lifted = new Vector3(targetPosition.X, targetPosition.Y + t.Lift, targetPosition.Z);
        var seq = GameHost.Require().Tweens.Sequence();
        seq.Append(Transform.TweenLocalJump(lifted, t.JumpHeight, 1, t.Jump.timeAnimation).SetEase(t.Jump.ease));
        seq.Join(Transform.TweenLocalRotate(targetRotation, t.Rotate.timeAnimation).SetEase(t.Rotate.ease));
        seq.Join(Transform.TweenScale(targetScale, t.Scale.timeAnimation).SetEase(t.Scale.ease));
        // The sequence has no completion callback: the piece is marked complete by the delayed
        // action that starts with the drop.
        seq.Append(Transform.TweenLocalMoveY(lifted.Y - t.DropOffset, t.Drop.timeAnimation).SetEase(t.Drop.ease).OnStart(_forcedDropStart));
        sequence = seq.Play();
    }

    /// <summary>
    /// Ends whatever motion is running and switches contacts off; with no active sequence it only
    /// does the latter. Each motion calls it before building its own sequence.
    /// </summary>
    public void KillAnimation()
    {
        SetContacts(false);
        if (sequence is { IsActive: true } running)
        {
            running.Pause();
            running.Kill();
        }
        sequence = null;
    }

    public void DisableGround()
    {
        foreach (var ground in lstGroundEntity)
        {
            if (ground != null)
            {
                ground.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Whether the piece lies within <see cref="IdleDistance"/> of its origin (both local to the level).</summary>
    public bool IsIdle() => Vector3.Distance(Transform.LocalPosition, originPosition) < IdleDistance;

    /// <summary>
    /// Clearing the flags lets a later Init subscribe again. The manager and the host may already
    /// be gone here, so both are reached through null checks.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_subscribedComplete && _disableGround is not null)
        {
            GameplayLinks.Current.GameplayManager?.GetEventLevelComplete().RemoveListener(_disableGround);
            _subscribedComplete = false;
        }
        if (_listeningSkip && _forceMoveToTarget is not null)
        {
            GameHost.Current?.Events.StopListening(EventSkipLevel, _forceMoveToTarget);
            _listeningSkip = false;
        }
    }

    // The callbacks are made once per piece, so a motion allocates no delegates of its own.
    private void BindCallbacks()
    {
        // One field stands for the whole set, so a callback added to this method must be assigned
        // below this check like the others.
        if (_placingComplete is not null)
        {
            return;
        }
        _jumpComplete = () =>
        {
            if (!IsImpactObject)
            {
                GameplayLinks.Current.PlaySound(GameplaySoundKeys.PieceTrue);
            }
        };
        _placingLanded = OnPlacingLanded;
        _placingDropStart = () =>
        {
            // Covers a drop that starts before any falling update has switched contacts on. The
            // landing is then judged after the short delay, which leaves time for a contact to be
            // noted.
            SetContacts(true);
            DelayAction(DropReportDelay, _placingLanded);
        };
        _placingUpdate = () =>
        {
            // Contacts count once the piece comes down: from the top of its jump, and through the drop.
            float y = Transform.LocalPosition.Y;
            // A fall from 0.30 to 0.28 switches contacts on; an equal or greater height changes
            // nothing, so they stay on once the descent has begun.
            if (y < _lastHeight)
            {
                SetContacts(true);
            }
            _lastHeight = y;
            _onUpdate?.Invoke();
        };
        _placingComplete = OnPlacingComplete;
        _returnUpdate = () => _onUpdate?.Invoke();
        _returnComplete = OnReturnComplete;
        _forcedLanded = () =>
        {
            // Both flags are set before the level check, so whatever it reads of this piece is
            // already its finished state.
            IsMoving = false;
            isComplete = true;
            LevelItem.Instance?.CheckCompleteLevel();
        };
        _forcedDropStart = () => DelayAction(DropReportDelay, _forcedLanded);
    }

    /// <summary>
    /// Reports the landing only if no impact was flagged by then. Outside boss mode, steps 1 and 2
    /// of the level also send their own analytics event; other step counts send none.
    /// </summary>
    private void OnPlacingLanded()
    {
        if (IsImpactObject)
        {
            return;
        }
        var links = GameplayLinks.Current;
        links.LevelManager?.RaiseEventEntityCompleteToTarget();
        if (!links.Rules.IsBossMode && links.Analytics is { } analytics)
        {
            switch (LevelItem.Instance?.TotalStep())
            {
                case 1:
                    analytics.FTUE_drop_success_1();
                    break;
                case 2:
                    analytics.FTUE_drop_success_2();
                    break;
            }
        }
    }

    /// <summary>
    /// Settles the contacts and flags before any listener runs, so listeners see a finished piece.
    /// The sequence is remembered first because the callbacks may replace it.
    /// </summary>
    private void OnPlacingComplete()
    {
        SetContacts(false);
        IsImpactObject = false;
        IsMoving = false;
        isComplete = true;
        var placing = sequence;
        EventRotateEnd.Invoke();
        _onComplete?.Invoke();
        foreach (var child in entityChildObjectSelect)
        {
            child.SetPositionToTarget();
        }
        var links = GameplayLinks.Current;
        // The combo effect is asked for only outside boss mode, and only when the level accepts
        // this piece as a true step.
        if (!links.Rules.IsBossMode && LevelItem.Instance is { } level && level.IsTrueStep(this))
        {
            links.GameplayManager?.RandomComo();
        }
        // The completion may have sent the piece straight back (a wrong boss candidate): that motion goes on.
        if (sequence == placing)
        {
            KillAnimation();
        }
    }

    /// <summary>
    /// The rotate-end event and the caller's callback run while IsReturning is still true and
    /// before isComplete is cleared; children are reset and the level told only afterwards.
    /// </summary>
    private void OnReturnComplete()
    {
        IsImpactObject = false;
        IsMoving = false;
        EventRotateEnd.Invoke();
        _onComplete?.Invoke();
        isComplete = false;
        IsReturning = false;
        foreach (var child in entityChildObjectSelect)
        {
            child.SetStartPositionToOrigin();
        }
        var links = GameplayLinks.Current;
        links.LevelManager?.RaiseEventEntityCompleteToOrigin();
        links.Analytics?.FTUE_drop_fail();
        KillAnimation();
    }

    /// <summary>
    /// Touches trigger colliders only, skips null entries, and writes the setting only when it
    /// differs.
    /// </summary>
    private void SetContacts(bool on)
    {
        foreach (var c in lstCollider)
        {
            if (c != null && c.IsTrigger && c.DetectContacts != on)
            {
                c.DetectContacts = on;
            }
        }
    }

    /// <summary>
    /// One motion's timing, read once at its start so its tweens share the same set of values.
    /// </summary>
    private readonly record struct Timing(
        SODataTweenAnimation Jump, SODataTweenAnimation Rotate, SODataTweenAnimation Scale, SODataTweenAnimation Drop,
        float JumpHeight, float DropOffset, float Lift)
    {
        public static Timing Read()
        {
            var links = GameplayLinks.Current;
            var manager = links.GameplayManager
                ?? throw new InvalidOperationException("A piece moves only with a gameplay manager to give its timing.");
            // The jump and drop assets are kept in locals because each supplies a second value,
            // the jump height and the drop offset, besides its duration and ease.
            var jump = manager.GetTweenAnimationJump();
            var drop = manager.GetTweenAnimationDrop();
            return new Timing(
                jump, manager.GetTweenAnimationRotate(), manager.GetTweenAnimationScale(), drop,
                SODataTweenJumpAnimation.JumpHeightOf(jump),
                SODataTweenDropAnimation.OffsetDropOf(drop),
                links.LevelManager?.GetOffsetPosTarget() ?? DefaultOffsetYTarget);
        }
    }
}
