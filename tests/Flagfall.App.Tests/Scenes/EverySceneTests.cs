/*
 * Sweeps the scenes for wiring problems and proves that the sweep notices them. The theory runs
 * each listed scene as built and expects an empty problem list. The other tests pass
 * SceneSweep.Run a function that takes the real builder and returns a replacement, which builds
 * the scene properly and then breaks one thing, so the reported problem can be traced to that
 * change. Problems are plain strings, told apart by prefixes such as "unset: ", "dead: " and
 * "Error: ".
 */
using Flagfall.Demos;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Modes.Collection;
using Flagfall.Host;
using Flagfall.Host.UI;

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
            // Cleared after the real builder has run, since the builder would otherwise set the
            // field again.
            HostObject.FindObjectOfType<UiDemoDirector>(includeInactive: true)!.fly = null;
        });

        // One fault is expected twice: as the sweep's own finding, which names the field, and as a
        // logged [Wiring] error, which names the scene.
        Assert.Contains(problems, p => p.StartsWith("unset: ", StringComparison.Ordinal) && p.Contains("UiDemoDirector.fly", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Error: [Wiring]", StringComparison.Ordinal) && p.Contains($"\"{UiDemoScene.Name}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_builder_that_wires_a_template_s_button_only_by_code_fails_the_sweep_naming_the_template()
    {
        var problems = SceneSweep.Run(GameplayV2Scene.Name, real => scene =>
        {
            real(scene);
            // The rows of a continent's list, wired as a listener added by code: no copy would keep it. The list comes in
            // one of the build's steps; this one runs after them.
            scene.AddBuildStep(() =>
            {
                // A complete row with its button, so the only thing wrong with it is how the click
                // is wired.
                var template = GameObject.CreateTemplate("Row With Code Listener");
                template.AddComponent<RectTransform>();
                template.AddComponent<Image>();
                var element = template.AddComponent<ElementLevelCollectionV3>();
                template.AddComponent<Button>().OnClick.AddListener(element.SelectionLevel);
                // The template has to be hung on the list, replacing the one the build put there,
                // to become part of the scene.
                HostObject.FindObjectOfType<UILevelCollectionV3>(includeInactive: true)!.elementTemplate = template;
            });
        });

        Assert.Contains(problems, p => p.StartsWith("dead: ", StringComparison.Ordinal) && p.Contains("template Row With Code Listener", StringComparison.Ordinal)
            && p.Contains("only code listeners", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Error: [Wiring]", StringComparison.Ordinal) && p.Contains("Row With Code Listener", StringComparison.Ordinal));
    }

    [Fact]
    public void A_builder_that_leaves_a_shown_button_without_a_listener_fails_the_sweep_and_an_inert_one_made_non_interactable_does_not()
    {
        var problems = SceneSweep.Run(UiDemoScene.Name, real => scene =>
        {
            real(scene);
            var canvas = HostObject.FindObjectOfType<Canvas>()!;
            // Parented to the canvas so that it counts as shown; it gets no listener at all.
            new GameObject("Forgotten", canvas.Transform).AddComponent<Button>();
            var inert = new GameObject("Inert", canvas.Transform).AddComponent<Button>();
            // The only difference from the forgotten button besides the name, so this flag alone
            // must exempt it.
            inert.Interactable = false;
        });

        // The slash and closing quote pin the match to the end of the object's path.
        Assert.Contains(problems, p => p.StartsWith("dead: ", StringComparison.Ordinal) && p.Contains("/Forgotten\"", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.Contains("Inert", StringComparison.Ordinal));
    }
}
