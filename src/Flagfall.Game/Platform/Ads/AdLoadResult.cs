namespace Flagfall.Game.Platform.Ads;

/// <summary>How one simulated load ends.</summary>
public enum AdLoadResult
{
    /// <summary>An ad arrives after the latency.</summary>
    Fill = 0,

    /// <summary>The network answers "no fill" after the latency.</summary>
    NoFill = 1,

    /// <summary>The network never answers.</summary>
    Silent = 2,
}
