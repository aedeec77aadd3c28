/*
 * Checks the haptics manager against a recording kit, so no device is needed. Triggers pass
 * through the manager's enableHaptic switch and reach the kit as a kind and a length, except the
 * default vibration, which ignores the switch. The manager is a single instance, and the button
 * finds it without being handed a reference.
 */
using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Haptics;

public sealed class VibrationsManagerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RecordingKit _kit = new();

    /// <summary>
    /// The kit is put in place before any manager exists, because a new manager calls Prepare on
    /// it.
    /// </summary>
    public VibrationsManagerTests() => HapticsKit.Use(_kit);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void With_the_switch_off_only_the_default_vibration_comes_through()
    {
        var manager = new GameObject("Haptics").AddComponent<VibrationsManager>();

        manager.TriggerLightImpact();
        manager.TriggerMediumImpact();
        // The switch is off unless a test sets it, so the two impacts leave no call while this one
        // still vibrates.
        manager.TriggerDefault();

        Assert.Equal(["prepare", "vibrate"], _kit.Calls);
    }

    [Fact]
    public void Turning_the_switch_on_makes_the_next_trigger_play_its_kind_for_20_ms()
    {
        var manager = new GameObject("Haptics").AddComponent<VibrationsManager>();
        manager.enableHaptic = true;

        manager.TriggerLightImpact();
        manager.TriggerMediumImpact();
        manager.TriggerFailure();

        Assert.Equal(["prepare", "LightImpact 20", "MediumImpact 20", "Failure 20"], _kit.Calls);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_leaves_the_first_and_its_switch()
    {
        var first = new GameObject("Haptics").AddComponent<VibrationsManager>();
        first.enableHaptic = true;

        var second = new GameObject("Haptics again").AddComponent<VibrationsManager>();
        // The frame gives the second manager time to be destroyed.
        _host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, VibrationsManager.Instance);
        Assert.True(VibrationsManager.Instance!.enableHaptic);
        // Both managers prepare the kit, but only the second releases it, as the first lives on.
        Assert.Equal(["prepare", "prepare", "release"], _kit.Calls);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_button_tap_is_index_zero_only(int index, int taps)
    {
        new GameObject("Haptics").AddComponent<VibrationsManager>().enableHaptic = true;
        var button = new GameObject("Button").AddComponent<HButton>();

        // Index 0 plays one light impact through the manager and index 1 plays none, though the
        // switch is on for both.
        button.PlaySound(index);

        Assert.Equal(taps, _kit.Calls.Count(c => c == "LightImpact 20"));
    }

    private sealed class RecordingKit : IHapticsKit
    {
        public List<string> Calls { get; } = new();

        public void Prepare() => Calls.Add("prepare");

        public void Release() => Calls.Add("release");

        /// <summary>
        /// Kind and length are joined into one text, so a single list comparison covers order and
        /// arguments.
        /// </summary>
        public void Play(HapticTypes kind, int milliseconds) => Calls.Add($"{kind} {milliseconds}");

        public void Vibrate() => Calls.Add("vibrate");
    }
}
