/*
 * Runs the routines demo for 600 frames and checks that each kind of tweened target really moves.
 * A table maps a kind's name to a delegate that reads its current value from the director; the
 * values are gathered in one set per kind, and the size of each set is judged at the end. A new
 * kind in the demo needs its own entry in the table to be covered.
 */
using Flagfall.Demos;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests;

public class RoutinesDemoSceneTests
{
    [Fact]
    public void Every_tweened_kind_changes_while_the_demo_runs_and_the_loops_keep_going()
    {
        using var test = new TestHost();
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneCatalog.ForGame().RegisterAll();
        SceneManager.LoadSceneAsync(RoutinesDemoScene.Name);
        // The pattern is false for null too, so this waits both for the director to exist and for
        // it to be active and enabled.
        test.RunUntil(() => HostObject.FindObjectOfType<RoutinesDemoDirector>() is { IsActiveAndEnabled: true }, "the demo to start");
        var d = HostObject.FindObjectOfType<RoutinesDemoDirector>()!;
        test.Step(2);

        // One reading per kind: each must take more than one value over the demo's first seconds.
        var readings = new Dictionary<string, Func<object>>
        {
            ["transform"] = () => d.mover!.LocalPosition,
            ["sprite tint"] = () => d.tinted!.Tint,
            ["sprite size"] = () => d.sized!.Size,
            ["material"] = () => d.material!.Color,
            ["line"] = () => d.line!.StartWidth,
            ["trail"] = () => d.trail!.Transform.Position,
            ["2D body"] = () => d.body2D!.Rotation,
            ["3D body"] = () => d.body3D!.Position,
            ["camera"] = () => d.camera!.FieldOfView,
            ["light"] = () => d.light!.Intensity,
            ["audio"] = () => d.audio!.Pitch,
            ["fill"] = () => d.fill!.FillAmount,
            ["slider"] = () => d.slider!.Value,
            ["text"] = () => d.typed!.Value,
            ["scroll"] = () => d.scroll!.VerticalNormalizedPosition,
            ["canvas group"] = () => d.group!.Alpha,
            ["shadow"] = () => d.shadow!.EffectColor,
            ["layout element"] = () => d.element!.PreferredWidth,
            ["rectangle"] = () => d.slid!.AnchoredPosition,
        };
        // Sets keep distinct values, so a reading that stands still or returns to an earlier value
        // adds nothing.
        var seen = readings.ToDictionary(r => r.Key, _ => new HashSet<object>());
        for (var frame = 0; frame < 600; frame++)
        {
            foreach (var (kind, read) in readings)
            {
                // Read before the step, so the first reading is the state before the loop advances
                // any frame.
                seen[kind].Add(read());
            }
            test.Step();
        }
        // More than 10 distinct values rules out a target that merely jumps between a few states;
        // the message names the kind that stalled.
        Assert.All(seen, pair => Assert.True(pair.Value.Count > 10, $"{pair.Key} took {pair.Value.Count} values"));
        // Only errors fail the test here; warnings are let through.
        Assert.Empty(test.Logs.AtLeast(Host.Logging.LogLevel.Error));
    }
}
