using Flagfall.Bench.Window;

/// <summary>
/// The window benchmark's way into the game's own process: started with this assembly as the runtime's start-up hook
/// and the session's options in <see cref="WindowGameSession.OptionsVariable"/>, the game's executable (whichever build
/// it is, the published one too) runs the benchmark's session in place of its usual start and exits with its result.
/// Without the variable the game starts as usual. The runtime looks this type up by name, outside any namespace.
/// </summary>
#pragma warning disable CA1050
internal static class StartupHook
#pragma warning restore CA1050
{
    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(WindowGameSession.OptionsVariable) is not { Length: > 0 } options)
        {
            return;
        }
        Environment.Exit(WindowGameSession.Run(options.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }
}
