namespace Flagfall.Host;

/// <summary>Static view of the running application: data folder, version, frame-rate request, focus and quit.</summary>
public static class Application
{
    /// <summary>The folder where the game keeps its saved data.</summary>
    public static string PersistentDataPath => GameHost.Require().DataDirectory;

    /// <summary>The game's version text.</summary>
    public static string Version => GameHost.Require().Options.Version;

    /// <summary>True when running without a window.</summary>
    public static bool IsHeadless => GameHost.Require().Backend.IsHeadless;

    /// <summary>True while the window has focus.</summary>
    public static bool IsFocused => GameHost.Require().IsFocused;

    /// <summary>True while the application is paused (minimised).</summary>
    public static bool IsPaused => GameHost.Require().IsPaused;

    /// <summary>Requested frames per second (0: the display's refresh). Never above the refresh; the host never spins.</summary>
    public static int TargetFrameRate
    {
        get => GameHost.Require().Time.TargetFrameRate;
        set => GameHost.Require().SetTargetFrameRate(value);
    }

    /// <summary>Asks the application to close at the end of this frame; quit callbacks run and data is saved.</summary>
    public static void Quit() => GameHost.Require().RequestQuit();
}
