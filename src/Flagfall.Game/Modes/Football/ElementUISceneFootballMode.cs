using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Sequencing;

namespace Flagfall.Game.Modes.Football;

/// <summary>A part of the run's interface that slides away while a ball flies and back for the next question.</summary>
public sealed class ElementUISceneFootballMode : BaseElementUnit
{
    /// <summary>Played forwards it hides the part, backwards it brings it back.</summary>
    [Required]
    [SerializeField] internal AnimationSequencer? animUI;

    public override void OnInit()
    {
    }

    public override void OnShow() => animUI?.PlayBackwards();

    public override void OnHide() => animUI?.PlayForward();

    public override void OnUpdate()
    {
    }
}
