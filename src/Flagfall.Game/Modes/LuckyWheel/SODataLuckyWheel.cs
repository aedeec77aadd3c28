using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>The wheel's authored entries: the list the wheel's test record spins with.</summary>
public sealed class SODataLuckyWheel : IData
{
    public List<InfoDataLuckyWheel> rewards = [];

    public void Load()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>A new list of the entries in random order.</summary>
    public List<InfoDataLuckyWheel> ShuffeRewars()
    {
        var list = new List<InfoDataLuckyWheel>(rewards);
        Util.Shuffle(list);
        return list;
    }
}
