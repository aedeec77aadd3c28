using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Bench;

/// <summary>
/// The harness the frame benchmarks share: a host over the bench's backend with a data folder of its own
/// (removed on dispose), the warm-up, and the settled collector before any frame is measured.
/// </summary>
internal sealed class BenchHost : IDisposable
{
    private readonly string _dataDir;

    /// <summary>Makes the host over <paramref name="backend"/>, which the caller owns and disposes after this.</summary>
    /// <param name="backend">The bench's backend.</param>
    /// <param name="folder">Name of the temporary data folder; the process id is appended.</param>
    /// <param name="logToStderr">Whether the host's log goes to stderr.</param>
    /// <param name="randomSeed">A fixed seed for the host's random numbers, or null for the host's own.</param>
    public BenchHost(IHostBackend backend, string folder, bool logToStderr, int? randomSeed = null)
    {
        _dataDir = Path.Combine(Path.GetTempPath(), folder + Environment.ProcessId);
        Host = new GameHost(backend, new HostOptions { DataDirectory = _dataDir, LogToStderr = logToStderr, RandomSeed = randomSeed });
    }

    public GameHost Host { get; }

    /// <summary>Runs <paramref name="frames"/> unmeasured frames, then settles the collector.</summary>
    public void WarmUp(int frames)
    {
        Host.Step(frames);
        Settle();
    }

    /// <summary>Measures <paramref name="frames"/> whole host frames.</summary>
    public FrameStats MeasureFrames(int frames)
    {
        var stats = new FrameStats(frames);
        Action frame = Host.RunFrame;
        for (var i = 0; i < frames; i++)
        {
            stats.Measure(frame);
        }
        return stats;
    }

    /// <summary>Collects twice around the finalizers so garbage left by set-up is not counted against the frames.</summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Reads "--name value" pairs with integer values; <paramref name="set"/> takes each pair and ignores
    /// names it doesn't know.
    /// </summary>
    public static void ReadIntOptions(string[] args, Action<string, int> set)
    {
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            set(args[i], int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
