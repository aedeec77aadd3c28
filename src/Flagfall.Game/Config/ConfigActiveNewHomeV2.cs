using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Config;

/// <summary>The second home screen's switch; always built off in this version.</summary>
public class ConfigActiveNewHomeV2
{
    public int isActive;
    public string? versionCheck;

    /// <summary>Always a new record that is off, whatever the switch: the separate home scene is not used.</summary>
    public static ConfigActiveNewHomeV2 CreateObject(bool isTest) => new() { isActive = 0, versionCheck = "1.0.33" };

    public bool IsActiveNewHome()
    {
        if (isActive <= 0)
        {
            return false;
        }
        string first;
        try
        {
            first = PlayerInfo.Existing?.GetUserData()?.GetFirsrtVersion() ?? Application.Version;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            // The stored version cannot be read: the app's own version stands in.
            first = Application.Version;
        }
        var compare = ConfigData.CompareVersion(first, versionCheck ?? "");
        return isActive == 1 && compare is ECompare.Greater or ECompare.Equal;
    }
}
