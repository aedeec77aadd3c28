/*
 * Gives frames their own store keys: frame 2 is saved under KeySaveFrame_2, not
 * KeySaveBackground_2.
 */
namespace Flagfall.Game.Config;

/// <summary>One shop frame.</summary>
public class InfoFrameData : InfoBackgroundData
{
    public override string KeySaveBackground => "KeySaveFrame_";

    public override string KeyInfoAds => "KeyInfoAdsFrame_";
}
