using System.Numerics;

namespace Flagfall.Game.Gameplay.PlayScene;

/// <summary>
/// Where the undo button stands: above the middle of the bottom edge. Its coin and ad faces are the HUD's
/// (the new hint's) faces.
/// </summary>
internal sealed record UndoButtonLayout
{
    public static UndoButtonLayout Portrait { get; } = new();

    public Vector2 Anchor { get; init; } = new(0.5f, 0f);
    public Vector2 Position { get; init; } = new(0, 300);
    public float Size { get; init; } = 150;
}
