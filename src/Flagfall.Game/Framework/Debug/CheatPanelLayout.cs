using System.Numerics;

namespace Flagfall.Game.Framework.Debug;

/// <summary>Where the five-tap panel lies: a square in the top-left corner, in canvas units.</summary>
internal sealed record CheatPanelLayout
{
    public static CheatPanelLayout Portrait { get; } = new();

    public Vector2 Corner { get; init; } = new(0f, 1f);
    public Vector2 Size { get; init; } = new(220, 220);
}
