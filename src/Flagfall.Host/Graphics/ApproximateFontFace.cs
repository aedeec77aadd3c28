namespace Flagfall.Host.Graphics;

/// <summary>
/// A stand-in face with plausible proportions for when no font file can be found: layout still gives sensible
/// sizes, but nothing can be drawn with it.
/// </summary>
public sealed class ApproximateFontFace : FontFace
{
    /// <inheritdoc/>
    public override string Name => "Approximate";

    /// <inheritdoc/>
    public override float Ascent => 0.9f;

    /// <inheritdoc/>
    public override float Descent => 0.25f;

    /// <inheritdoc/>
    public override float LineGap => 0f;

    /// <inheritdoc/>
    public override float Advance(char c) => c switch
    {
        ' ' => 0.26f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or '\'' or '!' or ':' or ';' or '|' => 0.25f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        _ when char.IsControl(c) => 0f,
        _ when char.IsUpper(c) || char.IsDigit(c) => 0.62f,
        _ => 0.53f,
    };
}
