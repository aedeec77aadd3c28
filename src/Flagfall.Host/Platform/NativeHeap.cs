using System.Runtime.InteropServices;

namespace Flagfall.Host.Platform;

/// <summary>
/// The C library's allocator, as the vector art, the text and the software GL driver use it. glibc keeps the memory
/// they free for later allocations: a level's pixel buffers and textures, freed when the next scene comes, stay in
/// the process's resident memory, and scattered among the blocks still in use they are never handed back, so over a
/// session of levels the process grows by hundreds of megabytes while what it holds stays the same. Large blocks are
/// given their own mappings (returned to the system when freed), and after each scene change the free pages are
/// handed back on a worker. On a system without glibc both are left undone.
/// </summary>
internal static unsafe class NativeHeap
{
    // glibc's mallopt parameter: blocks of at least this many bytes get their own mapping.
    private const int MmapThresholdParameter = -3;

    // A level's textures and pixel buffers are this large and more; the allocator's own default starts at 128 KiB but
    // rises to the size of any such block freed, after which every later one lands in the shared heap.
    private const int MmapThreshold = 256 * 1024;

    private static readonly delegate* unmanaged<nuint, int> _trim = (delegate* unmanaged<nuint, int>)Export("malloc_trim");
    private static readonly delegate* unmanaged<int, int, int> _option = (delegate* unmanaged<int, int, int>)Export("mallopt");
    private static int _trimming;

    /// <summary>True where the allocator's controls were found (glibc).</summary>
    public static bool Available => _trim != null;

    /// <summary>Gives large blocks their own mappings from now on; once per process is enough, more is harmless.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (_option != null)
        {
            _option(MmapThresholdParameter, MmapThreshold);
        }
    }

    /// <summary>Hands the allocator's free pages back to the system now; false where that cannot be done.</summary>
    public static bool Trim()
    {
        if (_trim == null)
        {
            return false;
        }
        _trim(0);
        return true;
    }

    /// <summary>
    /// Hands the free pages back on a worker, so the frame does not wait for the walk over the heap; a request while one
    /// runs is dropped, as that one frees what there is.
    /// </summary>
    public static void TrimSoon()
    {
        if (_trim == null || Interlocked.Exchange(ref _trimming, 1) == 1)
        {
            return;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                _trim(0);
            }
            finally
            {
                Volatile.Write(ref _trimming, 0);
            }
        }, null);
    }

    private static nint Export(string name)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out nint libc))
        {
            return 0;
        }
        return NativeLibrary.TryGetExport(libc, name, out nint address) ? address : 0;
    }
}
