/*
 * Moves this object to one of two configured local heights: the rotation methods do so only when
 * the owning piece reports its move to the target complete, the other two unconditionally.
 */
using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>A child of a piece whose height follows the piece: one height at the origin, one when placed.</summary>
public sealed class EntityChildObjectSelect : Behaviour
{
    [SerializeField] internal SelectObjectEntity? ownerObject;
    [SerializeField] internal float offsetYRotateToOrigin = -0.0021f;
    [SerializeField] internal float offsetYRotateToTarget = -0.005f;

    public void SetPositionToTarget() => SetHeight(offsetYRotateToTarget);

    public void SetStartPositionToOrigin() => SetHeight(offsetYRotateToOrigin);

    public void SetCompleteRotateToTarget()
    {
        // Without an owner the height stays as it is.
        if (ownerObject != null && ownerObject.IsCompleteMoveToTarget())
        {
            SetPositionToTarget();
        }
    }

    public void SetStartRotateToOrigin()
    {
        if (ownerObject != null && ownerObject.IsCompleteMoveToTarget())
        {
            SetStartPositionToOrigin();
        }
    }

    private void SetHeight(float y)
    {
        // The height is assigned, not added, so repeated calls do not accumulate; X and Z are
        // kept.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }
}
