using Flagfall.Host;

namespace Flagfall.Game.Platform;

/// <summary>The network reachability the game sees, per run; reachable unless something (an offline switch, a test) says otherwise.</summary>
public static class Reachability
{
    public static NetworkReachability InternetReachability
    {
        get => GameHost.Require().Registry.GetOrAdd(static () => new Holder()).Value;
        set => GameHost.Require().Registry.GetOrAdd(static () => new Holder()).Value = value;
    }

    private sealed class Holder
    {
        public NetworkReachability Value = NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
