namespace Flagfall.Game.Gameplay.Physics;

/// <summary>
/// The coverage of a flat piece: a grid of bytes (255 = covered), top row first, over the quad's
/// local x-z rectangle with its top row at local -z. Shared by every collider of a piece and by
/// every copy of a template, never changed after it is made.
/// </summary>
public sealed class MaskShape
{
    /// <summary>Texels at or above this value count as covered.</summary>
    public const byte CoveredThreshold = 128;

    private readonly byte[] _texels;

    public MaskShape(int width, int height, byte[] texels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(texels);
        if (texels.Length != width * height)
        {
            throw new ArgumentException($"{texels.Length} texels for a {width}x{height} mask", nameof(texels));
        }
        Width = width;
        Height = height;
        _texels = texels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A mask covered everywhere (a plain rectangle).</summary>
    public static MaskShape Full(int width, int height)
    {
        var texels = new byte[width * height];
        Array.Fill(texels, byte.MaxValue);
        return new MaskShape(width, height, texels);
    }

    public bool IsCovered(int column, int row) =>
        (uint)column < (uint)Width && (uint)row < (uint)Height && _texels[(row * Width) + column] >= CoveredThreshold;

    /// <summary>Whether the point at (u, v) in 0..1 across and down the mask is covered; outside is not.</summary>
    public bool IsCoveredAt(float u, float v)
    {
        if (u < 0f || v < 0f || u >= 1f || v >= 1f)
        {
            return false;
        }
        return IsCovered((int)(u * Width), (int)(v * Height));
    }
}
