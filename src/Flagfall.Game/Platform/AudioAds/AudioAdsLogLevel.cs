/*
 * Gives the values of AudioAdsSdk.LogLevel, which starts as None.
 */
namespace Flagfall.Game.Platform.AudioAds;

public enum AudioAdsLogLevel
{
    None = 0,
    Info = 1,
    Debug = 2,
}
