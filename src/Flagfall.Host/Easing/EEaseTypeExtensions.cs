namespace Flagfall.Host.Easing;

/// <summary>Turns an easing name into a callable easer.</summary>
public static class EEaseTypeExtensions
{
    /// <summary>
    /// Returns a new easer bound to the <see cref="Easers"/> function of the same name.
    /// <see cref="EEaserType.Linear"/> and any value that is not a member give <see cref="Easers.Linear"/>.
    /// Every call allocates a new delegate; callers that ease every frame keep the result.
    /// </summary>
    /// <param name="type">The curve's name.</param>
    /// <returns>A new easer delegate.</returns>
    public static Easer ToEaser(this EEaserType type) => type switch
    {
        EEaserType.Step => new Easer(Easers.Step),
        EEaserType.SmoothStep => new Easer(Easers.SmoothStep),
        EEaserType.SmootherStep => new Easer(Easers.SmootherStep),
        EEaserType.InSine => new Easer(Easers.InSine),
        EEaserType.OutSine => new Easer(Easers.OutSine),
        EEaserType.InOutSine => new Easer(Easers.InOutSine),
        EEaserType.InQuad => new Easer(Easers.InQuad),
        EEaserType.OutQuad => new Easer(Easers.OutQuad),
        EEaserType.InOutQuad => new Easer(Easers.InOutQuad),
        EEaserType.InCubic => new Easer(Easers.InCubic),
        EEaserType.OutCubic => new Easer(Easers.OutCubic),
        EEaserType.InOutCubic => new Easer(Easers.InOutCubic),
        EEaserType.InQuart => new Easer(Easers.InQuart),
        EEaserType.OutQuart => new Easer(Easers.OutQuart),
        EEaserType.InOutQuart => new Easer(Easers.InOutQuart),
        EEaserType.InQuint => new Easer(Easers.InQuint),
        EEaserType.OutQuint => new Easer(Easers.OutQuint),
        EEaserType.InOutQuint => new Easer(Easers.InOutQuint),
        EEaserType.InExpo => new Easer(Easers.InExpo),
        EEaserType.OutExpo => new Easer(Easers.OutExpo),
        EEaserType.InOutExpo => new Easer(Easers.InOutExpo),
        EEaserType.InCirc => new Easer(Easers.InCirc),
        EEaserType.OutCirc => new Easer(Easers.OutCirc),
        EEaserType.InOutCirc => new Easer(Easers.InOutCirc),
        EEaserType.InBack => new Easer(Easers.InBack),
        EEaserType.OutBack => new Easer(Easers.OutBack),
        EEaserType.InOutBack => new Easer(Easers.InOutBack),
        EEaserType.InElastic => new Easer(Easers.InElastic),
        EEaserType.OutElastic => new Easer(Easers.OutElastic),
        EEaserType.InOutElastic => new Easer(Easers.InOutElastic),
        EEaserType.InBounce => new Easer(Easers.InBounce),
        EEaserType.OutBounce => new Easer(Easers.OutBounce),
        EEaserType.InOutBounce => new Easer(Easers.InOutBounce),
        _ => new Easer(Easers.Linear),
    };
}
