using Flagfall.Host;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>The run the result popup reports on: set by the quiz or boss controller when its run starts, cleared when it goes.</summary>
public static class ModeRunResult
{
    /// <summary>The run being played, or null when none has registered in this load of the play scene.</summary>
    public static IModeRunResult? Current
    {
        get => GameHost.Current?.Registry.Get<Slot>()?.Run;
        set => GameHost.Require().Registry.GetOrAdd(static () => new Slot()).Run = value;
    }

    /// <summary>Clears <see cref="Current"/> when it is <paramref name="run"/>; a newer run keeps its place.</summary>
    public static void Release(IModeRunResult run)
    {
        if (GameHost.Current?.Registry.Get<Slot>() is { } slot && ReferenceEquals(slot.Run, run))
        {
            slot.Run = null;
        }
    }

    private sealed class Slot
    {
        public IModeRunResult? Run;
    }
}
