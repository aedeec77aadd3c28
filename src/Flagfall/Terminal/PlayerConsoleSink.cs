using Flagfall.Host.Logging;

namespace Flagfall.Terminal;

/// <summary>
/// The terminal's share of the log: lines a player reads, at info and above, tagged by the game itself. What the
/// stand-ins of the ad, analytics and consent SDKs and the window library say (their event names, their error lines
/// for a normal no-fill, raylib's own notes) and untagged lines go to the log file alone, which keeps everything.
/// </summary>
internal sealed class PlayerConsoleSink(TextWriter console) : ILogSink
{
    // Parts of the tags of the SDK stand-ins and libraries ("[AdsManager Inter]", "[BannerCollapsibleNetwork]",
    // "[AdjustManager]", "[raylib]"), whose lines are for the log file.
    private static readonly string[] _sdkTags =
    [
        "raylib", "Ads", "Banner", "Interstitial", "Rewarded", "AppOpen", "Mediation", "MaxSdk", "HeaderBidding", "Amazon",
        "Lunavex", "AppsFlyer", "Appflyer", "Adjust", "Attribution", "Firebase", "Analytics", "GDPR", "NonFatal",
    ];

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        if (Shows(entry))
        {
            console.WriteLine(entry.Format());
        }
    }

    /// <summary>Whether a line belongs on the terminal.</summary>
    public static bool Shows(in LogEntry entry)
    {
        if (entry.Level < LogLevel.Info || Tag(entry.Message) is not { } tag)
        {
            return false;
        }
        foreach (var sdk in _sdkTags)
        {
            if (tag.Contains(sdk, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }
        return true;
    }

    private static string? Tag(string message)
    {
        if (!message.StartsWith('['))
        {
            return null;
        }
        int end = message.IndexOf(']', StringComparison.Ordinal);
        return end > 1 ? message[1..end] : null;
    }
}
