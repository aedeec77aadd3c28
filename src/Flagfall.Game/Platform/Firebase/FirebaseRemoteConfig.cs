using System.Diagnostics;
using System.Net.Http.Headers;
using Flagfall.Host;
using Newtonsoft.Json;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>
/// The remote-config service of the desktop game: a fetch is one HTTP GET of a JSON document of keys
/// (see <see cref="FirebaseRemoteDocument"/>). A failed fetch (no address, no answer in time, an error
/// status, a document that is not a JSON object) keeps the values activated before and reports Failure.
/// </summary>
public sealed class FirebaseRemoteConfig : IFirebaseRemoteConfig, IDisposable
{
    // Far more than a configuration document needs; a larger answer is a failed fetch, not a memory hog.
    private const int MaxDocumentBytes = 1 << 20;

    private readonly HttpClient? _http;
    private readonly Uri? _uri;
    private readonly object _gate = new();
    private IReadOnlyList<KeyValuePair<string, string>> _active = [];
    private Dictionary<string, string> _activeByKey = new(StringComparer.Ordinal);
    private FirebaseConfigSettings _settings;
    private FirebaseConfigInfo _info = new(FirebaseLastFetchStatus.Pending, FirebaseFetchFailureReason.Invalid);
    private long _lastSuccessTimestamp = -1;

    public FirebaseRemoteConfig(FirebaseRemoteConfigOptions options)
    {
        Options = options;
        _settings = new FirebaseConfigSettings { FetchTimeoutInMilliseconds = ToMilliseconds(options.FetchTimeoutSeconds) };
        if (Uri.TryCreate(options.Url?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            _uri = uri;
        }
        // Without an address no fetch is ever made, so no client is set up (the HTTP stack costs the start-up ~10 ms).
        if (_uri is not null)
        {
            // The time-out is applied per fetch, from the settings in force when it starts.
            _http = new HttpClient { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxDocumentBytes };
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
                Stopwatch.GetElapsedTime(_lastSuccessTimestamp).TotalMilliseconds < settings.MinimumFetchIntervalInMilliseconds)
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
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromMilliseconds(Math.Max(1, settings.FetchTimeoutInMilliseconds)));
            using var response = await _http.GetAsync(_uri, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            document = FirebaseRemoteDocument.Parse(text);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or JsonException or IOException or InvalidOperationException or FormatException or OverflowException)
        {
            Fail(FirebaseFetchFailureReason.Error);
            throw new InvalidOperationException("The remote configuration fetch failed: " + e.Message, e);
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
            _lastSuccessTimestamp = Stopwatch.GetTimestamp();
            _info = new FirebaseConfigInfo(FirebaseLastFetchStatus.Success, FirebaseFetchFailureReason.Invalid);
        }
        return true;
    }

    public void Dispose() => _http?.Dispose();

    private void Fail(FirebaseFetchFailureReason reason)
    {
        lock (_gate)
        {
            _info = new FirebaseConfigInfo(FirebaseLastFetchStatus.Failure, reason);
        }
    }

    private static ulong ToMilliseconds(double seconds) =>
        double.IsFinite(seconds) && seconds > 0 ? (ulong)Math.Min(seconds * 1000.0, int.MaxValue) : (ulong)(FirebaseRemoteConfigOptions.DefaultFetchTimeoutSeconds * 1000);
}
