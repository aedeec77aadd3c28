using Flagfall.Game.Config;
using Flagfall.Game.Framework.Feature;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>
/// The wheel's free spin: available again <see cref="ConfigLuckyWheel.secondCooldown"/> seconds after each use.
/// The feature service's own load does nothing; the loader calls <see cref="GetData"/> once the remote record is known.
/// </summary>
public sealed class LuckyWheelFeature : TimeCooldownFeature
{
    /// <summary>Store key of the wheel's cooldown record.</summary>
    public const string PrefKey = "PREF_INFO_LUCKY_WHEEL";

    /// <summary>The wheel's feature held by the run's feature service, or null.</summary>
    public static LuckyWheelFeature? Registered => LuckyWheelFeatures.Find();

    public LuckyWheelFeature()
    {
        PREF_INFO_FEATURE = PrefKey;
    }

    /// <summary>Left empty: the wheel must not load before its remote record says it is on.</summary>
    public override void Load()
    {
    }

    /// <summary>With the wheel switched on, takes its cooldown and loads the stored record; otherwise the feature stays unloaded.</summary>
    public void GetData()
    {
        if (DataRemoteConfig.Existing?.Get<ConfigLuckyWheel>() is not { active: 1 } config)
        {
            return;
        }
        SetCooldownTime(config.secondCooldown);
        base.Load();
    }
}
