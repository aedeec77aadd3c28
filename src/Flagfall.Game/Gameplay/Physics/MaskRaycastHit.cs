using System.Numerics;

namespace Flagfall.Game.Gameplay.Physics;

/// <summary>What a ray hit: the collider, the distance along the ray and the world point.</summary>
public readonly record struct MaskRaycastHit(MaskCollider Collider, float Distance, Vector3 Point);
