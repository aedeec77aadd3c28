using System.Globalization;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Store;

namespace Flagfall.Game.Framework.Data;

/// <summary>
/// Date-times in the host's store, as the decimal text of <see cref="DateTime.ToBinary"/>: ticks in the
/// low 62 bits and the kind in the top two, a local time kept as its UTC ticks so it reads back as the
/// same instant in whatever zone the machine is in then.
/// </summary>
public static class PrefsX
{
    public static void SetDateTime(string key, DateTime value) =>
        PlayerPrefs.SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored date-time; the current local time when the key is absent or its text is not a stored date-time.</summary>
    public static DateTime GetDateTime(string key)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return WallClock.Now;
        }
        var text = PlayerPrefs.GetString(key, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packed))
        {
            try
            {
                return DateTime.FromBinary(packed);
            }
            catch (ArgumentException e)
            {
                LogUtils.LogError("PrefsX", $"The value under \"{key}\" is out of the date-time range ({e.Message}); using now.");
                return WallClock.Now;
            }
        }
        LogUtils.LogError("PrefsX", $"The value under \"{key}\" is not a stored date-time; using now.");
        return WallClock.Now;
    }
}
