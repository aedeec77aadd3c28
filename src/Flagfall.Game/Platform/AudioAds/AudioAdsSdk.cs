using Flagfall.Host;

namespace Flagfall.Game.Platform.AudioAds;

/// <summary>
/// The audio-ad icon SDK stand-in: it initialises with an application key (a GUID text, else it fails), keeps
/// one ad per placement available, plays an ad for <see cref="AdSeconds"/> of real time while not paused, and
/// raises its callbacks from <see cref="Tick"/>, never inside the call that caused them.
/// </summary>
public sealed class AudioAdsSdk
{
    public const double AdSeconds = 8;

    private readonly Dictionary<string, AudioIconPlacement> _placements = [];
    private readonly Queue<Action> _pending = new();
    private readonly Func<double> _clock;
    private double _last;

    public AudioAdsSdk(Func<double> clock)
    {
        _clock = clock;
        _last = clock();
    }

    /// <summary>The SDK of the running host, made on first use on the real-time clock.</summary>
    public static AudioAdsSdk Of() => GameHost.Require().Registry.GetOrAdd(static () =>
    {
        var sdk = new AudioAdsSdk(static () => Time.UnscaledTime);
        var runner = new GameObject("Audio Ads SDK").AddComponent<AudioAdsSdkRunner>();
        runner.sdk = sdk;
        HostObject.DontDestroyOnLoad(runner.GameObject);
        return sdk;
    });

    public event Action? OnInitializationFinished;
    public event Action<int, string>? OnInitializationFailed;

    public AudioAdsLogLevel LogLevel { get; set; }

    /// <summary>The sound of the house audio ads (set from the content when the app's services are made); none plays silently.</summary>
    public Host.Audio.AudioClip? AdClip { get; set; }

    public bool IsInitialized { get; private set; }

    public bool? PrivacyConsent { get; private set; }

    /// <summary>The app's pause state, as the game passes it.</summary>
    public bool IsPaused { get; private set; }

    public IReadOnlyCollection<AudioIconPlacement> Placements => _placements.Values;

    public void Initialize(string appKey)
    {
        if (Guid.TryParseExact(appKey, "D", out _))
        {
            _pending.Enqueue(() =>
            {
                IsInitialized = true;
                OnInitializationFinished?.Invoke();
            });
        }
        else
        {
            _pending.Enqueue(() => OnInitializationFailed?.Invoke(101, "The application key is not valid."));
        }
    }

    public void SetPrivacyConsent(bool consent) => PrivacyConsent = consent;

    public AudioIconPlacement CreateAudioIconAd(string placementId)
    {
        if (!_placements.TryGetValue(placementId, out var placement))
        {
            placement = _placements[placementId] = new AudioIconPlacement(placementId);
            _pending.Enqueue(() =>
            {
                placement.IsAvailable = true;
                placement.RaiseAvailability(true);
            });
        }
        return placement;
    }

    /// <summary>Links the placement's icon to a rectangle of the game's UI, centred in it and sized to it.</summary>
    public static void LinkIcon(AudioIconPlacement placement, Host.UI.RectTransform rect, Host.UI.Canvas rootCanvas)
    {
        ArgumentNullException.ThrowIfNull(placement);
        placement.Rect = rect;
        placement.RootCanvas = rootCanvas;
        AudioIconView.Build(placement);
    }

    public bool IsAdAvailable(string placementId) => IsInitialized && _placements.TryGetValue(placementId, out var p) && p.IsAvailable && !p.IsPlaying;

    public void ShowAd(string placementId)
    {
        if (!_placements.TryGetValue(placementId, out var p))
        {
            return;
        }
        if (!p.IsAvailable || p.IsPlaying)
        {
            _pending.Enqueue(() => p.RaiseShowFailed("NotReady", "No audio ad is ready to play."));
            return;
        }
        p.IsAvailable = false;
        p.IsPlaying = true;
        p.Played = 0;
        p.Shows++;
        _pending.Enqueue(() =>
        {
            p.RaiseAvailability(false);
            p.RaiseShow();
            p.RaiseImpression(new AudioImpressionData(Guid.NewGuid().ToString("D"), "AudioIcon", p.PlacementId, "ZZ", 0.002, Guid.NewGuid().ToString("N"), ""));
        });
    }

    /// <summary>The app paused or resumed: a playing ad stops and goes on with it.</summary>
    public void SetPause(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }
        IsPaused = paused;
        foreach (var p in _placements.Values.Where(p => p.IsPlaying))
        {
            _pending.Enqueue(paused ? () => p.RaisePause("AppPaused") : () => p.RaiseResume("AppResumed"));
        }
    }

    /// <summary>The player tapped the icon while it played.</summary>
    public void Click(AudioIconPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (placement.IsPlaying)
        {
            _pending.Enqueue(placement.RaiseClick);
        }
    }

    public void Tick()
    {
        double now = _clock();
        double delta = Math.Max(0, now - _last);
        _last = now;
        // A plain loop, and the closure in its own method: a frame with nothing playing allocates nothing.
        foreach (var p in _placements.Values)
        {
            if (!p.IsPlaying)
            {
                continue;
            }
            if (!IsPaused)
            {
                p.Played += delta;
            }
            if (p.Played >= AdSeconds)
            {
                Complete(p);
            }
        }
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            _pending.Dequeue()();
        }
    }

    private void Complete(AudioIconPlacement p)
    {
        p.IsPlaying = false;
        _pending.Enqueue(() =>
        {
            p.RaiseClose("Completed");
            p.IsAvailable = true;
            p.RaiseAvailability(true);
        });
    }
}
