using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// The look of a light label drawn straight over the scenery (the country's name, the tutorial's guidance, the world
/// map's title): a dark outline all round with a soft drop under it. The outline, not the backdrop, is what the letters
/// stand against, so they read on the palest sky, the peach sunset and the night sea alike.
/// </summary>
internal static class SceneryLabel
{
    /// <summary>The outline's colour: a deep navy, nearly opaque.</summary>
    public static readonly Color Outline = new(0.07f, 0.09f, 0.24f, 0.9f);

    private static readonly Color Drop = new(0.05f, 0.07f, 0.2f, 0.45f);

    /// <summary>Outlines <paramref name="label"/> (in canvas units, from its font size) and drops a shadow under it.</summary>
    public static void Apply(Host.UI.Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        // The drop first: effects draw in the order they were added, and the outline goes over it.
        UiBuilder.AddShadow(label, Drop, MathF.Max(4f, label.FontSize * 0.09f));
        UiBuilder.AddOutline(label, Outline, MathF.Max(3f, label.FontSize * 0.06f));
    }
}
