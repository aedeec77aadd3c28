using System.Numerics;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.UI;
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

        test.Backend.IsFocused = false;
        test.Step();

        Assert.Equal(3, service.Scheduled.Count);
        Assert.Contains("daily_Channel", File.ReadAllText(Path.Combine(test.DataDirectory, DesktopNotificationService.FileName)));

        test.Backend.IsFocused = true;
        test.Step();
        Assert.Empty(service.Scheduled);
    }

    [Fact]
    public void Five_clicks_in_the_corner_and_the_entry_code_open_the_options_and_a_jump_plays_the_chosen_level()
    {
        using var test = new TestHost();
        DebugConsoleSettings.Current = new DebugConsoleSettings { ShowCheat = true, EntryCode = "2468" };
        var first = PlayFlowRig.Boot(test);
        Assert.Equal(1, PlayFlowRig.Level);

        FiveCornerClicks(test);
        var console = HostObject.FindObjectOfType<DebugConsole>()!;
        Assert.True(console.IsAskingForCode);
        Assert.False(console.SubmitEntryCode("1357"));
        Assert.False(console.IsShown);
        Assert.True(console.SubmitEntryCode("2468"));
        Assert.True(console.IsShown);

        Press("Button +10");
        Press("Button +1");
        Press("Button Jump");

        PlayFlowRig.WaitForLevel(test, first);
        Assert.Equal(12, PlayFlowRig.Level);
    }

    [Fact]
    public void The_entry_prompt_opens_with_the_keyboard_in_its_field_and_says_wrong_code_only_after_a_wrong_code()
    {
        using var test = new TestHost();
        DebugConsoleSettings.Current = new DebugConsoleSettings { ShowCheat = true, EntryCode = "2468" };
        PlayFlowRig.Boot(test);

        FiveCornerClicks(test);
        var console = HostObject.FindObjectOfType<DebugConsole>()!;
        Assert.True(console.IsAskingForCode);
        Assert.False(SaysWrongCode());

        test.Backend.Input.Type("1357").Press(HostKey.Enter);
        test.Step(3);
        Assert.True(SaysWrongCode());
        Assert.False(console.IsShown);

        var field = HostObject.FindObjectsOfType<InputField>().Single(f => f.GameObject.ActiveInHierarchy && f.Transform.IsChildOf(console.Transform));
        var rect = (RectTransform)field.Transform;
        test.Backend.Input.Tap(RectTransformUtility.WorldToScreenPoint(rect, Vector3.Transform(new Vector3(rect.Rect.Center, 0), rect.LocalToWorldMatrix)))
            .Type("2468").Press(HostKey.Enter);
        test.Step(6);
        Assert.True(console.IsShown);
    }

    private static bool SaysWrongCode() =>
        HostObject.FindObjectsOfType<Host.UI.Text>().Any(t => t.GameObject.ActiveInHierarchy && t.Value == "Wrong code");

    [Theory]
    [InlineData(false, "2468")]
    [InlineData(true, "")]
    public void Without_the_switch_or_an_entry_code_five_clicks_in_the_corner_open_nothing(bool showCheat, string code)
    {
        using var test = new TestHost();
        DebugConsoleSettings.Current = new DebugConsoleSettings { ShowCheat = showCheat, EntryCode = code };
        PlayFlowRig.Boot(test);

        FiveCornerClicks(test);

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

        Assert.True(PlayerInfo.Instance.IsTester!.Value);
    }

    private static void FiveCornerClicks(TestHost test)
    {
        // The curtain catches the pointer until it has lifted.
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        for (var i = 0; i < 5; i++)
        {
            test.Backend.Input.Tap(new Vector2(12, 12)).Idle(2);
            test.Step(6);
        }
    }

    private static void Press(string name) =>
        HostObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name).OnClick.Invoke();
}
