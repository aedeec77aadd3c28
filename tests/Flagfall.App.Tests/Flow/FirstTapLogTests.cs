using Flagfall.Game.Gameplay;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The line that tells from outside when a level first took a click (the window benchmark times it).</summary>
public sealed class FirstTapLogTests
{
    [Fact]
    public void The_first_click_a_level_takes_is_logged_once_and_none_before_it()
    {
        using var test = new TestHost();
        var level = PlayFlowRig.Boot(test);
        Assert.Empty(Lines(test));

        PlayFlowRig.TapAndSettle(test, level.NextAutoFillPiece()!);
        Assert.Equal([LevelItem.FirstTapLog + "1"], Lines(test));

        PlayFlowRig.TapAndSettle(test, level.NextAutoFillPiece()!);
        Assert.Single(Lines(test));
    }

    private static List<string> Lines(TestHost test) =>
        [.. test.Logs.Messages.Where(m => m.StartsWith(LevelItem.FirstTapLog, StringComparison.Ordinal))];
}
