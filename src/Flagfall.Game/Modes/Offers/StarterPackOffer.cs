using System.Globalization;
using Flagfall.Game.Config;

namespace Flagfall.Game.Modes.Offers;

/// <summary>The starter pack's countdown text, shared by its HUD icon and its popup.</summary>
public static class StarterPackOffer
{
    /// <summary>"hh:mm:ss" of the time left; whole hours past a day still count as hours.</summary>
    public static string FormatTimeRemain(TimeSpan remain)
    {
        if (remain < TimeSpan.Zero)
        {
            remain = TimeSpan.Zero;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)remain.TotalHours, remain.Minutes, remain.Seconds);
    }

    /// <summary>The registry's starter-pack record, or null before the registry exists.</summary>
    public static ConfigStaterPack? Config => DataRemoteConfig.Existing?.configStaterPack;
}
