using Flagfall.Host;

namespace Flagfall.Game.Attribution;

/// <summary>
/// The attribution service's developer key and app id, read from the settings file; both empty unless the
/// player's settings give them. The key is a secret: it is passed to the service and never logged.
/// </summary>
public sealed record AttributionSettings
{
    public string DeveloperKey { get; init; } = "";

    public string AppId { get; init; } = "";

    public bool IsDebug { get; init; }

    /// <summary>The settings of the running host; empty ones until the application sets them.</summary>
    public static AttributionSettings Current
    {
        get => GameHost.Require().Registry.Get<AttributionSettings>() ?? new AttributionSettings();
        set => GameHost.Require().Registry.Set(value);
    }

    public override string ToString() => $"AttributionSettings {{ AppId = {AppId}, DeveloperKey = {(DeveloperKey.Length > 0 ? "(set)" : "(empty)")} }}";
}
