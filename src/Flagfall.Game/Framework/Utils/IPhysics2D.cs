using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Utils;

/// <summary>
/// The 2D physics world the 2D ray tests ask. The game places no 2D colliders, so without one set every
/// test answers "nothing there".
/// </summary>
public interface IPhysics2D
{
    /// <summary>The collider covering <paramref name="point"/> within the mask, or null.</summary>
    Component? OverlapPoint(Vector2 point, int layerMask);

    /// <summary>The first collider along the ray within the mask, or null.</summary>
    Component? Raycast(Ray ray, int layerMask);
}
