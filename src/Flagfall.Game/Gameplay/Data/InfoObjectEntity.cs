using System.Numerics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>Where one piece of a plain level lies before it is placed, and how it is turned once placed.</summary>
public class InfoObjectEntity
{
    /// <summary>The piece of the template this record belongs to (pieces are numbered from 1).</summary>
    public int idIndex;
    public Vector3 originPosition;
    public Vector3 originScale;
    public Quaternion targetRotation;
    public Quaternion originRotation;

    public InfoObjectEntity()
    {
    }

    // The origin rotation comes before the target rotation here, the reverse of the fields.
    public InfoObjectEntity(int idIndex, Vector3 originPosition, Vector3 originScale, Quaternion originRotation, Quaternion targetRotation)
    {
        this.idIndex = idIndex;
        this.originPosition = originPosition;
        this.originScale = originScale;
        this.originRotation = originRotation;
        this.targetRotation = targetRotation;
    }

    public void SetIdIndex(int idIndex) => this.idIndex = idIndex;

    public void SetOriginPosition(Vector3 originPosition) => this.originPosition = originPosition;

    public void SetOriginScale(Vector3 originScale) => this.originScale = originScale;

    public void SetOriginRotation(Quaternion originRotation) => this.originRotation = originRotation;

    public void SetTargetRotation(Quaternion targetRotation) => this.targetRotation = targetRotation;

    /// <summary>Gives a piece its origin pose (moving it there) and its target rotation (without turning it).</summary>
    public virtual void UpdateDataEntity(SelectObjectEntity piece)
    {
        piece.SetOriginPosition(originPosition);
        piece.SetOriginScale(originScale);
        piece.SetOriginRotation(originRotation);
        piece.SetTargetRotation(targetRotation);
    }
}
