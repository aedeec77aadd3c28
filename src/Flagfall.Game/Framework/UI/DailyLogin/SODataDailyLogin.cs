using Flagfall.Game.Framework.Data;

namespace Flagfall.Game.Framework.UI.DailyLogin;

/// <summary>The authored days of the daily-login season, in order.</summary>
public class SODataDailyLogin : IData
{
    public List<DailyInfoRewards> lstRewards = new();

    public void Load()
    {
    }

    public void Dispose()
    {
    }
}
