using System.Numerics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// A rectangle of the world to keep in view: its centre, its size along <paramref name="Right"/> and
/// <paramref name="Up"/> (unit vectors spanning its plane), and the part of the viewport it must stay inside
/// (fractions 0..1, origin bottom-left).
/// </summary>
public readonly record struct FitArea(Vector3 Centre, Vector2 Size, Vector3 Right, Vector3 Up, RectF Viewport);
