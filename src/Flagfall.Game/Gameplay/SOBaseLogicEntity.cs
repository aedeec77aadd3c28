/*
 * Turns taps on one piece into state changes and moves a plain piece a step per update.
 * SetSelectEnitty has to bind the piece and build the machine first; until then taps, requests and
 * updates do nothing. MouseDown chooses the transition from the current state, and OnUpdate then
 * runs the active state's logic until the piece reaches its pose. The level's step list is kept in
 * line: a tap that places a piece adds it, and a rejected drop takes it off again.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.StateMachines;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// A piece's logic: a small state machine that turns taps into motions. This plain form turns a
/// piece in place; <see cref="SOLogicGameplay_V2"/> drives the flag pieces' jump and drop.
/// </summary>
public class SOBaseLogicEntity
{
    public const string EventTapEntityPiece = "EVENT_TAP_ENTITY_PIECE";

    public SelectObjectEntity? selectEntity;
    /// <summary>
    /// False while the short lift before a return still runs, which holds back
    /// StateLogic_RotateToOrigin.
    /// </summary>
    public bool canRotateToOrigin;
    public StateMachine<EState>? stateMachine;

    /// <summary>
    /// Placing runs None, MouseDown, RotateToTarget, CompleteRotate; the way back is
    /// RotateToOrigin, then None. MouseDown is only passed through, since entering it requests
    /// RotateToTarget at once.
    /// </summary>
    public enum EState
    {
        None = 0,
        MouseDown = 1,
        RotateToTarget = 2,
        RotateToOrigin = 3,
        CompleteRotate = 4,
    }

    /// <summary>The active state; <see cref="EState.None"/> before a piece is bound.</summary>
    public EState CurrentState => stateMachine is { IsRunning: true } m ? m.ActiveStateName : EState.None;

    /// <summary>A fresh copy of this template for one piece: same kind, nothing bound.</summary>
    public virtual SOBaseLogicEntity CreateCopy()
    {
        // The clone keeps the runtime type, so a subclass copies as itself, but it is shallow: the
        // piece and machine references must be cleared or the copy would drive the template's
        // piece.
        var copy = (SOBaseLogicEntity)MemberwiseClone();
        copy.selectEntity = null;
        copy.stateMachine = null;
        copy.canRotateToOrigin = false;
        return copy;
    }

    /// <summary>Binds the piece and builds the machine, starting in <see cref="EState.None"/>.</summary>
    public virtual void SetSelectEnitty(SelectObjectEntity entity)
    {
        selectEntity = entity;
        var machine = new StateMachine<EState>();
        machine.AddState(EState.MouseDown, StateEnter_MouseDown);
        machine.AddState(EState.RotateToTarget, StateEnter_RotateToTarget, StateLogic_RotateToTarget);
        machine.AddState(EState.RotateToOrigin, StateEnter_RotateToOrigin, StateLogic_RotateToOrigin);
        // None and CompleteRotate have no handlers: the piece rests there until a tap or a forced
        // return.
        machine.AddState(EState.None);
        machine.AddState(EState.CompleteRotate);
        machine.SetStartState(EState.None);
        stateMachine = machine;
        machine.Init();
    }

    public SelectObjectEntity? GetSelectEntity() => selectEntity;

    public void Release()
    {
    }

    public void RequestChangeState(EState state) => stateMachine?.RequestStateChange(state);

    public void OnUpdate()
    {
        if (selectEntity is not null && stateMachine is not null)
        {
            stateMachine.OnLogic();
        }
    }

    /// <summary>Sends the piece back whatever its state (undo, hint reset, reset before auto-fill).</summary>
    public virtual void ForceRotateToOrigin()
    {
        if (selectEntity is null)
        {
            return;
        }
        // Marked as moving so that the level refuses taps during the return. The step list is not
        // touched here.
        selectEntity.IsMoving = true;
        RequestChangeState(EState.RotateToOrigin);
    }

    /// <summary>The tap decision.</summary>
    public virtual void MouseDown()
    {
        var piece = selectEntity;
        if (piece is null)
        {
            return;
        }
        var links = GameplayLinks.Current;
        var events = GameHost.Require().Events;
        // During the tutorial only the piece of the current step may pass; others leave before any
        // flag, step or event changes.
        if (links.IsTutorialShowing && !links.Tutorial!.IsEqualStep(piece.GameObject))
        {
            return;
        }
        piece.IsMoving = true;
        var level = LevelItem.Instance;
        switch (CurrentState)
        {
            case EState.None:
                level?.AddStepEntity(piece);
                RequestChangeState(EState.MouseDown);
                break;
            // With the new undo off, the tapped piece itself goes back, wherever it stands in the
            // step list.
            case EState.CompleteRotate when !links.Rules.EnableNewUndo:
                level?.RemoveStepEntity(piece);
                RequestChangeState(EState.RotateToOrigin);
                break;
            case EState.CompleteRotate:
                // Undo takes the last piece of the step list, whichever placed piece was tapped; the tapped
                // piece itself does not move, so it must not stay marked as moving (that refuses every tap).
                piece.IsMoving = false;
                if (level is not null && level.HasPieceUndo())
                {
                    level.UndoLastPiece();
                }
                break;
            // A tap in mid-motion changes neither state nor step list and leaves the tutorial
            // showing; only the event goes out.
            default:
                events.Emit(EventTapEntityPiece);
                return;
        }
        if (links.IsTutorialShowing)
        {
            links.Tutorial!.DisableTutorial();
        }
        events.Emit(EventTapEntityPiece);
    }

    protected virtual void StateEnter_MouseDown() => RequestChangeState(EState.RotateToTarget);

    protected virtual void StateEnter_RotateToTarget() => selectEntity?.EventRotateStart.Invoke();

    /// <summary>Plain pieces: turn towards the target; once there, settle down with a short move.</summary>
    protected virtual void StateLogic_RotateToTarget()
    {
        var piece = selectEntity;
        if (piece is null)
        {
            return;
        }
        // Each step covers a share of the angle still left, rotateSpeed times the frame time. At
        // speed 10 and 0.02 s the share is 0.2, so 90 degrees becomes 72, then 57.6; the turn ends
        // by the angle tolerance, not by landing exactly.
        piece.AnimationRotateToTarget(Time.DeltaTime);
        if (!piece.IsCompleteMoveToTarget())
        {
            return;
        }
        var p = piece.Transform.LocalPosition;
        // The state stays RotateToTarget during the settling move, so later updates can come
        // through here again; these flags belong to one move and let its outcome be handled once.
        bool sawImpact = false, completed = false;
        piece.Transform.TweenLocalMove(new Vector3(p.X, 0f, p.Z), 0.1f).SetEase(EEaserType.InOutQuad)
            .OnUpdate(() =>
            {
                if (piece.IsImpactObject && !sawImpact)
                {
                    sawImpact = true;
                    piece.IsMoving = false;
                    // AnimationRotateToOrigin turns only a piece marked complete, so a rejected
                    // drop needs the flag to get back.
                    piece.isComplete = true;
                    LevelItem.Instance?.RemoveStepEntity(piece);
                    LevelItem.Instance?.ExcuteEventDropFalse();
                    // Killed before the state request, because entering RotateToOrigin starts a
                    // lift on the same transform that a later kill could take away.
                    GameHost.Require().Tweens.Kill(piece.Transform);
                    RequestChangeState(EState.RotateToOrigin);
                }
            })
            .OnComplete(() =>
            {
                if (completed)
                {
                    return;
                }
                completed = true;
                piece.IsImpactObject = false;
                piece.IsMoving = false;
                piece.EventRotateEnd.Invoke();
                RequestChangeState(EState.CompleteRotate);
                piece.IsMoving = false;
                // Set before the completion check, so that this last piece counts as placed.
                piece.isComplete = true;
                LevelItem.Instance?.CheckCompleteLevel();
                GameHost.Require().Tweens.Kill(piece.Transform);
            });
    }

    protected virtual void StateEnter_RotateToOrigin()
    {
        var piece = selectEntity;
        if (piece is null)
        {
            return;
        }
        piece.EventRotateStart.Invoke();
        // A piece lying at its target first rises to height 0.01 in 0.1 s, and the turn waits for
        // that; one caught partway turns back without the lift.
        if (piece.IsCompleteMoveToTarget())
        {
            canRotateToOrigin = false;
            var p = piece.Transform.LocalPosition;
            piece.Transform.TweenLocalMove(new Vector3(p.X, 0.01f, p.Z), 0.1f).SetEase(EEaserType.InOutQuad)
                .OnComplete(() => canRotateToOrigin = true);
        }
        else
        {
            canRotateToOrigin = true;
        }
    }

    protected virtual void StateLogic_RotateToOrigin()
    {
        var piece = selectEntity;
        if (piece is null || !canRotateToOrigin)
        {
            return;
        }
        piece.AnimationRotateToOrigin(Time.DeltaTime);
        if (piece.IsCompleteMoveToOrigin())
        {
            piece.IsImpactObject = false;
            RequestChangeState(EState.None);
            piece.IsMoving = false;
            piece.isComplete = false;
            piece.EventRotateEnd.Invoke();
        }
    }
}
