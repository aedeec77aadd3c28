using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Sends raylib's own messages (GL, window and audio warnings) to the game's log instead of
/// standard output, so they land in the log file a player can send. raylib has one callback per
/// process; the open window owns it.
/// </summary>
internal static class RaylibLog
{
    private static Action<string>? _sink;
    private static int _dropped;

    /// <summary>Messages that could not be passed on (the sink threw); counted, as nothing may unwind into native code.</summary>
    public static int DroppedMessages => Volatile.Read(ref _dropped);

    public static unsafe void Attach(Action<string> sink)
    {
        _sink = sink;
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static void Detach() => _sink = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var sink = _sink;
        if (sink is null)
        {
            return;
        }
        try
        {
            string message = Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            sink($"[raylib] {LevelName(level)}: {message}");
        }
        catch (Exception)
        {
            // An exception must never unwind into native code.
            Interlocked.Increment(ref _dropped);
        }
    }

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Debug or TraceLogLevel.Trace => "debug",
        TraceLogLevel.Info => "info",
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Error => "error",
        TraceLogLevel.Fatal => "fatal",
        _ => "note",
    };
}
