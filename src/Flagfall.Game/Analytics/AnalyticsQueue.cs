using Flagfall.Game.Platform;
using Flagfall.Host;

namespace Flagfall.Game.Analytics;

/// <summary>The events waiting for the analytics SDK, kept per run (not saved).</summary>
internal sealed class AnalyticsQueue
{
    public readonly List<(string Name, AnalyticsParameter[] Parameters)> Entries = new();

    public static AnalyticsQueue Current => GameHost.Require().Registry.GetOrAdd(static () => new AnalyticsQueue());
}
