/*
 * Covers the reminders, which are scheduled when the window loses focus and cleared when it
 * returns, and the debug options page behind five corner clicks and an entry code. The options
 * tests go through the real prompt with typed input, except for the tester flag, which is set
 * directly and then looked for after a restart. Console settings are put in place before Boot in
 * the tests that need them.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Notification;
using Flagfall.Game.Platform.Notification;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class OptionsAndRemindersFlowTests
{
    [Fact]
    public void After_loading_leaving_the_game_schedules_the_reminders_in_the_data_folder_and_coming_back_clears_them()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        Assert.True(NotificationManager.Instance.isInitilized);
        var service = Assert.IsType<DesktopNotificationService>(NotificationPlatform.Service);

        // Losing focus stands for leaving the game; the host acts on it in the next step.
        test.Backend.IsFocused = false;
        test.Step();

        Assert.Equal(3, service.Scheduled.Count);
        // Read from disk and not from the service, to show that the reminders would outlast the
        // process.
        Assert.Contains("daily_Channel", File.ReadAllText(Path.Combine(test.DataDirectory, DesktopNotificationService.FileName)));

        test.Backend.IsFocused = true;
        test.Step();
        Assert.Empty(service.Scheduled);
    }

    [Fact]
    public void Five_clicks_in_the_corner_and_the_entry_code_open_the_options_and_a_jump_plays_the_chosen_level()
    {
        using var test = new TestHost();
        PlayFlowRig.UseOptionsPage();
        var first = PlayFlowRig.Boot(test);
        Assert.Equal(1, PlayFlowRig.Level);

        PlayFlowRig.FiveCornerClicks(test);
        var console = HostObject.FindObjectOfType<DebugConsole>()!;
        Assert.True(console.IsAskingForCode);
        // A wrong code typed and Enter: the prompt stays, the page does not open.
        test.Backend.Input.Type("1357").Idle(1).Press(HostKey.Enter).Idle(1);
        test.Step(4);
        Assert.True(console.IsAskingForCode);
        Assert.False(console.IsShown);
        // The field, emptied, is tapped to type again.
        var field = console.GetComponentsInChildren<InputField>().First(f => f.GameObject.ActiveInHierarchy);
        // If the wrong code stayed in the field, the right one would be added to its end and
        // refused as well.
        Assert.Equal("", field.Value);
        Press.At(test, Press.Presser(test).CentreOf((RectTransform)field.Transform));
        test.Backend.Input.Type(PlayFlowRig.EntryCode).Idle(1).Press(HostKey.Enter).Idle(1);
        test.Step(4);
        Assert.True(console.IsShown);

        // The choice starts from the current level, so the presses give 1 + 10 + 1 = 12.
        PressNamed(test, "Button +10");
        PressNamed(test, "Button +1");
        PressNamed(test, "Button Jump");

        PlayFlowRig.WaitForLevel(test, first);
        Assert.Equal(12, PlayFlowRig.Level);
    }

    [Fact]
    public void The_entry_prompt_opens_with_the_keyboard_in_its_field_and_says_wrong_code_only_after_a_wrong_code()
    {
        using var test = new TestHost();
        DebugConsoleSettings.Current = new DebugConsoleSettings { ShowCheat = true, EntryCode = "2468" };
        PlayFlowRig.Boot(test);

        PlayFlowRig.FiveCornerClicks(test);
        var console = HostObject.FindObjectOfType<DebugConsole>()!;
        Assert.True(console.IsAskingForCode);
        // The message must be absent before any attempt, or finding it after the wrong code would
        // prove nothing.
        Assert.False(SaysWrongCode());

        // Typed without tapping the field first, so the code arrives only if the prompt opened
        // with the keyboard already in it.
        test.Backend.Input.Type("1357").Press(HostKey.Enter);
        test.Step(3);
        Assert.True(SaysWrongCode());
        Assert.False(console.IsShown);

        // Narrowed to active fields beneath the console, as the scene may hold others.
        var field = HostObject.FindObjectsOfType<InputField>().Single(f => f.GameObject.ActiveInHierarchy && f.Transform.IsChildOf(console.Transform));
        test.Backend.Input.Tap(PlayerHand.PointOn(field)).Type("2468").Press(HostKey.Enter);
        test.Step(6);
        Assert.True(console.IsShown);
    }

    /// <summary>
    /// Looks only at text that is active on screen, so a message kept hidden until needed does not
    /// count.
    /// </summary>
    private static bool SaysWrongCode() =>
        HostObject.FindObjectsOfType<Host.UI.Text>().Any(t => t.GameObject.ActiveInHierarchy && t.Value == "Wrong code");

    /// <summary>
    /// Each row takes away one condition and keeps the other, so both are shown to be required.
    /// </summary>
    [Theory]
    [InlineData(false, "2468")]
    [InlineData(true, "")]
    public void Without_the_switch_or_an_entry_code_five_clicks_in_the_corner_open_nothing(bool showCheat, string code)
    {
        using var test = new TestHost();
        DebugConsoleSettings.Current = new DebugConsoleSettings { ShowCheat = showCheat, EntryCode = code };
        PlayFlowRig.Boot(test);

        PlayFlowRig.FiveCornerClicks(test);

        // Passes when there is no console at all, and also when one exists but neither shows its
        // page nor asks for a code.
        Assert.False(HostObject.FindObjectOfType<DebugConsole>() is { } console && (console.IsShown || console.IsAskingForCode));
    }

    [Fact]
    public void The_tester_flag_set_on_the_options_page_is_still_set_after_a_restart()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        DebugConsole.Instance.Options.SetTester();
        Assert.True(DebugConsole.Instance.Options.IsTester);

        test.Restart();
        PlayFlowRig.Boot(test);

        // Read from the player data and not from the options page, so the flag must have come back
        // from storage with the new run.
        Assert.True(PlayerInfo.Instance.IsTester!.Value);
    }

    /// <summary>
    /// Single makes the press fail when no button, or more than one, has the name, so a wrong
    /// button is not pressed by chance.
    /// </summary>
    private static void PressNamed(TestHost test, string name) =>
        Press.Button(test, HostObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name), "'" + name + "'");
}
