namespace Flagfall.Game.Platform;

/// <summary>The device ids the identity mapping reads.</summary>
public static class AttributionDeviceIds
{
    public const string DeviceIdKey = "sdk_device_id";

    /// <summary>The device's unique id: on the desktop an id made once per install.</summary>
    public static string GetDeviceUniqueId() => AnalyticsInstallIds.GetOrCreate(DeviceIdKey);

    /// <summary>The advertising id: a desktop has none, so this returns null at once.</summary>
    public static string? GetAdvertisingId() => null;
}
