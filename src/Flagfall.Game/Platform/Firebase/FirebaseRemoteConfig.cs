using System.Globalization;
using System.Net.Http.Headers;
using Flagfall.Host;
using Newtonsoft.Json;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>
/// The remote-config service of the desktop game: a fetch is one HTTP GET of a JSON document of keys
/// (see <see cref="FirebaseRemoteDocument"/>). A failed fetch (no address, no answer in time, an error
/// status, a redirect not followed, a document that is not a JSON object) keeps the values activated before and
/// reports Failure, with its cause in words for the log.
/// </summary>
public sealed class FirebaseRemoteConfig : IFirebaseRemoteConfig, IDisposable
{
    // Far more than a configuration document needs; a larger answer is a failed fetch, not a memory hog.
    private const int MaxDocumentBytes = 1 << 20;

    // A moved document is followed this many hops; a longer chain (or a loop) is a failed fetch, as is a redirect
    // from https to plain http, which the client never follows.
    private const int MaxRedirects = 5;

    private readonly HttpClient? _http;
    private readonly Uri? _uri;
    private readonly TimeProvider _clock;
    private readonly object _gate = new();
    private IReadOnlyList<KeyValuePair<string, string>> _active = [];
    private Dictionary<string, string> _activeByKey = new(StringComparer.Ordinal);
    private FirebaseConfigSettings _settings;
    private FirebaseConfigInfo _info = new(FirebaseLastFetchStatus.Pending, FirebaseFetchFailureReason.Invalid);
    private long _lastSuccessTimestamp = -1;

    public FirebaseRemoteConfig(FirebaseRemoteConfigOptions options)
    {
        Options = options;
        // The host's steady clock: the machine's in the game, so the time-out passes in real seconds, and the
        // test's in a test, which passes it without waiting.
        _clock = GameHost.Current?.WallClock.TimeProvider ?? TimeProvider.System;
        _settings = new FirebaseConfigSettings { FetchTimeoutInMilliseconds = ToMilliseconds(options.FetchTimeoutSeconds) };
        if (Uri.TryCreate(options.Url?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            _uri = uri;
        }
        // Without an address no fetch is ever made, so no client is set up (the HTTP stack costs the start-up ~10 ms).
        if (_uri is not null)
        {
            // The time-out is applied per fetch, from the settings in force when it starts.
            _http = new HttpClient(new SocketsHttpHandler { MaxAutomaticRedirections = MaxRedirects })
            {
                Timeout = Timeout.InfiniteTimeSpan,
                MaxResponseContentBufferSize = MaxDocumentBytes,
            };
            _http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        }
    }

    /// <summary>The service of the running host, made from the options given to <see cref="Configure"/> (none: no remote source).</summary>
    public static IFirebaseRemoteConfig DefaultInstance =>
        GameHost.Require().Registry.GetOrAdd<IFirebaseRemoteConfig>(static () => new FirebaseRemoteConfig(new FirebaseRemoteConfigOptions()));

    public FirebaseRemoteConfigOptions Options { get; }

    /// <summary>True when the options name an http or https address.</summary>
    public bool HasSource => _uri is not null;

    public FirebaseConfigSettings ConfigSettings
    {
        get
        {
            lock (_gate)
            {
                return _settings;
            }
        }
    }

    public FirebaseConfigInfo Info
    {
        get
        {
            lock (_gate)
            {
                return _info;
            }
        }
    }

    public IEnumerable<string> Keys
    {
        get
        {
            IReadOnlyList<KeyValuePair<string, string>> active;
            lock (_gate)
            {
                active = _active;
            }
            return active.Select(p => p.Key).ToArray();
        }
    }

    /// <summary>Makes the running host's service from <paramref name="options"/>, replacing any earlier one.</summary>
    public static void Configure(FirebaseRemoteConfigOptions options) => Install(new FirebaseRemoteConfig(options));

    /// <summary>Puts a service in place for the running host (tests install fakes this way).</summary>
    public static void Install(IFirebaseRemoteConfig service)
    {
        var registry = GameHost.Require().Registry;
        if (registry.Get<IFirebaseRemoteConfig>() is IDisposable old && !ReferenceEquals(old, service))
        {
            old.Dispose();
        }
        registry.Set(service);
        if (service is IDisposable disposable)
        {
            GameHost.Require().Disposing += disposable.Dispose;
        }
    }

    public Task SetConfigSettingsAsync(FirebaseConfigSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        lock (_gate)
        {
            _settings = settings;
        }
        return Task.CompletedTask;
    }

    public FirebaseConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            return new FirebaseConfigValue(_activeByKey.TryGetValue(key, out var text) ? text : "");
        }
    }

    public async Task<bool> FetchAndActivateAsync()
    {
        FirebaseConfigSettings settings;
        lock (_gate)
        {
            settings = _settings;
            if (_lastSuccessTimestamp >= 0 &&
                _clock.GetElapsedTime(_lastSuccessTimestamp).TotalMilliseconds < settings.MinimumFetchIntervalInMilliseconds)
            {
                // Too soon after the last fetch: the values in hand stand, as a successful fetch.
                _info = new FirebaseConfigInfo(FirebaseLastFetchStatus.Success, FirebaseFetchFailureReason.Invalid);
                return false;
            }
        }
        if (_uri is null || _http is null)
        {
            Fail(FirebaseFetchFailureReason.Invalid);
            throw new InvalidOperationException("No remote configuration address is set.");
        }
        IReadOnlyList<KeyValuePair<string, string>> document;
        var timeLimit = TimeSpan.FromMilliseconds(Math.Max(1, settings.FetchTimeoutInMilliseconds));
        using var timeout = new CancellationTokenSource(timeLimit, _clock);
        try
        {
            using var response = await _http.GetAsync(_uri, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                int status = (int)response.StatusCode;
                throw new FetchFailedException(status is >= 300 and < 400
                    ? $"HTTP {status}, a redirect not followed (more than {MaxRedirects} hops, or from https to http)"
                    : $"HTTP {status}");
            }
            var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            document = FirebaseRemoteDocument.Parse(text);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or JsonException or IOException or InvalidOperationException or FormatException or OverflowException)
        {
            string cause = e switch
            {
                FetchFailedException => e.Message,
                OperationCanceledException when timeout.IsCancellationRequested =>
                    $"no answer within {timeLimit.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s",
                JsonException => "invalid JSON: " + e.Message,
                HttpRequestException { HttpRequestError: not HttpRequestError.Unknown } http => $"{http.HttpRequestError}: {e.Message}",
                _ => e.Message,
            };
            Fail(FirebaseFetchFailureReason.Error, cause);
            throw new InvalidOperationException("The remote configuration fetch failed: " + cause, e);
        }
        var byKey = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in document)
        {
            byKey[key] = value;
        }
        lock (_gate)
        {
            _active = document;
            _activeByKey = byKey;
            _lastSuccessTimestamp = _clock.GetTimestamp();
            _info = new FirebaseConfigInfo(FirebaseLastFetchStatus.Success, FirebaseFetchFailureReason.Invalid);
        }
        return true;
    }

    public void Dispose() => _http?.Dispose();

    private void Fail(FirebaseFetchFailureReason reason, string cause = "")
    {
        lock (_gate)
        {
            _info = new FirebaseConfigInfo(FirebaseLastFetchStatus.Failure, reason) { Cause = cause };
        }
    }

    private static ulong ToMilliseconds(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (ulong)Math.Min(seconds * 1000.0, int.MaxValue) : (ulong)(FirebaseRemoteConfigOptions.DefaultFetchTimeoutSeconds * 1000);
}
