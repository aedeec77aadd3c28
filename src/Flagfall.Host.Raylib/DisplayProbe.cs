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

    /// <summary>Why no window can be opened; null when the X display answers.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        if (ProblemFromEnvironment(environment) is { } problem)
        {
            return problem;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "libX11 (libx11-6) is not installed; the window needs it.";
        }
        // The library stays loaded: the window layer loads it again anyway.
        unsafe
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            IntPtr display = open(null);
            if (display == IntPtr.Zero)
            {
                return $"Cannot open the X display '{environment("DISPLAY")}'. Check DISPLAY (and XAUTHORITY), or use --headless.";
            }
            close(display);
        }
        return null;
    }
}
