/*
 * Runs the sequencer demo scene on a headless host from load to its closing log line, then checks
 * what the sequence left behind. The single test registers the catalogue's scenes, loads the demo
 * by name and steps until the sequencer exists, then until the log reports the end. Only then does
 * it read position, text, alpha and fill from objects found by name.
 */
using System.Numerics;
using Flagfall.Demos;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Routines.Sequences;
using Flagfall.Routines.Sequences.Kinds;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests;

public class SequoraDemoSceneTests
{
    [Fact]
    public void The_authored_list_loads_whole_and_plays_over_the_sprites_and_the_ui_to_its_end()
    {
        using var test = new TestHost();
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneCatalog.ForGame().RegisterAll();
        SceneManager.LoadSceneAsync(SequoraDemoScene.Name);
        test.RunUntil(() => HostObject.FindObjectOfType<Sequora>() is not null, "the sequencer to be built");
        var sequencer = HostObject.FindObjectOfType<Sequora>()!;
        Assert.Equal(7, sequencer.GetSegments().Count);
        // Only the sum of the two kinds is fixed, so swapping a parallel segment for a log segment
        // still passes.
        Assert.Equal(6, sequencer.GetSegments<ParallelSegment>().Count() + sequencer.GetSegments<DebugLogSegment>().Count());

        test.RunUntil(() => test.Logs.Contains("[Sequora demo] done"), "the list to play to its end", 600);
        Assert.Equal(new Vector3(-1.2f, 0, -1.5f), GameObject.Find("Red")!.Transform.Position);
        Assert.Equal("Flags of the world", GameObject.Find("Title")!.GetComponent<Host.UI.Text>()!.Value);
        Assert.Equal(1f, GameObject.Find("Title Card")!.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(1f, GameObject.Find("Progress Ring")!.GetComponent<Image>()!.FillAmount, 4);
        // Checked last so that it covers the whole run, loading included.
        Assert.Empty(test.Logs.AtLeast(LogLevel.Warning));
    }
}
