namespace Flagfall.Game.Modes.Football;

/// <summary>The kind of ball a country's flag is printed on.</summary>
public enum EBallCountry
{
    Ball_Euro_1 = 0,
    Ball_Euro_2 = 1,
    Ball_Euro_3 = 2,
}
