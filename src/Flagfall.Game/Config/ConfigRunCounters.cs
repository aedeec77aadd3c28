using Flagfall.Host;

namespace Flagfall.Game.Config;

/// <summary>The counters the config records keep for one run, held by the running host so a new run starts clean.</summary>
internal sealed class ConfigRunCounters
{
    public int CounterWaitIntersitialAds;
    public int CurrentShow;
    public int CurrentHide;

    public static ConfigRunCounters Current => GameHost.Require().Registry.GetOrAdd(static () => new ConfigRunCounters());
}
