/*
 * Blends a graphic's colour from the start value, captured through Read unless UseFrom is set, to
 * To, unclamped so overshooting eases carry past it.
 */
using Flagfall.Host.UI;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Sequencing;

/// <summary>Changes the colour of a UI target's graphic.</summary>
[Serializable]
public sealed class ColorStep : TweenStep<Color>
{
    /// <inheritdoc />
    protected override Color Read(GameObject target) => target.GetComponent<Graphic>()?.Color ?? Color.White;

    /// <inheritdoc />
    protected override void Write(GameObject target, Color value)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            // Replaces alpha too, so an overlapping FadeStep on this graphic loses its alpha if
            // swept earlier.
            graphic.Color = value;
        }
    }

    /// <inheritdoc />
    protected override Color Interpolate(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
}
