/*
 * Runs the shared thread pool warmup when this test assembly's module initialises.
 */
using System.Runtime.CompilerServices;

namespace Flagfall.App.Tests;

internal static class ThreadPoolWarmup
{
    [ModuleInitializer]
    internal static void Init() => TestSupport.ThreadPoolWarmup.Ensure();
}
