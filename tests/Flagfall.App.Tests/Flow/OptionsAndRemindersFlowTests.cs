using System.Numerics;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Notification;
using Flagfall.Game.Platform.Notification;
using Flagfall.Host;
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
    public void Five_clicks_in_the_corner_of_the_play_scene_open_the_options_and_a_jump_plays_the_chosen_level()
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        Assert.Equal(1, PlayFlowRig.Level);
        // The curtain catches the pointer until it has lifted.
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");

        for (var i = 0; i < 5; i++)
        {
            test.Backend.Input.Tap(new Vector2(12, 12)).Idle(2);
            test.Step(6);
        }
        Assert.True(HostObject.FindObjectOfType<DebugConsole>()?.IsShown);

        Press("Button +10");
        Press("Button +1");
        Press("Button Jump");

        PlayFlowRig.WaitForLevel(test, first);
        Assert.Equal(12, PlayFlowRig.Level);
    }

    private static void Press(string name) =>
        HostObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name).OnClick.Invoke();
}
