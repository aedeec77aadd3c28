using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Host.ImmediateMode;

/// <summary>
/// The host's immediate-mode GUI: clients lay out controls every frame, once before the updates to turn pointer
/// presses into clicks, and once while the frame's drawing is built, above the UI canvases. A press that lands on
/// a control is taken by it: the canvases and the game below never see that press or its release.
/// </summary>
public sealed class ImmediateGui : IDrawPass
{
    /// <summary>Above every UI canvas (they draw at 100) and the particles.</summary>
    public const int DrawOrder = 10_000;

    private const int MaxCachedTexts = 256;

    private static readonly Color _labelColor = Color.White;

    private readonly GameHost _host;
    private readonly UiSystem _ui;
    private readonly List<IGuiClient> _clients = [];
    private readonly List<IGuiClient> _snapshot = [];
    private readonly Dictionary<(string Text, int Size), (int Texture, Vector4 Box)> _texts = [];
    private readonly Dictionary<(string Text, int Size, int Width), int> _fitted = [];
    private readonly TextLayout _layout = new();
    private RenderFrame? _frame;
    private int _control;
    private int _pressed = -1;
    private bool _consumed;

    private ImmediateGui(GameHost host)
    {
        _host = host;
        // Made here, not while the frame's passes are being walked: the UI system adds a pass of its own.
        _ui = UiSystem.Of(host);
        host.AddBeforeUpdate(RunInputPass);
        host.AddDrawPass(this);
    }

    /// <inheritdoc />
    public int Order => DrawOrder;

    /// <summary>The pass under way.</summary>
    public GuiPhase Phase { get; private set; }

    internal Color BackgroundColor { get; set; } = Color.White;

    internal int ButtonFontSize { get; set; }

    /// <summary>The GUI of a host, made on first use.</summary>
    public static ImmediateGui Of(GameHost host) => host.Registry.GetOrAdd(host, static h => new ImmediateGui(h));

    internal static ImmediateGui Require() => Of(GameHost.Require());

    /// <summary>Adds a client; its controls are laid out every frame from now on, after those added before it.</summary>
    public void Register(IGuiClient client)
    {
        if (!_clients.Contains(client))
        {
            _clients.Add(client);
        }
    }

    /// <summary>Removes a client.</summary>
    public void Unregister(IGuiClient client) => _clients.Remove(client);

    /// <summary>The clients' controls in the order laid out in the last repaint (label and rectangle), for tests and tools.</summary>
    public List<(string Text, RectF Rect, bool IsButton)> LastLayout { get; } = [];

    internal bool Button(RectF rect, string text)
    {
        int id = _control++;
        var input = _host.Input;
        bool over = rect.Contains(input.PointerPosition);
        switch (Phase)
        {
            case GuiPhase.Input:
                if (input.PointerDown && over)
                {
                    _pressed = id;
                    _consumed = true;
                }
                if (input.PointerUp && _pressed == id)
                {
                    _pressed = -1;
                    _consumed = true;
                    return over;
                }
                return false;
            case GuiPhase.Repaint:
                LastLayout.Add((text, rect, true));
                var tint = BackgroundColor;
                float shade = _pressed == id && input.PointerHeld ? 0.55f : over ? 0.9f : 0.72f;
                Fill(rect, new Color(tint.R * shade, tint.G * shade, tint.B * shade, Math.Max(0.85f, tint.A)), Math.Min(rect.Height, rect.Width) * 0.12f);
                Outline(rect, new Color(1f, 1f, 1f, 0.55f));
                int size = ButtonFontSize > 0 ? ButtonFontSize : (int)(rect.Height * 0.45f);
                DrawText(rect, text, FitSize(text, Math.Min(size, (int)(rect.Height * 0.8f)), rect.Width * 0.92f), TextAnchor.MiddleCenter);
                return false;
            default:
                return false;
        }
    }

    internal void Box(RectF rect)
    {
        _control++;
        var input = _host.Input;
        if (Phase == GuiPhase.Input && (input.PointerDown || input.PointerUp) && rect.Contains(input.PointerPosition))
        {
            _consumed = true;
        }
        else if (Phase == GuiPhase.Repaint)
        {
            Fill(rect, new Color(0.05f, 0.07f, 0.16f, 0.92f), Math.Min(rect.Width, rect.Height) * 0.03f);
        }
    }

    internal void Label(RectF rect, string text)
    {
        _control++;
        if (Phase != GuiPhase.Repaint)
        {
            return;
        }
        LastLayout.Add((text, rect, false));
        int size = Math.Max(8, (int)(rect.Height * 0.6f));
        DrawText(rect, text, FitSize(text, size, rect.Width - (size * 0.6f)), TextAnchor.MiddleLeft);
    }

    private void RunInputPass()
    {
        _consumed = false;
        RunClients(GuiPhase.Input);
        var input = _host.Input;
        if (input.PointerUp)
        {
            _pressed = -1;
        }
        if (_consumed)
        {
            // Taken by a control: nothing below may treat it as its own press or release.
            input.Frame.PointerDown = false;
            input.Frame.PointerUp = false;
        }
    }

    /// <inheritdoc />
    public void Build(RenderFrame frame)
    {
        LastLayout.Clear();
        _frame = frame;
        RunClients(GuiPhase.Repaint);
        _frame = null;
    }

    private void RunClients(GuiPhase phase)
    {
        if (_clients.Count == 0)
        {
            return;
        }
        _snapshot.Clear();
        _snapshot.AddRange(_clients);
        _control = 0;
        foreach (var client in _snapshot)
        {
            Phase = phase;
            BackgroundColor = Color.White;
            ButtonFontSize = 0;
            try
            {
                client.OnGUI();
            }
            catch (Exception e)
            {
                Log.Error($"OnGUI of {client.GetType().Name} failed: {e}");
            }
        }
        Phase = GuiPhase.None;
    }

    private void Fill(RectF rect, Color color, float radius) =>
        _frame!.Commands.Add(new Draw2D { Kind = Draw2DKind.Rect, Dest = new Vector4(rect.X, rect.Y, rect.Width, rect.Height), Color = color.ToRgba32(), Radius = radius });

    private void Outline(RectF rect, Color color) =>
        _frame!.Commands.Add(new Draw2D
        {
            Kind = Draw2DKind.RectOutline, Dest = new Vector4(rect.X, rect.Y, rect.Width, rect.Height), Color = color.ToRgba32(),
            Thickness = Math.Max(1f, rect.Height * 0.03f), Radius = Math.Min(rect.Height, rect.Width) * 0.12f,
        });

    // A label wider than its button is drawn smaller, so it never spills over the next button.
    private int FitSize(string text, int size, float width)
    {
        if (size <= 0 || text.Length == 0)
        {
            return size;
        }
        if (!_fitted.TryGetValue((text, size, (int)width), out int fitted))
        {
            _layout.Build(text, [], UiSkin.Of(_host).Font(FontWeight.Bold), size, TextAnchor.UpperLeft, false, 0, 0);
            fitted = _layout.Width > width && _layout.Width > 0 ? Math.Max(1, (int)(size * width / _layout.Width)) : size;
            if (_fitted.Count >= MaxCachedTexts)
            {
                _fitted.Clear();
            }
            _fitted[(text, size, (int)width)] = fitted;
        }
        return fitted;
    }

    private void DrawText(RectF rect, string text, int size, TextAnchor anchor)
    {
        var device = _ui.Device;
        if (!device.Uploads || text.Length == 0 || size <= 0)
        {
            return;
        }
        if (!_texts.TryGetValue((text, size), out var cached))
        {
            if (_texts.Count >= MaxCachedTexts)
            {
                // Panels that show changing values would otherwise keep every text they ever showed.
                foreach (var (texture, _) in _texts.Values)
                {
                    device.Release(texture);
                }
                _texts.Clear();
            }
            var face = UiSkin.Of(_host).Font(FontWeight.Bold);
            _layout.Build(text, [], face, size, TextAnchor.UpperLeft, false, 0, 0);
            var image = TextRasterizer.Rasterize(_layout, text, face, 1f, _labelColor, out float ox, out float oy);
            cached = image is null ? (0, default) : (device.Upload(image), new Vector4(ox, oy, image.Width, image.Height));
            _texts[(text, size)] = cached;
        }
        if (cached.Texture == 0)
        {
            return;
        }
        var box = cached.Box;
        float x = anchor == TextAnchor.MiddleLeft ? rect.X + (size * 0.3f) + box.X : rect.X + ((rect.Width - box.Z) / 2f);
        float y = rect.Y + ((rect.Height - box.W) / 2f);
        _frame!.Commands.Add(new Draw2D
        {
            Kind = Draw2DKind.Texture, Dest = new Vector4(MathF.Round(x), MathF.Round(y), box.Z, box.W), Uv = new Vector4(0, 0, 1, 1),
            Texture = cached.Texture, Color = new Rgba32(255, 255, 255),
        });
    }
}
