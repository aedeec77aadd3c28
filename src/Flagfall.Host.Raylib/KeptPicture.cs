using System.Runtime.InteropServices;
using Flagfall.Host.Platform;

namespace Flagfall.Host.Raylib;

/// <summary>
/// The picture on screen kept in the window's back buffer between frames: buffers are never swapped, a frame is drawn
/// over the kept picture (whole, or only where it changed) and the changed part alone is copied to the window
/// (GLX_MESA_copy_sub_buffer, offered by Mesa's software renderers). Swapping would leave a back buffer of unknown
/// content each frame, and so every layer of every pixel to shade again; here a frame costs what it changed.
/// </summary>
internal sealed unsafe class KeptPicture
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly delegate* unmanaged<IntPtr> _currentDisplay;
    private readonly delegate* unmanaged<IntPtr> _currentDrawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copySubBuffer;
    private PixelSize _size;

    private KeptPicture(IntPtr display, IntPtr drawable, IntPtr copy)
    {
        _currentDisplay = (delegate* unmanaged<IntPtr>)display;
        _currentDrawable = (delegate* unmanaged<IntPtr>)drawable;
        _copySubBuffer = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy;
    }

    /// <summary>True while the back buffer holds a whole picture of the window's current size.</summary>
    public bool Holds { get; private set; }

    /// <summary>The kept picture for the current GLX context, or null where the window system offers no copy of part of it.</summary>
    public static KeptPicture? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var display)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var drawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress))
        {
            return null;
        }
        IntPtr dpy = ((delegate* unmanaged<IntPtr>)display)();
        if (dpy == IntPtr.Zero || ((delegate* unmanaged<IntPtr>)drawable)() == IntPtr.Zero)
        {
            return null;
        }
        string? offered = Marshal.PtrToStringUTF8((IntPtr)((delegate* unmanaged<IntPtr, int, byte*>)extensions)(dpy, DefaultScreen(dpy)));
        if (offered is null || !offered.Split(' ').Contains(Extension))
        {
            return null;
        }
        IntPtr copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8)
        {
            copy = ((delegate* unmanaged<byte*, IntPtr>)procAddress)(name);
        }
        return copy == IntPtr.Zero ? null : new KeptPicture(display, drawable, copy);
    }

    /// <summary>
    /// Whether the back buffer still holds the picture for a window of <paramref name="size"/>: a new size gives
    /// buffers of unknown content, to be drawn whole.
    /// </summary>
    public bool HoldsAt(PixelSize size)
    {
        if (size != _size)
        {
            _size = size;
            Holds = false;
        }
        return Holds;
    }

    /// <summary>Copies the whole back buffer to the window; it now holds a whole picture.</summary>
    public void ShowAll()
    {
        Copy(new ScreenRect(0, 0, _size.Width, _size.Height));
        Holds = true;
    }

    /// <summary>Copies the given parts of the back buffer to the window.</summary>
    public void Show(IReadOnlyList<ScreenRect> areas)
    {
        foreach (var area in areas)
        {
            Copy(area);
        }
    }

    private void Copy(ScreenRect area)
    {
        var inside = area.Intersect(new ScreenRect(0, 0, _size.Width, _size.Height));
        if (!inside.IsEmpty)
        {
            // The region's corner is its lower left, counted from the window's bottom.
            _copySubBuffer(_currentDisplay(), _currentDrawable(), inside.X0, _size.Height - inside.Y1, inside.Width, inside.Height);
        }
    }

    private static int DefaultScreen(IntPtr display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
        {
            return 0;
        }
        return ((delegate* unmanaged<IntPtr, int>)defaultScreen)(display);
    }
}
