using System.Numerics;
using Flagfall.Demos.Text;
using Flagfall.Host.Platform;

namespace Flagfall.Demos;

/// <summary>
/// A line of text as a texture, rasterised at the canvas's current scale so it stays crisp;
/// it is drawn again only when its text or the scale changes.
/// </summary>
internal sealed class PlaceholderLabel(float canvasSize)
{
    private string _text = "";
    private string? _renderedText;
    private float _renderedScale;
    private int _texture;
    private Vector2 _pixelSize;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Adds a command drawing the text centred on a canvas point.</summary>
    public void Draw(RenderFrame frame, IHostBackend backend, SkiaTextRasterizer rasterizer, PlaceholderLayout layout, Vector2 canvasCentre, Rgba32 color)
    {
        if (_text.Length == 0)
        {
            return;
        }
        if (_texture == 0 || _renderedText != _text || MathF.Abs(_renderedScale - layout.Scale) > 0.001f)
        {
            Release(backend);
            var raster = rasterizer.Render(_text, canvasSize * layout.Scale);
            _texture = backend.CreateTexture(raster.Width, raster.Height, raster.Rgba);
            _pixelSize = new Vector2(raster.Width, raster.Height);
            _renderedText = _text;
            _renderedScale = layout.Scale;
        }
        var centre = layout.ToScreen(canvasCentre);
        // Whole pixels keep the glyphs as sharp as they were rasterised.
        var topLeft = new Vector2(MathF.Round(centre.X - _pixelSize.X / 2), MathF.Round(centre.Y - _pixelSize.Y / 2));
        frame.Commands.Add(new Draw2D
        {
            Kind = Draw2DKind.Texture,
            Dest = new Vector4(topLeft, _pixelSize.X, _pixelSize.Y),
            Uv = new Vector4(0, 0, 1, 1),
            Texture = _texture,
            Color = color,
        });
    }

    public void Release(IHostBackend backend)
    {
        if (_texture != 0)
        {
            backend.DestroyTexture(_texture);
            _texture = 0;
        }
    }
}
