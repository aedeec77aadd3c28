namespace Flagfall.Game.Config;

/// <summary>A per-position interstitial switch.</summary>
public class InterstitialsData
{
    public InterstitialsPosition Position;
    public bool Enable;
}
