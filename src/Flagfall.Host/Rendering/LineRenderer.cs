using System.Numerics;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Rendering;

/// <summary>
/// A line through world points, drawn as flat strips in the ground plane (facing up, like the host's quads); the
/// colour and width run from the start values at the first point to the end values at the last.
/// </summary>
public class LineRenderer : Behaviour
{
    /// <summary>Colour at the first point.</summary>
    public Color StartColor = Color.White;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor = Color.White;

    /// <summary>Width at the first point.</summary>
    public float StartWidth = 0.1f;

    /// <summary>Width at the last point.</summary>
    public float EndWidth = 0.1f;

    /// <summary>The points, in world space.</summary>
    public Vector3[] Positions = [];

    /// <summary>Number of points drawn; the positions array may hold more.</summary>
    public virtual int PositionCount => Positions.Length;

    /// <summary>Point <paramref name="index"/>, newest first for trails.</summary>
    public virtual Vector3 GetPosition(int index) => Positions[index];

    /// <inheritdoc />
    protected override void OnEnable() => GameObject.Host?.Rendering.AddLine(this);

    /// <inheritdoc />
    protected override void OnDisable() => GameObject.Host?.Rendering.RemoveLine(this);
}
