/*
 * Pins the boss mode's time and bonus texts by calling the static formatters with literal values,
 * so no host is needed.
 */
using Flagfall.Game.Modes.Boss;

namespace Flagfall.Game.Tests.Boss;

public sealed class BossHudTextTests
{
    /// <summary>
    /// The fraction is cut, not rounded: 27.99 gives 27s. Values below zero stop at 0s.
    /// </summary>
    [Theory]
    [InlineData(8.2f, "8s")]
    [InlineData(65.4f, "65s")]
    [InlineData(27.99f, "27s")]
    [InlineData(0.4f, "0s")]
    [InlineData(0f, "0s")]
    [InlineData(-0.5f, "0s")]
    [InlineData(-2.5f, "0s")]
    public void The_time_shows_whole_seconds_and_never_a_negative_value(float seconds, string text) =>
        Assert.Equal(text, UIGameplayBossmode.TimeText(seconds));

    /// <summary>
    /// The sign comes from the flag, not from the number: 2.5 with false reads (-2.5s).
    /// </summary>
    [Theory]
    [InlineData(5f, true, "(+5s)")]
    [InlineData(2.5f, false, "(-2.5s)")]
    [InlineData(3f, false, "(-3s)")]
    [InlineData(0.25f, true, "(+0.25s)")]
    public void The_bonus_shows_the_sign_and_the_shortest_number(float time, bool added, string text) =>
        Assert.Equal(text, UIGameplayBossmode.BonusText(time, added));
}
