/*
 * Checks that the shop tutorial's canvas opens when the remote switch is on and the stored flag is
 * still false, and that showing it sets that flag. Each row builds the component on a headless
 * host, steps it, then reads the canvas and the flag.
 */
using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Game.Tests.Hint;
using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Tests.Tutorial;

public sealed class CanvasTutorialShopTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_shop_tutorial_shows_once_and_only_with_the_remote_switch_on(bool enabled, bool shownBefore, bool shows)
    {
        using var rig = new HintRig(newHint: false);
        rig.Remote.Config.EnableTutorialShop = enabled;
        var root = new GameObject("Shop Tutorial");
        var canvas = new GameObject("Canvas", root.Transform);
        canvas.SetActive(false);
        var variable = new BoolVariable("tutorial shop", shownBefore);
        // Activation waits until this block ends, so the component starts with its fields already
        // set.
        using (GameHost.Require().DeferActivation())
        {
            var tutorial = root.AddComponent<CanvasTutorialShop>();
            tutorial.variableTutorial = variable;
            tutorial.canvasTutorial = canvas;
        }

        rig.Level.Test.Step(60);

        Assert.Equal(shows, canvas.ActiveSelf);
        Assert.Equal(shows || shownBefore, variable.Value);
    }
}
