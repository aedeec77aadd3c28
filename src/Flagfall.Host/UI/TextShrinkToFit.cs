namespace Flagfall.Host.UI;

/// <summary>
/// Keeps a one-line text within a width: when its value changes and it would run wider at its own font size, the
/// size is lowered until it fits (never raised above the size it started with). For labels whose text grows with
/// the player's progress, such as a level number or a coin count beside another part of the HUD.
/// </summary>
public sealed class TextShrinkToFit : Behaviour
{
    /// <summary>The text kept within <see cref="MaxWidth"/>.</summary>
    public Text? Target;

    /// <summary>The widest the text may be, in canvas units.</summary>
    public float MaxWidth = 100f;

    /// <summary>The smallest size it is shrunk to; narrower still, it overflows.</summary>
    public float MinFontSize = 12f;

    private float _baseSize;
    private string? _fitted;

    /// <summary>Fits the text now (also done at the end of every frame in which its value changed).</summary>
    public void Fit()
    {
        if (Target == null)
        {
            return;
        }
        if (_baseSize <= 0)
        {
            _baseSize = Target.FontSize;
        }
        _fitted = Target.Value;
        Target.FontSize = _baseSize;
        float width = Target.PreferredSize.X;
        if (width > MaxWidth && width > 0)
        {
            Target.FontSize = Math.Max(MinFontSize, _baseSize * MaxWidth / width);
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Target != null && !string.Equals(Target.Value, _fitted, StringComparison.Ordinal))
        {
            Fit();
        }
    }
}
