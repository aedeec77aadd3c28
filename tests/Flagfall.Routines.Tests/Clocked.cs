using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Routines.Tests;

/// <summary>
/// A headless host settled at a constant frame time, so routines advanced by hand read the same delta at every
/// step, and helpers that run a routine to its end and record what it yielded.
/// </summary>
internal sealed class Clocked : IDisposable
{
    public Clocked(double frameDelta = 0.25)
    {
        Host = new TestHost(frameDelta);
        Time.MaximumDeltaTime = 1f;
        // The first frame has no previous one to measure from; from the second on the delta is constant.
        Host.Step(2);
    }

    public TestHost Host { get; }

    public static List<object?> Run(IRoutine routine, int limit = 1000)
    {
        var values = new List<object?>();
        while (routine.Advance())
        {
            values.Add(routine.Current);
            Assert.True(values.Count <= limit, $"the routine still runs after {limit} steps");
        }
        return values;
    }

    public static List<T> Run<T>(IRoutine<T> routine, int limit = 1000)
    {
        var values = new List<T>();
        while (routine.Advance())
        {
            values.Add(routine.Current);
            Assert.True(values.Count <= limit, $"the routine still runs after {limit} steps");
        }
        return values;
    }

    /// <summary>A routine that yields <paramref name="n"/> times.</summary>
    public static IRoutine<int> Yields(int n) => URoutine.Yield(Enumerable.Range(1, n).ToArray());

    public void Dispose() => Host.Dispose();
}
