using SkiaSharp;

namespace Flagfall.Host.Graphics;

/// <summary>
/// A shape given as SVG path data, parsed once and drawn any number of times by a <see cref="VectorPainter"/>,
/// from several threads at once.
/// </summary>
public sealed class VectorPath : IDisposable
{
    private VectorPath(SKPath path) => Path = path;

    internal SKPath Path { get; }

    /// <summary>Parses SVG path data ("M0 0h10v10z"); its fill is SVG's nonzero rule.</summary>
    /// <exception cref="InvalidDataException">The data is not a path.</exception>
    public static VectorPath Parse(string svgPathData, string name)
    {
        ArgumentNullException.ThrowIfNull(svgPathData);
        var path = SKPath.ParseSvgPathData(svgPathData)
            ?? throw new InvalidDataException($"{name}: malformed path data");
        path.FillType = SKPathFillType.Winding;
        // Skia computes a path's bounds on first use; doing it now keeps two threads drawing it from racing to.
        _ = path.Bounds;
        return new VectorPath(path);
    }

    /// <summary>Frees the parsed path.</summary>
    public void Dispose() => Path.Dispose();
}
