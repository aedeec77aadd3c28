namespace Flagfall.Host.Graphics;

/// <summary>
/// The look of a rounded box drawn by <see cref="BoxArt"/>: a face (optionally a vertical gradient) standing on a
/// darker lip, with a soft drop shadow, a border, a glossy top and an inset shade for sunken fields. Sizes are canvas units.
/// </summary>
public sealed record BoxStyle
{
    /// <summary>Corner radius.</summary>
    public float Radius { get; init; } = 24f;

    /// <summary>Face colour at the top.</summary>
    public Color Face { get; init; } = Color.White;

    /// <summary>Face colour at the bottom (the same as <see cref="Face"/> for a flat face).</summary>
    public Color? FaceBottom { get; init; }

    /// <summary>Height of the lip under the face (0 for none); the face sits that much higher than the box's bottom.</summary>
    public float Lip { get; init; }

    /// <summary>How far the face's top sits below the box's top (a pressed button's face sinks onto its lip).</summary>
    public float Sink { get; init; }

    /// <summary>Colour of the lip.</summary>
    public Color LipColor { get; init; } = new(0.8f, 0.8f, 0.85f);

    /// <summary>Border width (0 for none), drawn inside the box.</summary>
    public float Border { get; init; }

    /// <summary>Border colour.</summary>
    public Color BorderColor { get; init; } = Color.White;

    /// <summary>Opacity of the white highlight over the upper part of the face (0 for none).</summary>
    public float Gloss { get; init; }

    /// <summary>Opacity of a dark shade along the inner top edge, for sunken fields and tracks (0 for none).</summary>
    public float Inset { get; init; }

    /// <summary>Drop-shadow blur radius (0 for no shadow).</summary>
    public float ShadowBlur { get; init; }

    /// <summary>How far the shadow falls below the box.</summary>
    public float ShadowOffset { get; init; }

    /// <summary>Shadow colour.</summary>
    public Color ShadowColor { get; init; } = new(0f, 0f, 0f, 0.3f);

    /// <summary>Room the shadow needs outside the box on the left and right.</summary>
    public float OutsetSide => ShadowBlur <= 0 ? 0 : MathF.Ceiling(ShadowBlur * 1.5f);

    /// <summary>Room the shadow needs above the box.</summary>
    public float OutsetTop => ShadowBlur <= 0 ? 0 : MathF.Ceiling(MathF.Max(0, ShadowBlur * 1.5f - ShadowOffset));

    /// <summary>Room the shadow needs below the box.</summary>
    public float OutsetBottom => ShadowBlur <= 0 ? 0 : MathF.Ceiling(ShadowBlur * 1.5f + ShadowOffset);
}
