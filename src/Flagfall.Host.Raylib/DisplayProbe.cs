using System.Runtime.InteropServices;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Checks that a window can be opened before raylib tries: its window layer speaks X11 only and
/// crashes the process when the display cannot be opened, so the failure is found here and explained.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no window can be opened, judged from the environment alone; null when it looks fine.</summary>
    public static string? ProblemFromEnvironment(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("DISPLAY")))
        {
            return null;
        }
        return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Start the game from a desktop session, under xvfb-run, or with --headless."
            : "The game draws through X11, and DISPLAY is not set: enable XWayland in the Wayland session, or use --headless.";
    }

    /// <summary>
    /// Opens a connection to the X display and keeps it until disposed, or says why it cannot.
    /// The connection must stay open until the window exists: an X server such as Xvfb resets when its
    /// last client leaves, and a window opened during that reset fails.
    /// </summary>
    public static IDisposable? Hold(Func<string, string?> environment, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        problem = ProblemFromEnvironment(environment);
        if (problem is not null)
        {
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "libX11 (libx11-6) is not installed; the window needs it.";
            return null;
        }
        // The library stays loaded: the window layer loads it again anyway.
        var connection = new XConnection(x11);
        if (!connection.IsOpen)
        {
            problem = $"Cannot open the X display '{environment("DISPLAY")}'. Check DISPLAY (and XAUTHORITY), or use --headless.";
            return null;
        }
        return connection;
    }

    /// <summary>
    /// True when the X display offers neither DRI3 nor DRI2, so OpenGL can only be drawn in software there.
    /// False when it does, or when the display cannot be asked.
    /// </summary>
    public static bool LacksDirectRendering()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }
        using var connection = new XConnection(x11);
        return connection.IsOpen && !connection.HasExtension("DRI3") && !connection.HasExtension("DRI2");
    }

    private sealed unsafe class XConnection : IDisposable
    {
        private readonly delegate* unmanaged<IntPtr, int> _close;
        private readonly delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int> _queryExtension;
        private IntPtr _display;

        public XConnection(IntPtr x11)
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            _close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            _queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            _display = open(null);
        }

        public bool IsOpen => _display != IntPtr.Zero;

        public bool HasExtension(string name)
        {
            byte* text = stackalloc byte[name.Length + 1];
            for (int i = 0; i < name.Length; i++)
            {
                text[i] = (byte)name[i];
            }
            text[name.Length] = 0;
            int opcode, firstEvent, firstError;
            return _queryExtension(_display, text, &opcode, &firstEvent, &firstError) != 0;
        }

        public void Dispose()
        {
            if (_display != IntPtr.Zero)
            {
                _close(_display);
                _display = IntPtr.Zero;
            }
        }
    }
}
