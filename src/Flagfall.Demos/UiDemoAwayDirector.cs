using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;

namespace Flagfall.Demos;

/// <summary>The other scene of the UI demo: lifts the curtain, waits a moment and fades back home.</summary>
internal sealed class UiDemoAwayDirector : Behaviour
{
    public const float StayFor = 1.6f;

    protected override void Start()
    {
        FadeCurtainBuilder.Ensure().FadeIn(null);
        Util.DelayAction(this, StayFor, () => SceneFlow.Current.FadeTo(UiDemoScene.Name));
    }
}
