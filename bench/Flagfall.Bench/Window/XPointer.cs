using System.Runtime.InteropServices;
using System.Text;

namespace Flagfall.Bench.Window;

/// <summary>
/// The X display's own mouse, driven from outside the game's process through the XTEST extension: a click at a point
/// of another process's window reaches it as a player's would, through the X server, the window library and the
/// game's input. Linux with an X display (Xvfb) only.
/// </summary>
internal sealed class XPointer : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const int LeftButton = 1;

    // A window gone between two looks (the game exiting) is an X error; the library's default handler would end this
    // process, so errors are ignored and the call's result tells what happened.
    private static readonly ErrorHandler _ignoreErrors = (_, _) => 0;

    private readonly IntPtr _display;
    private readonly ulong _root;
    private readonly ulong _pidAtom;

    private XPointer(IntPtr display)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
        _pidAtom = XInternAtom(display, Encoding.ASCII.GetBytes("_NET_WM_PID\0"), 0);
    }

    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    /// <summary>The pointer of the display in DISPLAY, or null (with why) when it cannot be driven.</summary>
    public static XPointer? Open(out string? problem)
    {
        problem = null;
        try
        {
            XSetErrorHandler(_ignoreErrors);
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                problem = "cannot open the X display";
                return null;
            }
            if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
            {
                XCloseDisplay(display);
                problem = "the X display has no XTEST extension";
                return null;
            }
            return new XPointer(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X libraries cannot be loaded: " + e.Message;
            return null;
        }
    }

    /// <summary>The top-level window the process <paramref name="pid"/> made (the window library names its process on it), or 0.</summary>
    public ulong FindWindow(int pid)
    {
        if (XQueryTree(_display, _root, out _, out _, out var children, out uint count) == 0 || children == IntPtr.Zero)
        {
            return 0;
        }
        try
        {
            for (int i = 0; i < count; i++)
            {
                ulong window = (ulong)Marshal.ReadInt64(children, i * sizeof(long));
                if (PidOf(window) == pid)
                {
                    return window;
                }
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    /// <summary>
    /// Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) in the window's pixels (y down) and presses and
    /// lets go of the left button there; false when the window is gone.
    /// </summary>
    public bool Click(ulong window, int x, int y)
    {
        if (XTranslateCoordinates(_display, window, _root, x, y, out int rootX, out int rootY, out _) == 0)
        {
            return false;
        }
        XTestFakeMotionEvent(_display, -1, rootX, rootY, 0);
        XTestFakeButtonEvent(_display, LeftButton, 1, 0);
        XTestFakeButtonEvent(_display, LeftButton, 0, 0);
        XFlush(_display);
        return true;
    }

    public void Dispose() => XCloseDisplay(_display);

    private long PidOf(ulong window)
    {
        const ulong cardinal = 6;
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, cardinal, out _, out int format, out ulong items, out _, out var data) != 0
            || data == IntPtr.Zero)
        {
            return -1;
        }
        try
        {
            // 32-bit properties come back as an array of C longs.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            XFree(data);
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport(X11)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern ulong XInternAtom(IntPtr display, byte[] name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete, ulong type,
        out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [DllImport(X11)]
    private static extern int XTranslateCoordinates(IntPtr display, ulong from, ulong to, int x, int y, out int toX, out int toY, out ulong child);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    [DllImport(XTest)]
    private static extern int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int press, ulong delay);
}
