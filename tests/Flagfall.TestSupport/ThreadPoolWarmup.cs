namespace Flagfall.TestSupport;

/// <summary>
/// Tests step frames as fast as they run while the game's SDK stand-ins and remote loads finish work on the thread
/// pool (dependency checks, task continuations, loopback answers). With every test class of an assembly busy at
/// once, the pool's slow thread injection can leave that work queued past a test's budget. Enough threads from the
/// start let it run at once, as it would in the game. Each test assembly calls this from a module initializer.
/// </summary>
public static class ThreadPoolWarmup
{
    public static void Ensure()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
