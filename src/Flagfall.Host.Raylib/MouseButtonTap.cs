using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Counts the primary mouse button's presses and releases as the window library reports them, event by event, so a
/// click whose press and release both fall between two polls is not lost: raylib keeps only the button's state at
/// the end of a poll, which for such a click is "up" before and after. The window library's button callback is
/// chained: ours counts, then hands the event on to raylib's, so raylib sees every event as before.
/// <para>
/// The bundled raylib carries its window library inside without exporting it. The callback setter is found by name
/// in the library's own symbol table and placed relative to an exported raylib function, and it is used only when
/// it lies in the library's executable code; a library without that table (a stripped build), or one that does not
/// load where expected, leaves the count at zero and the window works as before.
/// </para>
/// </summary>
internal static unsafe class MouseButtonTap
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "GetWindowHandle";

    private static delegate* unmanaged<IntPtr, int, int, int, void> _next;
    private static int _presses;
    private static int _releases;

    /// <summary>True once the callback is chained.</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Chains the callback onto the open window at the setter <paramref name="located"/> found; answers a line for the
    /// log saying what was done.
    /// </summary>
    public static string Install(Location located)
    {
        if (Installed)
        {
            return "quick clicks: already counted";
        }
        if (located.Problem is { } problem)
        {
            return "quick clicks: " + problem;
        }
        var set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)located.Setter;
        var previous = set((IntPtr)RL.GetWindowHandle(), (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnButton);
        _next = (delegate* unmanaged<IntPtr, int, int, int, void>)previous;
        Installed = true;
        return "quick clicks: counted from the window's button events";
    }

    /// <summary>
    /// Finds the callback setter in the loaded raylib library: its symbol table read from the file, checked against the
    /// process's executable mappings. Needs no window, so it can run on a worker while the window opens.
    /// </summary>
    public static Location Locate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Location.Failed("not counted on this system");
        }
        try
        {
            if (LoadedLibrary(out nint anchor) is not { } path)
            {
                return Location.Failed("not counted (raylib's library not found)");
            }
            var values = ElfSymbols.Functions(File.ReadAllBytes(path), [Anchor, Setter]);
            if (!values.TryGetValue(Anchor, out ulong anchorValue) || !values.TryGetValue(Setter, out ulong setterValue))
            {
                return Location.Failed("not counted (raylib carries no symbol table)");
            }
            nint setter = (nint)((ulong)anchor - anchorValue + setterValue);
            if (!ProcessMaps.IsExecutable(path, setter))
            {
                return Location.Failed("not counted (the callback setter is not where expected)");
            }
            return new Location(setter, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or DllNotFoundException)
        {
            return Location.Failed("not counted (" + e.Message + ")");
        }
    }

    /// <summary>Where the callback setter lies, or why it is not used (then <see cref="Setter"/> is zero).</summary>
    public readonly record struct Location(nint Setter, string? Problem)
    {
        public static Location Failed(string problem) => new(0, problem);
    }

    /// <summary>The file of the raylib library this process loaded, and where its exported anchor function lies; null when unknown.</summary>
    public static string? LoadedLibrary(out nint anchor)
    {
        anchor = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library) || !NativeLibrary.TryGetExport(library, Anchor, out anchor))
        {
            return null;
        }
        return ProcessMaps.Containing(anchor)?.Path;
    }

    /// <summary>The primary button's presses and releases since the last take.</summary>
    public static (int Presses, int Releases) Take()
    {
        var counts = (_presses, _releases);
        _presses = 0;
        _releases = 0;
        return counts;
    }

    /// <summary>
    /// This frame's button edges from raylib's state and the events counted since the last poll: a press or a release
    /// that raylib's state no longer shows (both in one poll) still counts.
    /// </summary>
    public static (bool Down, bool Up) Edges(bool pressed, bool released, int presses, int releases) =>
        (pressed || presses > 0, released || releases > 0);

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Button 0 is the primary button; action 1 a press, 0 a release (2 is a key repeat, never for buttons).
        if (button == 0)
        {
            if (action == 1)
            {
                _presses++;
            }
            else if (action == 0)
            {
                _releases++;
            }
        }
        if (_next != null)
        {
            _next(window, button, action, mods);
        }
    }
}
