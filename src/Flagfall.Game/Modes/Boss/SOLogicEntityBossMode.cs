using Flagfall.Game.Gameplay;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Boss;

/// <summary>
/// A boss candidate's logic: a tap sends it into the region; the right one ends the stage there, a wrong one costs
/// time and flies back to be tapped again.
/// </summary>
public sealed class SOLogicEntityBossMode : SOBaseLogicEntity
{
    public EntityPieceGame? entityPieceGame;

    private Action? _landed;
    private Action? _returned;

    public override SOBaseLogicEntity CreateCopy()
    {
        var copy = (SOLogicEntityBossMode)base.CreateCopy();
        copy.entityPieceGame = null;
        copy._landed = copy._returned = null;
        return copy;
    }

    public override void SetSelectEnitty(SelectObjectEntity entity)
    {
        base.SetSelectEnitty(entity);
        entityPieceGame = entity as EntityPieceGame;
        _landed ??= Landed;
        _returned ??= () => RequestChangeState(EState.None);
    }

    public override void MouseDown()
    {
        if (selectEntity is not { } piece)
        {
            return;
        }
        piece.IsMoving = true;
        switch (CurrentState)
        {
            case EState.None:
                RequestChangeState(EState.MouseDown);
                break;
            case EState.CompleteRotate:
                RequestChangeState(EState.RotateToOrigin);
                break;
        }
        GameHost.Require().Events.Emit(EventTapEntityPiece);
    }

    // The plain logic's per-frame turn would settle the candidate where it stands and cut its jump short: the
    // placing motion alone carries it into the region.
    protected override void StateLogic_RotateToTarget()
    {
    }

    protected override void StateEnter_RotateToTarget()
    {
        LevelBossModeController.Instance?.GetCurrentLevelItem()?.ExcuteEventTapToEntity(true);
        selectEntity?.EventRotateStart.Invoke();
        entityPieceGame?.MoveToTarget(null, _landed);
    }

    protected override void StateEnter_RotateToOrigin()
    {
        selectEntity?.EventRotateStart.Invoke();
        entityPieceGame?.MoveToOrigin(null, _returned);
    }

    /// <summary>Whether this candidate is the current level's own region.</summary>
    public bool IsRightPiece(LevelItem? level) =>
        level is not null && entityPieceGame?.GetComponent<EntityPieceBossMode>()?.GetCountry() == level.eCountry;

    private void Landed()
    {
        var controller = LevelBossModeController.Instance;
        var piece = entityPieceGame;
        // A landing after the run has ended (the clock ran out while the piece flew) changes nothing.
        if (controller is null || piece is null || controller.IsRunOver)
        {
            return;
        }
        var level = controller.GetCurrentLevelItem();
        var links = GameplayLinks.Current;
        if (IsRightPiece(level))
        {
            links.GameplayManager?.RandomComo();
            links.GameplayManager?.PlayEffectConfetti();
            links.GameplayManager?.SetState(EGameState.None);
            RequestChangeState(EState.CompleteRotate);
            controller.CompleteStage();
            controller.AnswerTrue();
            piece.Transform.LocalPosition = piece.targetPosition;
            return;
        }
        piece.KillAnimation();
        piece.isComplete = true;
        piece.IsMoving = false;
        level?.ExcuteEventDropFalse();
        RequestChangeState(EState.RotateToOrigin);
        links.PlaySound(GameplaySoundKeys.PieceWrong);
        controller.AnswerFalse();
    }
}
