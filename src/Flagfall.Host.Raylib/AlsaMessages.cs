using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flagfall.Host.Raylib;

/// <summary>
/// ALSA, the Linux sound library raylib opens its device through, prints every failed lookup straight to standard
/// error from C (on a machine without a sound card, some three dozen "ALSA lib …" lines at every start). Its
/// error handler is replaced by one that only counts, so the game can say it in one line of its own. The handler is
/// process-wide in the library and stays for the run; the count says how many lines were kept off the terminal.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static int _count;
    private static int _installed;

    /// <summary>Messages ALSA reported since <see cref="Hush"/>.</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>Installs the counting handler when ALSA is present; false when it is not (nothing to hush).</summary>
    public static bool Hush()
    {
        if (Volatile.Read(ref _installed) == 1)
        {
            return true;
        }
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return false;
        }
        // The library stays loaded for the run: the handler must outlive every call into it.
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
        if (setHandler(&OnError) != 0)
        {
            return false;
        }
        Volatile.Write(ref _installed, 1);
        return true;
    }

    // ALSA's handler is variadic (file, line, function, error, format, ...); the fixed arguments come first in the
    // C calling convention, and a handler that reads none of the rest may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format) => Interlocked.Increment(ref _count);
}
