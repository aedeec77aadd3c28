using System.Collections;
using Flagfall.Game.Ads.AudioAds;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Ads.AppGlue;

/// <summary>
/// App-level glue that belongs to no screen: it starts the audio-ad icon when the remote record asks for it, sends
/// the attribution event "af_session" once the player has stayed 16 seconds of game time, and can turn app-open
/// ads back on after 5 seconds. The loader reaches it right after the remote configuration has loaded.
/// </summary>
public sealed class LunavexManager : PersistentSingleton<LunavexManager>
{
    public const int SessionSeconds = 16;
    public const float TurnOnAoaDelay = 5f;

    /// <summary>Asked of the host at set-up; the host never paces above the display's refresh.</summary>
    public const int RequestedFrameRate = 300;

    [SerializeField] internal bool isInitAudioAds;
    [SerializeField] internal int userLogTime;
    [SerializeField] internal bool sendAfSession;
    [SerializeField] internal RoutineHandle? coTurnOnAoA;

    public override void OnSingletonInit()
    {
        isInitAudioAds = false;
        Application.TargetFrameRate = RequestedFrameRate;
    }

    /// <summary>Once per run: starts the audio-ad icon when its remote record is active.</summary>
    public void InitAudioAds()
    {
        if (isInitAudioAds)
        {
            return;
        }
        isInitAudioAds = true;
        if (DataRemoteConfig.Existing?.Get<ConfigAudioAds>() is { active: 1 })
        {
            AudioAdsManager.Instance.Init();
        }
    }

    /// <summary>Starts the stay counter a tenth of a second later.</summary>
    public void Init() => Util.DelayAction(this, 0.1f, () =>
    {
        userLogTime = 0;
        StartRoutine(CountStay());
    });

    /// <summary>Turns app-open ads on again 5 seconds from now; a later call replaces a pending one.</summary>
    public void TurnOnAOA()
    {
        if (coTurnOnAoA is not null)
        {
            StopRoutine(coTurnOnAoA);
        }
        coTurnOnAoA = StartRoutine(TurnOnAoaLater());
    }

    public void InitSDKGame() => StartRoutine(OneFrame());

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }

    private IEnumerator CountStay()
    {
        var second = new WaitForSeconds(1f);
        while (!sendAfSession)
        {
            yield return second;
            userLogTime++;
            if (userLogTime >= SessionSeconds)
            {
                sendAfSession = true;
                EventTracking.af_session();
            }
        }
    }

    private static IEnumerator TurnOnAoaLater()
    {
        yield return new WaitForSeconds(TurnOnAoaDelay);
        AdsManager.Instance?.SetCanShowAppOpenAdd(true);
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }
}
