using Flagfall.Host;
using Flagfall.Scenes;

namespace Flagfall.App.Tests.Scenes;

public class EverySceneTests
{
    public static TheoryData<string> Scenes => new(SceneSweep.SceneNames);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_runs_its_first_frames_without_a_warning_an_error_or_an_unset_required_field(string scene)
    {
        var problems = SceneSweep.Run(scene);

        Assert.True(problems.Count == 0, $"{scene}:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void A_builder_that_leaves_a_required_field_unset_fails_the_sweep_naming_the_field()
    {
        var problems = SceneSweep.Run(UiDemoScene.Name, real => scene =>
        {
            real(scene);
            HostObject.FindObjectOfType<UiDemoDirector>(includeInactive: true)!.fly = null;
        });

        Assert.Contains(problems, p => p.StartsWith("unset: ", StringComparison.Ordinal) && p.Contains("UiDemoDirector.fly", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Error: [Wiring]", StringComparison.Ordinal) && p.Contains($"\"{UiDemoScene.Name}\"", StringComparison.Ordinal));
    }
}
