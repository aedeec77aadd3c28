namespace Flagfall.Host.Easing;

/// <summary>Names the 34 easing curves of <see cref="Easers"/>; the numbers are stored in content, so they never change.</summary>
public enum EEaserType
{
    /// <summary>Constant speed.</summary>
    Linear = 0,
    /// <summary>Jumps from 0 to 1 at the half.</summary>
    Step = 1,
    /// <summary>Cubic Hermite smooth step.</summary>
    SmoothStep = 2,
    /// <summary>Quintic smooth step (zero first and second slope at the ends).</summary>
    SmootherStep = 3,
    /// <summary>Sine, accelerating.</summary>
    InSine = 4,
    /// <summary>Sine, decelerating.</summary>
    OutSine = 5,
    /// <summary>Sine, accelerating then decelerating.</summary>
    InOutSine = 6,
    /// <summary>Quadratic, accelerating.</summary>
    InQuad = 7,
    /// <summary>Quadratic, decelerating.</summary>
    OutQuad = 8,
    /// <summary>Quadratic, accelerating then decelerating.</summary>
    InOutQuad = 9,
    /// <summary>Cubic, accelerating.</summary>
    InCubic = 10,
    /// <summary>Cubic, decelerating.</summary>
    OutCubic = 11,
    /// <summary>Cubic, accelerating then decelerating.</summary>
    InOutCubic = 12,
    /// <summary>Quartic, accelerating.</summary>
    InQuart = 13,
    /// <summary>Quartic, decelerating.</summary>
    OutQuart = 14,
    /// <summary>Quartic, accelerating then decelerating.</summary>
    InOutQuart = 15,
    /// <summary>Quintic, accelerating.</summary>
    InQuint = 16,
    /// <summary>Quintic, decelerating.</summary>
    OutQuint = 17,
    /// <summary>Quintic, accelerating then decelerating.</summary>
    InOutQuint = 18,
    /// <summary>Exponential, accelerating.</summary>
    InExpo = 19,
    /// <summary>Exponential, decelerating.</summary>
    OutExpo = 20,
    /// <summary>Exponential, accelerating then decelerating.</summary>
    InOutExpo = 21,
    /// <summary>Circular, accelerating.</summary>
    InCirc = 22,
    /// <summary>Circular, decelerating.</summary>
    OutCirc = 23,
    /// <summary>Circular, accelerating then decelerating.</summary>
    InOutCirc = 24,
    /// <summary>Backs up a little before moving.</summary>
    InBack = 25,
    /// <summary>Overshoots the end and settles back.</summary>
    OutBack = 26,
    /// <summary>Backs up at the start and overshoots at the end.</summary>
    InOutBack = 27,
    /// <summary>Growing spring oscillation.</summary>
    InElastic = 28,
    /// <summary>Decaying spring oscillation past the end.</summary>
    OutElastic = 29,
    /// <summary>Spring oscillation at both ends.</summary>
    InOutElastic = 30,
    /// <summary>Bounces at the start.</summary>
    InBounce = 31,
    /// <summary>Bounces at the end, like a dropped ball.</summary>
    OutBounce = 32,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce = 33,
}
