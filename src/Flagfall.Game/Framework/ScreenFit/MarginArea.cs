using System.Numerics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// A rectangle on the design canvas's plane that a perspective fit keeps in view: its centre in the world, its size
/// along the canvas marker's right and up, and the room it leaves at each edge of the window for the UI, in units of
/// the screen fit's margin canvas.
/// </summary>
public readonly record struct MarginArea(Vector3 Centre, Vector2 Size, RectOffset Margins);
