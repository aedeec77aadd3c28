namespace Flagfall.Game.Framework.Haptics;

/// <summary>The kinds of haptic feedback, numbered as the haptics kit numbers them.</summary>
public enum HapticTypes
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}
