using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Flagfall.Host.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Draws a <see cref="RenderFrame"/> with raylib into whatever target is bound: the world quads
/// through the 3D camera, then the 2D commands in order. Textures are stored premultiplied and
/// everything blends premultiplied, so filtered edges of transparent art never show dark fringes.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    // Transparent texels must not write depth, or a raised piece would punch holes in the pieces drawn after it.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (texel.a < 0.004) discard;
            finalColor = texel;
        }
        """;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Dictionary<int, OpacityMask> _opaque = new();
    private ScreenRect[] _bounds = new ScreenRect[1024];
    // The world (clear and quads) of the last whole drawing, copied from the back buffer before the 2D commands went
    // over it.
    private readonly BackBufferCopy? _copy;
    private bool _worldKept;
    private readonly Stack<Rectangle> _clips = new(16);
    private readonly Shader _cutout;
    private int _nextTexture = 1;

    /// <param name="copy">Where the world is kept for <see cref="DrawAreas"/>; without it each area draws the world again.</param>
    public RaylibRenderer(BackBufferCopy? copy = null)
    {
        _copy = copy;
        _cutout = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
    }

    public int TextureCount => _textures.Count;

    /// <summary>Whether every texel the region of the texture samples is opaque, so that it hides what lies under it.</summary>
    public bool IsOpaque(int handle, Vector4 uv) => _opaque.TryGetValue(handle, out var mask) && mask.Covers(uv);

    /// <summary>Bytes of pixels held by the live textures (four a texel).</summary>
    public long TextureBytes { get; private set; }

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} texture needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        }
        int handle = CreateTexture(width, height);
        Upload(_textures[handle], rgba, 0, height);
        // A texture filled band by band later has no mask: it never counts as hiding what lies under it.
        if (OpacityMask.Of(width, height, rgba) is { } mask)
        {
            _opaque.Add(handle, mask);
        }
        return handle;
    }

    /// <summary>A texture whose pixels come later, a band of rows at a time (<see cref="UpdateTextureRows"/>).</summary>
    public int CreateTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Texture2D texture;
        unsafe
        {
            uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        int handle = _nextTexture++;
        _textures.Add(handle, texture);
        TextureBytes += (long)width * height * 4;
        return handle;
    }

    /// <summary>Writes <paramref name="rows"/> rows of straight RGBA from row <paramref name="top"/> of a texture; unknown handles are ignored.</summary>
    public void UpdateTextureRows(int handle, int top, int rows, ReadOnlySpan<byte> rgba)
    {
        if (!_textures.TryGetValue(handle, out var texture))
        {
            return;
        }
        if (top < 0 || rows <= 0 || top + rows > texture.Height || rgba.Length < rows * texture.Width * 4)
        {
            throw new ArgumentException($"rows {top}..{top + rows} of a {texture.Width}x{texture.Height} texture need {rows * texture.Width * 4} bytes, got {rgba.Length}", nameof(rgba));
        }
        Upload(texture, rgba, top, rows);
        _opaque.Remove(handle);
    }

    // Pixels go up a band of rows at a time (a small texture in one band), premultiplied into a pooled buffer of at
    // most this size: art is re-made at each window size, and a texture as large as the world map's picture leaves
    // no staging buffer of its own size in the shared pool for the rest of the run.
    private const int BandBytes = 1 << 20;

    // Rows top..top+height of the texture from rgba (its first row is row top).
    private static void Upload(Texture2D texture, ReadOnlySpan<byte> rgba, int top, int height)
    {
        int width = texture.Width;
        int row = width * 4;
        int rows = Math.Clamp(BandBytes / row, 1, height);
        byte[] band = ArrayPool<byte>.Shared.Rent(rows * row);
        try
        {
            for (int y = 0; y < height; y += rows)
            {
                int count = Math.Min(rows, height - y);
                Premultiply(rgba.Slice(y * row, count * row), band.AsSpan(0, count * row));
                unsafe
                {
                    fixed (byte* data = band)
                    {
                        RL.UpdateTextureRec(texture, new Rectangle(0, top + y, width, count), data);
                    }
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(band);
        }
    }

    public void DestroyTexture(int handle)
    {
        _opaque.Remove(handle);
        if (_textures.Remove(handle, out var texture))
        {
            TextureBytes -= (long)texture.Width * texture.Height * 4;
            RL.UnloadTexture(texture);
        }
    }

    /// <summary>Draws the frame into the bound target; the caller brackets it with Begin/End drawing or texture mode.</summary>
    public void Draw(RenderFrame frame, int targetWidth, int targetHeight)
    {
        // A whole drawing may come of a changed world.
        _worldKept = false;
        DrawWithin(frame, targetWidth, targetHeight, new ScreenRect(0, 0, targetWidth, targetHeight), scissored: false, keepWorld: false);
    }

    /// <summary>
    /// Draws the frame again inside each of <paramref name="areas"/> alone, over what the bound target (the window's
    /// back buffer) holds: each pixel inside comes out as a whole drawing would make it, and nothing outside is touched.
    /// The frame's world must be the one the target holds: each area takes its part of a copy of it, where drawing the
    /// world's layers again in every area would cost a software renderer most of the frame. While no copy is kept the
    /// frame is drawn whole instead and its world copied on the way, and false is returned: the whole target changed.
    /// </summary>
    public bool DrawAreas(RenderFrame frame, int targetWidth, int targetHeight, IReadOnlyList<ScreenRect> areas)
    {
        var target = new ScreenRect(0, 0, targetWidth, targetHeight);
        if (!_worldKept && frame.Quads.Count > 0 && frame.ClearColor.A == 255 && _copy is not null)
        {
            // The copy is taken in a whole drawing, drawn with the window's own depth buffer: drawn apart, the world
            // would need a framebuffer with a depth buffer of the window's size (twice the copy's memory) and its
            // layers shaded a second time.
            DrawWithin(frame, targetWidth, targetHeight, target, scissored: false, keepWorld: true);
            return false;
        }
        var commands = CollectionsMarshal.AsSpan(frame.Commands);
        if (_bounds.Length < commands.Length)
        {
            _bounds = new ScreenRect[Math.Max(commands.Length, _bounds.Length * 2)];
        }
        for (int i = 0; i < commands.Length; i++)
        {
            _bounds[i] = FrameDamage.Bounds(commands[i]);
        }
        foreach (var area in areas)
        {
            var inside = area.Intersect(target);
            if (!inside.IsEmpty)
            {
                DrawWithin(frame, targetWidth, targetHeight, inside, scissored: true, keepWorld: false);
            }
        }
        return true;
    }

    private void DrawWithin(RenderFrame frame, int targetWidth, int targetHeight, ScreenRect area, bool scissored, bool keepWorld)
    {
        if (scissored)
        {
            // The clear too keeps to the scissor.
            ApplyClip(area);
        }
        bool fromKept = scissored && _worldKept;
        if (!fromKept)
        {
            RL.ClearBackground(ToColor(frame.ClearColor));
        }
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (fromKept)
        {
            // The kept world is opaque and lies on whole pixels over all of the area: it replaces every pixel there as a
            // clear would, so the area is not cleared first (in a software renderer a clear under a scissor is one more
            // layer to shade).
            var source = new Rectangle(area.X0, area.Y0, area.Width, area.Height);
            RL.DrawTexturePro(_copy!.Texture, source, new Rectangle(area.X0, area.Y0, area.Width, area.Height), Vector2.Zero, 0, Color.White);
        }
        else if (frame.Quads.Count > 0)
        {
            DrawWorld(frame, targetWidth, targetHeight);
            if (keepWorld)
            {
                KeepWorld(targetWidth, targetHeight);
            }
        }
        DrawCommands(frame, area, scissored);
        RL.EndBlendMode();
        if (scissored)
        {
            RL.EndScissorMode();
        }
    }

    // The world as the whole drawing under way drew it over an opaque clear (a translucent one would show what lies
    // under the copy where it is drawn), before any 2D command.
    private void KeepWorld(int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        _copy!.Take(targetWidth, targetHeight);
        _worldKept = true;
    }

    private void ReleaseWorld()
    {
        _copy?.Release();
        _worldKept = false;
    }

    public void Dispose()
    {
        ReleaseWorld();
        foreach (var texture in _textures.Values)
        {
            RL.UnloadTexture(texture);
        }
        _textures.Clear();
        RL.UnloadShader(_cutout);
    }

    private void DrawWorld(RenderFrame frame, int targetWidth, int targetHeight)
    {
        var cam = frame.Camera;
        var camera = new Camera3D(cam.Position, cam.Target, cam.Up, cam.FovY,
            cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        RL.BeginMode3D(camera);
        if (cam.LensShift != Vector2.Zero)
        {
            ShiftProjection(cam, targetWidth, targetHeight);
        }
        RL.BeginShaderMode(_cutout);
        // A turning piece shows its back for half the turn; it must not vanish.
        Rlgl.DisableBackfaceCulling();
        bool depthMask = true;
        foreach (ref readonly var quad in CollectionsMarshal.AsSpan(frame.Quads))
        {
            if (quad.NoDepthWrite == depthMask)
            {
                // The batch drawn so far keeps the mask it was queued under.
                Rlgl.DrawRenderBatchActive();
                depthMask = !quad.NoDepthWrite;
                if (depthMask)
                {
                    Rlgl.EnableDepthMask();
                }
                else
                {
                    Rlgl.DisableDepthMask();
                }
            }
            DrawQuad(quad);
        }
        Rlgl.DrawRenderBatchActive();
        if (!depthMask)
        {
            Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
        RL.EndShaderMode();
        RL.EndMode3D();
    }

    /// <summary>The 3D mode's projection again, its window moved by the lens shift (<see cref="LensFrustum"/>).</summary>
    private static void ShiftProjection(in CameraState cam, int targetWidth, int targetHeight)
    {
        double aspect = targetHeight > 0 ? (double)targetWidth / targetHeight : 1d;
        double near = Rlgl.GetCullDistanceNear(), far = Rlgl.GetCullDistanceFar();
        var (left, right, bottom, top) = LensFrustum.Window(cam, aspect, near);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        if (cam.Orthographic)
        {
            Rlgl.Ortho(left, right, bottom, top, near, far);
        }
        else
        {
            Rlgl.Frustum(left, right, bottom, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void DrawQuad(in WorldQuad quad)
    {
        uint textureId = _textures.TryGetValue(quad.Texture, out var texture) ? texture.Id : Rlgl.GetTextureIdDefault();
        var c = Premultiplied(quad.Tint);
        var world = quad.World;
        Rlgl.SetTexture(textureId);
        Rlgl.PushMatrix();
        unsafe
        {
            // A System.Numerics matrix (row vectors, translation in M41..M43) laid out in memory is
            // exactly the column-major array OpenGL expects for the same transform.
            Rlgl.MultMatrixf(&world.M11);
        }
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 1, 0);
        Rlgl.TexCoord2f(quad.Uv.X, quad.Uv.Y);
        Rlgl.Vertex3f(-0.5f, 0, -0.5f);
        Rlgl.TexCoord2f(quad.Uv.X, quad.Uv.W);
        Rlgl.Vertex3f(-0.5f, 0, 0.5f);
        Rlgl.TexCoord2f(quad.Uv.Z, quad.Uv.W);
        Rlgl.Vertex3f(0.5f, 0, 0.5f);
        Rlgl.TexCoord2f(quad.Uv.Z, quad.Uv.Y);
        Rlgl.Vertex3f(0.5f, 0, -0.5f);
        Rlgl.End();
        Rlgl.PopMatrix();
        Rlgl.SetTexture(0);
    }

    // Inside an area drawn alone, the area is the outermost clip and stays applied after the last pop.
    private void DrawCommands(RenderFrame frame, ScreenRect area, bool scissored)
    {
        _clips.Clear();
        var outer = new Rectangle(area.X0, area.Y0, area.Width, area.Height);
        var commands = CollectionsMarshal.AsSpan(frame.Commands);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            switch (cmd.Kind)
            {
                case Draw2DKind.PushClip:
                    PushClip(cmd.Dest, outer);
                    break;
                case Draw2DKind.PopClip:
                    PopClip(outer, scissored);
                    break;
                default:
                    if (!scissored || _bounds[i].Overlaps(area))
                    {
                        DrawShape(cmd);
                    }
                    break;
            }
        }
        if (_clips.Count > 0)
        {
            _clips.Clear();
            if (scissored)
            {
                ApplyClip(outer);
            }
            else
            {
                RL.EndScissorMode();
            }
        }
    }

    private void DrawShape(in Draw2D cmd)
    {
        var dest = new Rectangle(cmd.Dest.X, cmd.Dest.Y, cmd.Dest.Z, cmd.Dest.W);
        bool rotated = cmd.Rotation != 0;
        if (rotated)
        {
            // Turn about the pivot; the shape itself is then drawn upright.
            var pivot = new Vector2(dest.X + cmd.Origin.X, dest.Y + cmd.Origin.Y);
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0);
            Rlgl.Rotatef(cmd.Rotation, 0, 0, 1);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
        }
        var color = Premultiplied(cmd.Color);
        switch (cmd.Kind)
        {
            case Draw2DKind.Rect when cmd.Radius > 0:
                RL.DrawRectangleRounded(dest, Roundness(dest, cmd.Radius), Segments(cmd.Radius), color);
                break;
            case Draw2DKind.Rect:
                RL.DrawRectangleRec(dest, color);
                break;
            case Draw2DKind.RectOutline when cmd.Radius > 0:
                RL.DrawRectangleRoundedLinesEx(dest, Roundness(dest, cmd.Radius), Segments(cmd.Radius), Math.Max(1, cmd.Thickness), color);
                break;
            case Draw2DKind.RectOutline:
                RL.DrawRectangleLinesEx(dest, Math.Max(1, cmd.Thickness), color);
                break;
            case Draw2DKind.Texture when _textures.TryGetValue(cmd.Texture, out var texture):
                var source = new Rectangle(cmd.Uv.X * texture.Width, cmd.Uv.Y * texture.Height,
                    (cmd.Uv.Z - cmd.Uv.X) * texture.Width, (cmd.Uv.W - cmd.Uv.Y) * texture.Height);
                RL.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, color);
                break;
        }
        if (rotated)
        {
            Rlgl.PopMatrix();
        }
    }

    private void PushClip(Vector4 rect, Rectangle outer)
    {
        var clip = new Rectangle(rect.X, rect.Y, rect.Z, rect.W);
        clip = Intersect(clip, _clips.Count > 0 ? _clips.Peek() : outer);
        _clips.Push(clip);
        ApplyClip(clip);
    }

    private void PopClip(Rectangle outer, bool scissored)
    {
        if (_clips.Count == 0)
        {
            return;
        }
        _clips.Pop();
        if (_clips.Count > 0)
        {
            ApplyClip(_clips.Peek());
        }
        else if (scissored)
        {
            ApplyClip(outer);
        }
        else
        {
            RL.EndScissorMode();
        }
    }

    private static void ApplyClip(ScreenRect area) => RL.BeginScissorMode(area.X0, area.Y0, area.Width, area.Height);

    private static void ApplyClip(Rectangle clip)
    {
        int x0 = (int)MathF.Floor(clip.X), y0 = (int)MathF.Floor(clip.Y);
        int x1 = (int)MathF.Ceiling(clip.X + clip.Width), y1 = (int)MathF.Ceiling(clip.Y + clip.Height);
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    internal static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static float Roundness(Rectangle r, float radius)
    {
        float shorter = Math.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radius / shorter, 0, 1);
    }

    // Enough segments per corner that the curve looks round at its drawn size.
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2), 4, 32);

    internal static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> target)
    {
        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            target[i] = (byte)((straight[i] * a + 127) / 255);
            target[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            target[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            target[i + 3] = (byte)a;
        }
    }

    private static Color Premultiplied(Rgba32 c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    private static Color ToColor(Rgba32 c) => new(c.R, c.G, c.B, c.A);
}
