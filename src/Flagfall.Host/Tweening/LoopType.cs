namespace Flagfall.Host.Tweening;

/// <summary>What a looping tween does at the end of each lap.</summary>
public enum LoopType
{
    /// <summary>Starts the next lap from the start value again.</summary>
    Restart = 0,
    /// <summary>Plays the next lap backwards, so the value swings between start and end.</summary>
    Yoyo = 1,
    /// <summary>
    /// Starts the next lap where the last one ended, adding the change once more per lap
    /// (a spin by −180° turns another −180° each lap). Sequences treat it as <see cref="Restart"/>.
    /// </summary>
    Incremental = 2,
}
