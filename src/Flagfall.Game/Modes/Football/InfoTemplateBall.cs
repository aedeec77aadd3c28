using Flagfall.Host;

namespace Flagfall.Game.Modes.Football;

/// <summary>The object a kind of ball is made from.</summary>
public sealed class InfoTemplateBall
{
    public EBallCountry ballCountry;
    public GameObject? templateBall;
}
