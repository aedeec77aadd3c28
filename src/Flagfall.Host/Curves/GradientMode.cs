namespace Flagfall.Host.Curves;

/// <summary>How a <see cref="Gradient"/> fills the space between its keys.</summary>
public enum GradientMode
{
    /// <summary>Blends linearly from one key to the next.</summary>
    Blend = 0,
    /// <summary>Holds each key's value until the next key.</summary>
    Fixed = 1,
}
