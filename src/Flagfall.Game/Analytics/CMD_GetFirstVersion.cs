using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Analytics;

/// <summary>
/// Decides once per install whether the player counts as a first-open user for play-time tracking: only
/// players whose first installed version is at least <see cref="VersionTrackingFirstOpen"/>. Never revised.
/// </summary>
public sealed class CMD_GetFirstVersion
{
    public const string PREF_IS_FIRST_OPEN = "PREF_IS_FIRST_OPEN";
    // The game constants' value, kept here: the decision runs before remote configuration has loaded,
    // and the constants must not be touched before then.
    public const string VersionTrackingFirstOpen = "1.0.28";

    public static bool IsFirstOpen => CPrefs.GetBool(PREF_IS_FIRST_OPEN, false);

    /// <summary>Runs the decision at once.</summary>
    public static void Execute() => new CMD_GetFirstVersion().OnExecute();

    public void OnExecute()
    {
        if (CPrefs.HasKey(PREF_IS_FIRST_OPEN))
        {
            return;
        }
        var firstVersion = CPrefs.HasKey(UserData.PREF_USER_FIRST_VERSION)
            ? CPrefs.GetString(UserData.PREF_USER_FIRST_VERSION)
            : Application.Version;
        var order = ConfigData.CompareVersion(firstVersion, VersionTrackingFirstOpen);
        CPrefs.SetBool(PREF_IS_FIRST_OPEN, order is ECompare.Equal or ECompare.Greater);
    }
}
