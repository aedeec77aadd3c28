namespace Flagfall.Game.Platform.Ads;

/// <summary>Where the SDK draws a banner or a medium rectangle (the SDK's own values).</summary>
public enum MediationPosition
{
    TopCenter = 1,
    BottomCenter = 7,
}
