using Flagfall.Host.Store;

namespace Flagfall.Game.Platform;

/// <summary>Ids the stand-in services make once per install and keep in the host's store.</summary>
public static class AnalyticsInstallIds
{
    public static string GetOrCreate(string key)
    {
        var id = PlayerPrefs.GetString(key, "");
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(key, id);
        }
        return id;
    }
}
