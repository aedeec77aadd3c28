using System.Numerics;
using Flagfall.Host.Platform;

namespace Flagfall.Host;

/// <summary>
/// Draws a textured quad in its object's local x-z plane (facing +Y), <see cref="Size"/> wide (x) and deep (z),
/// through the main camera. Lower <see cref="SortingOrder"/> draws first; equal orders keep enable order.
/// </summary>
public sealed class QuadRenderer : Behaviour
{
    /// <summary>Texture handle from the backend, or 0 for a flat colour.</summary>
    public int Texture;

    /// <summary>Width (local x) and depth (local z) in local units before the transform's scale.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>Texture coordinates (u0, v0, u1, v1); v0 at the quad's -z edge.</summary>
    public Vector4 Uv = new(0, 0, 1, 1);

    /// <summary>Colour multiplied with the texture.</summary>
    public Rgba32 Tint = new(255, 255, 255);

    /// <summary>A material whose main colour multiplies <see cref="Tint"/> and whose main texture scale and offset map <see cref="Uv"/>; null for none.</summary>
    public Rendering.Material? Material;

    /// <summary>Draw order among quads.</summary>
    public int SortingOrder;

    /// <summary>
    /// False for a quad that must never hide what is drawn after it, whatever their heights: a shadow laid under
    /// pieces, which a piece drawn later and lower still covers.
    /// </summary>
    public bool DepthWrite = true;

    internal int EnableSerial;

    /// <summary>The quad's local-to-world matrix including <see cref="Size"/>.</summary>
    public Matrix4x4 WorldMatrix => Matrix4x4.CreateScale(Size.X, 1f, Size.Y) * Transform.LocalToWorldMatrix;

    /// <inheritdoc />
    protected override void OnEnable() => GameObject.Host?.Rendering.AddQuad(this);

    /// <inheritdoc />
    protected override void OnDisable() => GameObject.Host?.Rendering.RemoveQuad(this);
}
