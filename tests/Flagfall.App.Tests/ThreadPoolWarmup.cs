using System.Runtime.CompilerServices;

namespace Flagfall.App.Tests;

/// <summary>
/// The flow tests step frames as fast as they run while the game's SDK stand-ins finish work on the thread pool
/// (the dependency check, task continuations). With every test class of the assembly spinning frames at once, the
/// pool's slow thread injection can leave that work queued for longer than a boot's frame budget. Enough threads
/// from the start let it run at once, as it would in the game.
/// </summary>
internal static class ThreadPoolWarmup
{
    [ModuleInitializer]
    internal static void Init()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
