using System.Globalization;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Services;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// The football mode's free plays: <see cref="FootBallModeConfig.totalPlay"/> per period, given back
/// <see cref="FootBallModeConfig.timeCooldownFeature"/> seconds after the last one is taken. The feature service's own
/// load does nothing; the loader calls <see cref="GetData"/> once the remote record is known.
/// </summary>
public sealed class FootBallFeature : TimeCoolDownFeatureHasFreeRewards
{
    /// <summary>Store key of the free plays' record.</summary>
    public const string PrefKey = "PREF_INFO_FOOTBALL";

    public FootBallFeature()
    {
        PREF_INFO_FEATURE = PrefKey;
    }

    /// <summary>The feature held by the run's feature service, or null.</summary>
    public static FootBallFeature? Registered => ServiceLocator.Existing?.Get<FeatureService>()?.Get<FootBallFeature>();

    /// <summary>Left empty: the free plays must not load before the remote record says the mode is on.</summary>
    public override void Load()
    {
    }

    /// <summary>With the mode switched on, takes its free plays and periods and loads the stored record; otherwise the feature stays unloaded.</summary>
    public void GetData()
    {
        if (DataRemoteConfig.Existing?.Get<FootBallModeConfig>() is not { } config || !config.IsActive())
        {
            return;
        }
        SetMaxFree(config.totalPlay);
        SetSecondResetFeature(config.timeCooldownFeature);
        SetSecondDelayNextCounter(config.timeCooldownPlayFree);
        base.Load();
    }

    /// <summary>"left/max", or empty before the record has loaded.</summary>
    public string ConvertProgress() => infoData is null
        ? ""
        : GetCounterFree.ToString(CultureInfo.InvariantCulture) + "/" + maxFree.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes one free play (a testing hook).</summary>
    public void TestReceive() => Receive();
}
