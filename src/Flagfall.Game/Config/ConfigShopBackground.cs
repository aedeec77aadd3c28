namespace Flagfall.Game.Config;

/// <summary>The shop of backgrounds and frames, in shop order, with their prices.</summary>
public class ConfigShopBackground
{
    public bool isActive;
    public List<InfoBackgroundData>? lstBackground;
    public List<InfoFrameData>? lstFrame;

    public enum ETypeBought
    {
        Coin = 0,
        Ads = 1,
    }

    /// <summary>The first background with that index, or null.</summary>
    public InfoBackgroundData? GetInfoBackground(int index) => lstBackground?.Find(item => item is not null && item.index == index);

    /// <summary>The first frame with that index, or null.</summary>
    public InfoFrameData? GetInfoFrame(int index) => lstFrame?.Find(item => item is not null && item.index == index);

    /// <summary>The backgrounds not owned, in shop order; asking stores every free one passed as owned.</summary>
    public List<InfoBackgroundData> GetBackgroundNotUse() => NotOwned(lstBackground);

    /// <summary>The frames not owned, in shop order; asking stores every free one passed as owned.</summary>
    public List<InfoFrameData> GetFrameNotUse() => NotOwned(lstFrame);

    private static List<T> NotOwned<T>(List<T>? items) where T : InfoBackgroundData
    {
        var result = new List<T>();
        if (items is null)
        {
            return result;
        }
        foreach (var item in items)
        {
            // A null entry is what a remote list with a bad element reads as; it offers nothing.
            if (item is not null && !item.IsBought())
            {
                result.Add(item);
            }
        }
        return result;
    }
}
