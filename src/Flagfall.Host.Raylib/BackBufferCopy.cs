using System.Runtime.InteropServices;
using Raylib_cs;

namespace Flagfall.Host.Raylib;

/// <summary>
/// A texture the window's size holding a copy of what the back buffer held, its rows from the top down. It is stored
/// in the back buffer's own layout (8-bit blue, green, red, alpha) and filled by a blit that cancels the flip between
/// the window's rows and a texture's, so the driver copies the pixels as they lie instead of drawing them with a shader
/// of its own. It needs no depth buffer.
/// </summary>
internal sealed unsafe class BackBufferCopy
{
    private const int Texture2DTarget = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedInt8888Rev = 0x8367;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texImage2D;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private Texture2D _texture;
    private uint _framebuffer;

    private BackBufferCopy(IntPtr texImage2D, IntPtr blitFramebuffer)
    {
        _texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)texImage2D;
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)blitFramebuffer;
    }

    /// <summary>The copy for the current OpenGL context, or null where the library does not give the functions.</summary>
    public static BackBufferCopy? TryCreate() =>
        NativeLibrary.TryLoad("libGL.so.1", out var gl)
        && NativeLibrary.TryGetExport(gl, "glTexImage2D", out var texImage) && texImage != IntPtr.Zero
        && NativeLibrary.TryGetExport(gl, "glBlitFramebuffer", out var blit) && blit != IntPtr.Zero
            ? new BackBufferCopy(texImage, blit) : null;

    /// <summary>The texture with the last copy (none before the first).</summary>
    public Texture2D Texture => _texture;

    /// <summary>
    /// Copies the back buffer's <paramref name="width"/> by <paramref name="height"/> pixels into the texture (made
    /// anew for a new size). Nothing may be waiting in raylib's batch, and no scissor may be set.
    /// </summary>
    public void Take(int width, int height)
    {
        if (_texture.Width != width || _texture.Height != height)
        {
            Release();
            uint id = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.EnableTexture(id);
            // Made again in the back buffer's layout: given an internal format of no set size, Mesa stores the texture
            // as the data given lies. Stored red first (raylib's textures), it is filled by a drawing with a blit shader
            // of the driver's own, which in a software renderer compiles and keeps some 4 MiB more.
            _texImage2D(Texture2DTarget, 0, Rgba, width, height, 0, Bgra, UnsignedInt8888Rev, null);
            Rlgl.DisableTexture();
            _texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib_cs.Raylib.SetTextureFilter(_texture, TextureFilter.Point);
            Raylib_cs.Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
            _framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(_framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }
        Rlgl.BindFramebuffer(DrawFramebuffer, _framebuffer);
        // The window's bottom row goes to the texture's last: the window keeps its rows top down, so the driver sees
        // no flip and copies.
        _blitFramebuffer(0, 0, width, height, 0, height, width, 0, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    /// <summary>Frees the texture and its framebuffer.</summary>
    public void Release()
    {
        if (_framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            _framebuffer = 0;
        }
        if (_texture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(_texture);
        }
        _texture = default;
    }
}
