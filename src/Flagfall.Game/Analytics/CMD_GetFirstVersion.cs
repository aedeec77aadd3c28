using Flagfall.Game.Framework.Data;
using Flagfall.Host;

namespace Flagfall.Game.Analytics;

/// <summary>
/// Decides once per install whether the player counts as a first-open user for play-time tracking: only
/// players whose first installed version is at least <see cref="VersionTrackingFirstOpen"/>. Never revised.
/// </summary>
public sealed class CMD_GetFirstVersion
{
    public const string PREF_IS_FIRST_OPEN = "PREF_IS_FIRST_OPEN";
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
        CPrefs.SetBool(PREF_IS_FIRST_OPEN, CompareDotted(firstVersion, VersionTrackingFirstOpen) >= 0);
    }

    // Dotted numeric comparison; a missing or non-numeric part counts as 0.
    internal static int CompareDotted(string a, string b)
    {
        var pa = a.Split('.');
        var pb = b.Split('.');
        for (var i = 0; i < Math.Max(pa.Length, pb.Length); i++)
        {
            var x = i < pa.Length && int.TryParse(pa[i], out var va) ? va : 0;
            var y = i < pb.Length && int.TryParse(pb[i], out var vb) ? vb : 0;
            if (x != y)
            {
                return x < y ? -1 : 1;
            }
        }
        return 0;
    }
}
