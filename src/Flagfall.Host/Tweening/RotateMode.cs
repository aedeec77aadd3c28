namespace Flagfall.Host.Tweening;

/// <summary>How a rotation tween given in Euler angles (degrees) reaches its target.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn to the target orientation; never more than half a turn.</summary>
    Fast = 0,
    /// <summary>Interpolates the Euler angles themselves, so a target of 720° about z spins twice.</summary>
    FastBeyond360 = 1,
    /// <summary>Adds the angles to the current ones; may pass 360° and spin several turns.</summary>
    Relative = 2,
}
