/*
 * Names the positions, sizes and display states that banner and medium-rectangle code shares; both
 * status enums give NONE the value 0, so an unset status field reads as NONE.
 */
namespace Flagfall.Game.Ads;

public abstract partial class AdNetwork
{
    public enum BannerPosition
    {
        TOP = 0,
        BOTTOM = 1,
    }

    public enum BannerSize
    {
        BANNER = 0,
        LARGE_BANNER = 1,
        SMART = 2,
    }

    public enum BannerStatus
    {
        NONE = 0,
        SHOWED = 1,
        HIDE = 2,
        DESTROYED = 3,
    }

    public enum MRecPosition
    {
        TOP_CENTER = 0,
        BOTTOM_CENTERED = 1,
    }

    public enum MRecStatus
    {
        NONE = 0,
        SHOWED = 1,
        HIDE = 2,
        DESTROYED = 3,
    }
}
