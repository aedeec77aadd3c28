using Flagfall.Game.Framework.Core;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Haptics;

/// <summary>
/// The one way the game asks for haptic feedback. Every trigger but <see cref="TriggerDefault"/> follows
/// <see cref="enableHaptic"/>, which the player state keeps equal to the saved vibration switch.
/// </summary>
public sealed class VibrationsManager : Behaviour
{
    /// <summary>Length of every haptic pulse.</summary>
    public const int PulseMilliseconds = 20;

    public bool enableHaptic;

    private bool _prepared;

    /// <summary>The surviving manager; null until the first one is created.</summary>
    public static VibrationsManager? Instance => SingletonSlot<VibrationsManager>.Current?.Instance;

    public void TriggerImpactByType(HapticTypes kind)
    {
        if (enableHaptic)
        {
            HapticsKit.Current.Play(kind, PulseMilliseconds);
        }
    }

    public void TriggerSelection() => TriggerImpactByType(HapticTypes.Selection);

    public void TriggerSuccess() => TriggerImpactByType(HapticTypes.Success);

    public void TriggerWarning() => TriggerImpactByType(HapticTypes.Warning);

    public void TriggerFailure() => TriggerImpactByType(HapticTypes.Failure);

    public void TriggerLightImpact() => TriggerImpactByType(HapticTypes.LightImpact);

    public void TriggerMediumImpact() => TriggerImpactByType(HapticTypes.MediumImpact);

    public void TriggerHeavyImpact() => TriggerImpactByType(HapticTypes.HeavyImpact);

    /// <summary>The device's standard vibration, whatever the switch says.</summary>
    public void TriggerDefault() => HapticsKit.Current.Vibrate();

    protected override void Awake()
    {
        var slot = SingletonSlot<VibrationsManager>.Required;
        if (slot.Instance == null)
        {
            slot.Instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else if (!ReferenceEquals(slot.Instance, this))
        {
            // A copy from a reloaded scene: the first manager and its switch stay.
            Destroy(GameObject);
        }
        HapticsKit.Current.Prepare();
        _prepared = true;
    }

    protected override void OnDisable() => Release();

    // A duplicate destroyed in its creation step is never enabled, so it lets the haptics go here.
    protected override void OnDestroy()
    {
        Release();
        if (SingletonSlot<VibrationsManager>.Current is { } slot && ReferenceEquals(slot.Instance, this))
        {
            slot.Instance = null;
        }
    }

    private void Release()
    {
        if (_prepared)
        {
            _prepared = false;
            HapticsKit.Current.Release();
        }
    }
}
