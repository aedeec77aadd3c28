using Flagfall.Game.Framework.Timer;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Feature;

/// <summary>A running host with the game clock on UTC, moved on by hand, second by second.</summary>
public sealed class FeatureClockRig : IDisposable
{
    public FeatureClockRig() => Host = new TestHost(frameDelta: 0.25);

    public TestHost Host { get; }

    public TimerManager? Clock { get; private set; }

    /// <summary>"Now" in whole clock seconds.</summary>
    public long Now => (long)(Clock!.CurrentTime - DateTime.UnixEpoch).TotalSeconds;

    public TimerManager StartClock()
    {
        Clock = TimerManager.Instance;
        Clock.useUTCTime = true;
        Host.Step();
        return Clock;
    }

    /// <summary>Moves the game clock on without its own feature ticks (the tests tick the feature themselves).</summary>
    public void Advance(double seconds) => Clock!.vtcOffsetTime += seconds;

    public void Dispose() => Host.Dispose();
}
