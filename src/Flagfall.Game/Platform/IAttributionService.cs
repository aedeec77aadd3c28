namespace Flagfall.Game.Platform;

/// <summary>An attribution service (AppsFlyer, Adjust): plain events, ad revenue, its own device id, the uninstall token.</summary>
public interface IAttributionService
{
    /// <summary>The service's tag in the records ("appsflyer", "adjust").</summary>
    string Service { get; }

    /// <summary>The service's id of this install.</summary>
    string GetId();

    /// <summary>Starts the service with the developer key and the app id (the key is a secret: never record or log it).</summary>
    void Start(string developerKey, string appId);

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(AttributionAdRevenue revenue);

    void SetUninstallToken(string token);

    /// <summary>Tells the service whether it may share the install's data with its partners.</summary>
    void TrackThirdPartySharing(bool enabled);
}
