/*
 * Covers the interstitial rules that arrive as remote text: finding the entry for a position, and
 * the tool's round trip between rules and JSON. Both tests start from Rules, which builds a fresh
 * object on each call.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Utils;

namespace Flagfall.Game.Tests.Ads;

public sealed class InterstitialsRemoteTests
{
    /// <summary>
    /// LevelWin is listed twice with opposite Enable values, so a lookup that took the last match
    /// would return true instead of false.
    /// </summary>
    private static InterstitialsRemote Rules() => new()
    {
        InterstitialsAdsLogic =
        [
            new InterstitialsData { Position = InterstitialsPosition.LevelWin, Enable = false },
            new InterstitialsData { Position = InterstitialsPosition.Replay, Enable = true },
            new InterstitialsData { Position = InterstitialsPosition.LevelWin, Enable = true },
        ],
        Interval = 45,
        LevelShow = 5,
    };

    [Theory]
    [InlineData(InterstitialsPosition.LevelWin, false)]
    [InlineData(InterstitialsPosition.Replay, true)]
    [InlineData(InterstitialsPosition.Home, null)]
    public void GetData_gives_the_first_entry_of_a_position_or_none(InterstitialsPosition position, bool? enable) =>
        Assert.Equal(enable, Rules().GetData(position)?.Enable);

    [Fact]
    public void The_tool_writes_the_remote_text_and_reads_the_same_rules_back()
    {
        var tool = new InterstitialsRemoteTool { InterstitialsAdsLogic = Rules() };
        tool.ExportData();
        // Pins the exact text: positions are written as numbers, and the order of entries and
        // members is kept.
        Assert.Equal("{\"InterstitialsAdsLogic\":[{\"Position\":1,\"Enable\":false},{\"Position\":2,\"Enable\":true},{\"Position\":1,\"Enable\":true}],"
            + "\"Interval\":45,\"LevelShow\":5}", tool.JsonData);

        var before = tool.InterstitialsAdsLogic;
        tool.LoadData();

        // A new object proves that LoadData really parsed the text; its content is then compared
        // by writing it out again.
        Assert.NotSame(before, tool.InterstitialsAdsLogic);
        Assert.Equal(tool.JsonData, Util.FromObjectToJson(tool.InterstitialsAdsLogic));
    }
}
