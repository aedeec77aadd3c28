namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// A mediation SDK error: the SDK's own code, the code of the demand network it mediated (what the game reports),
/// and a message.
/// </summary>
public sealed record MediationErrorInfo(int Code, string Message, int MediatedNetworkErrorCode)
{
    public const int NoFillCode = 204;
    public const int NoNetworkCode = -1009;
    public const int NotReadyCode = -24;
    public const int DisplayFailedCode = -23;
    public const int TimeoutCode = -1001;

    public static MediationErrorInfo NoFill { get; } = new(NoFillCode, "No Fill", 3);

    public static MediationErrorInfo NoNetwork { get; } = new(NoNetworkCode, "No network connection", -1009);

    public static MediationErrorInfo Timeout { get; } = new(TimeoutCode, "The ad load timed out", 2);

    public static MediationErrorInfo NotReady { get; } = new(NotReadyCode, "The ad is not ready", 0);

    public static MediationErrorInfo AnotherShowing { get; } = new(DisplayFailedCode, "Another full-screen ad is showing", 0);

    public static MediationErrorInfo DisplayFailed { get; } = new(DisplayFailedCode, "The ad failed to display", 1);
}
