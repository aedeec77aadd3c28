using Flagfall.Host;

namespace Flagfall.Game.Platform;

/// <summary>
/// The push-messaging stand-in. The desktop has no push service, so the token is an id made once per
/// install; like the service's, it is delivered on a later frame to whoever listens.
/// </summary>
public sealed class AttributionPushTokens
{
    public const string TokenKey = "sdk_push_token";

    private event Action<object, string>? _tokenReceived;

    /// <summary>Raised with (sender, token) on the main thread, on the frame after a listener is added.</summary>
    public event Action<object, string>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            if (value is not null && GameHost.Current is { } host)
            {
                host.Post(() => value(this, AnalyticsInstallIds.GetOrCreate(TokenKey)));
            }
        }
        remove => _tokenReceived -= value;
    }

    public bool HasListeners => _tokenReceived is not null;
}
