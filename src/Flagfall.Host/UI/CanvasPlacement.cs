using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>Where a root canvas sits on the screen.</summary>
/// <param name="Size">Canvas size in canvas units.</param>
/// <param name="Scale">Pixels per canvas unit.</param>
/// <param name="Corner">Lower-left corner in pixels, y up from the screen's bottom edge.</param>
/// <param name="Clips">True when nothing of the canvas may be drawn outside it (letterboxing).</param>
public readonly record struct CanvasPlacement(Vector2 Size, float Scale, Vector2 Corner, bool Clips);
