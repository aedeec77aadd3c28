using Flagfall.Game.Framework.Debug;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Debug;

public sealed class PanelOpenCheatAdminTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly PanelOpenCheatAdmin _panel;

    public PanelOpenCheatAdminTests()
    {
        _panel = new GameObject("Cheat panel").AddComponent<PanelOpenCheatAdmin>();
        _panel.isShowCheat = true;
        DebugConsoleSettings.Current = new DebugConsoleSettings { ShowCheat = true, EntryCode = Code };
        // Past the first wait, so the first tap of a test starts a fresh gesture.
        _host.Step(400);
    }

    private const string Code = "1234";

    public void Dispose() => _host.Dispose();

    // The gesture opens the page's entry-code prompt; the page itself follows the right code.
    private bool PageShown => DebugConsole.Existing is { } console && (console.IsShown || console.IsAskingForCode);

    // Taps with the given pauses (in frames of 1/60 s) before each one.
    private void Taps(params int[] pauses)
    {
        foreach (var pause in pauses)
        {
            _host.Step(pause);
            _panel.Tap();
        }
    }

    [Theory]
    [InlineData(new[] { 1, 30, 30, 30, 30 }, true)]
    [InlineData(new[] { 1, 290, 290, 290, 290 }, true)]   // each within five seconds of the one before
    [InlineData(new[] { 1, 30, 30, 30 }, false)]           // only four
    [InlineData(new[] { 1, 30, 30, 30, 360, 30 }, false)]  // a six-second pause restarts the count
    public void Five_taps_each_within_the_wait_open_the_page(int[] pauses, bool opens)
    {
        Taps(pauses);

        Assert.Equal(opens, PageShown);
    }

    [Fact]
    public void Four_quick_taps_a_long_pause_and_one_tap_restart_the_count_at_one()
    {
        Taps(1, 10, 10, 10, 360);

        Assert.Equal(1, _panel.countTap);
        Assert.False(PageShown);
    }

    [Fact]
    public void With_the_cheat_switched_off_the_gesture_counts_but_never_opens()
    {
        _panel.isShowCheat = false;

        Taps(1, 10, 10, 10, 10);

        Assert.Equal(5, _panel.countTap);
        Assert.False(PageShown);
    }

    [Fact]
    public void After_opening_taps_are_ignored_until_a_longer_pause()
    {
        Taps(1, 10, 10, 10, 10);
        Assert.True(DebugConsole.Instance.SubmitEntryCode(Code));
        DebugConsole.Instance.Hide();

        Taps(10, 10, 10, 10, 10);
        Assert.False(PageShown);

        Taps(360, 10, 10, 10, 10);
        Assert.True(PageShown);
    }
}
