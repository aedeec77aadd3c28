using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.Football;

/// <summary>A country of the football mode: the ball it is printed on and its flag on the ball and on the shirt.</summary>
public sealed class InfoCountry
{
    public ECountryName countryName = ECountryName.None;
    public EBallCountry ballCountry;
    public Sprite? textBall;
    public Sprite? textShirt;

    /// <summary>The shirt seen from the side, when the figure runs.</summary>
    public Sprite? textShirtSide;
}
