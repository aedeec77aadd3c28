namespace Flagfall.Game.Platform.Ads;

/// <summary>Where the banner SDK anchors a view.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    Center = 6,
}
