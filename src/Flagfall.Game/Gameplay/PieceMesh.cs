using System.Numerics;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// The shape of a flag piece as the model carries it: the flat quad it covers and the mask of where its art is.
/// Colliders are made from it; it draws nothing and does nothing at run time.
/// </summary>
public sealed class PieceMesh : Component
{
    [SerializeField] internal Vector2 Size = Vector2.One;

    [SerializeField] internal MaskShape? Shape;

    /// <summary>A collider covering the mesh exactly, belonging to <paramref name="body"/>.</summary>
    public MaskCollider AddCollider(GameObject target, GameObject body, bool isTrigger)
    {
        ArgumentNullException.ThrowIfNull(target);
        var collider = target.AddComponent<MaskCollider>();
        collider.Size = Size;
        collider.Shape = Shape;
        collider.IsTrigger = isTrigger;
        collider.Body = body;
        return collider;
    }
}
