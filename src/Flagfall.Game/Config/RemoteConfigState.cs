using Flagfall.Host;

namespace Flagfall.Game.Config;

/// <summary>The load state of the remote configuration for one run, held by the running host.</summary>
internal sealed class RemoteConfigState
{
    public bool Loaded;
    public int EndLoadCount;
    public readonly List<Action> EndLoadHandlers = new();
    public readonly List<Action> LoadFailedHandlers = new();

    public static RemoteConfigState Current => GameHost.Require().Registry.GetOrAdd(static () => new RemoteConfigState());

    public static RemoteConfigState? Existing => GameHost.Current?.Registry.GetOrAdd(static () => new RemoteConfigState());
}
