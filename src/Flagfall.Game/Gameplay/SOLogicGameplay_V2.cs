/*
 * Runs a flag piece through motions that report back by callback, instead of turning it a step per
 * update. Entering RotateToTarget starts the placing motion, which ends in Placed or is cut short
 * by WatchDrop; entering RotateToOrigin starts the return, which ends in Returned. The level's tap
 * event gets true when a motion starts and false when it is over.
 */
namespace Flagfall.Game.Gameplay;

/// <summary>The flag pieces' logic: the placing motion with its wrong-drop watcher, and the return.</summary>
public class SOLogicGameplay_V2 : SOBaseLogicEntity
{
    public EntityPieceGame? entityPieceGame;

    private Action? _watchDrop;
    private Action? _placed;
    private Action? _returned;

    public override SOBaseLogicEntity CreateCopy()
    {
        var copy = (SOLogicGameplay_V2)base.CreateCopy();
        copy.entityPieceGame = null;
        // These delegates are bound to the object that made them; kept in a copy, they would run
        // on the template.
        copy._watchDrop = copy._placed = copy._returned = null;
        return copy;
    }

    public override void SetSelectEnitty(SelectObjectEntity entity)
    {
        base.SetSelectEnitty(entity);
        // Null for another kind of piece, and then no motion starts.
        entityPieceGame = entity as EntityPieceGame;
        _watchDrop ??= WatchDrop;
        _placed ??= Placed;
        _returned ??= Returned;
    }

    /// <summary>
    /// This class does not raise canRotateToOrigin, so the base step returns at once unless it is
    /// set from outside.
    /// </summary>
    protected override void StateLogic_RotateToOrigin() => base.StateLogic_RotateToOrigin();

    /// <summary>
    /// Left empty because the motion moves the piece; the base turn would work against it.
    /// </summary>
    protected override void StateLogic_RotateToTarget()
    {
    }

    protected override void StateEnter_RotateToTarget()
    {
        LevelItem.Instance?.ExcuteEventTapToEntity(true);
        selectEntity?.EventRotateStart.Invoke();
        entityPieceGame?.MoveToTarget(_watchDrop, _placed);
    }

    protected override void StateEnter_RotateToOrigin()
    {
        var piece = selectEntity;
        if (piece is null)
        {
            return;
        }
        // A rejected drop already sent true when its placing began, so it is not sent twice.
        if (!piece.IsImpactObject)
        {
            LevelItem.Instance?.ExcuteEventTapToEntity(true);
        }
        piece.EventRotateStart.Invoke();
        entityPieceGame?.MoveToOrigin(null, _returned);
    }

    // Runs on every update of the placing motion: a marked drop is cut short and flies back.
    private void WatchDrop()
    {
        var piece = entityPieceGame;
        if (piece is null || !piece.IsImpactObject)
        {
            return;
        }
        // Stopped before the state request below, which starts the return motion on the same
        // piece.
        piece.KillAnimation();
        piece.IsMoving = false;
        piece.isComplete = true;
        var level = LevelItem.Instance;
        level?.RemoveStepEntity(piece);
        level?.ExcuteEventDropFalse();
        RequestChangeState(EState.RotateToOrigin);
        GameplayLinks.Current.PlaySound(GameplaySoundKeys.PieceWrong);
        // With the hearts switched on, a wrong drop costs one (the controller checks the switch itself).
        Hearts.HeartGameplayController.Instance?.MinusHeartItem();
    }

    private void Placed()
    {
        RequestChangeState(EState.CompleteRotate);
        var level = LevelItem.Instance;
        level?.CheckCompleteLevel();
        var links = GameplayLinks.Current;
        // Read after the completion check: if that ended the run, the false is held back.
        if (links.State == EGameState.Running)
        {
            level?.ExcuteEventTapToEntity(false);
        }
        if (links.IsTutorialShowing)
        {
            links.Tutorial!.NextStep();
        }
    }

    private void Returned()
    {
        LevelItem.Instance?.ExcuteEventTapToEntity(false);
        RequestChangeState(EState.None);
        var links = GameplayLinks.Current;
        if (links.IsTutorialShowing)
        {
            links.Tutorial!.NextStep();
        }
    }
}
