using System.Numerics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>The record of a piece of a flag (drop) level: also where it stands and how large it is once placed.</summary>
public class InfoObjectEntity_V2 : InfoObjectEntity
{
    public Vector3 targetPosition;
    public Vector3 targetScale;

    public InfoObjectEntity_V2()
    {
    }

    public InfoObjectEntity_V2(int idIndex, Vector3 originPosition, Vector3 originScale, Quaternion originRotation, Quaternion targetRotation)
        : base(idIndex, originPosition, originScale, originRotation, targetRotation)
    {
    }

    public void SetTargetPosition(Vector3 targetPosition) => this.targetPosition = targetPosition;

    public void SetTargetScale(Vector3 targetScale) => this.targetScale = targetScale;

    /// <summary>The base step, then a flag piece's target position and scale.</summary>
    public override void UpdateDataEntity(SelectObjectEntity piece)
    {
        base.UpdateDataEntity(piece);
        if (piece is EntityPieceGame flagPiece)
        {
            flagPiece.SetTargetPosition(targetPosition);
            flagPiece.SetTargetScale(targetScale);
        }
    }
}
