using Flagfall.Host;

namespace Flagfall.Game.Modes;

/// <summary>The game modes of the running host; <see cref="NoGameModes"/> until others are installed.</summary>
public static class GameModes
{
    public static IGameModes Current
    {
        get => GameHost.Require().Registry.Get<Slot>()?.Modes ?? NoGameModes.Instance;
        set => GameHost.Require().Registry.GetOrAdd(static () => new Slot()).Modes = value;
    }

    private sealed class Slot
    {
        public IGameModes Modes = NoGameModes.Instance;
    }
}
