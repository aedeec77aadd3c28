using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// An icon of the skin in its own colour, for a place that shows it untinted beside full-colour pictures (the lucky
/// wheel puts coins among background and frame thumbnails on one kind of image). The pixels are the skin's icon's, the
/// colour the one its other users tint it with; the same icon and colour is the same sprite for the whole run.
/// </summary>
internal static class TintedIcon
{
    public static Sprite Create(UiBuilder ui, string name, bool filled, Color tint)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var icon = ui.Skin.Icon(name, filled) ?? throw new InvalidOperationException($"The skin has no icon \"{name}\".");
        if (GameHost.Current is not { } host)
        {
            return Make(icon, tint);
        }
        var made = host.Registry.GetOrAdd(static () => new MadeIcons());
        if (!made.TryGetValue((icon, tint), out var sprite))
        {
            sprite = Make(icon, tint);
            made[(icon, tint)] = sprite;
        }
        return sprite;
    }

    private static Sprite Make(Sprite icon, Color tint) => Sprite.FromVector(icon.Name + "-tinted", icon.Size, density =>
    {
        var white = icon.GetPixels(density) ?? throw new InvalidOperationException($"The icon \"{icon.Name}\" has no pixels.");
        var pixels = (byte[])white.Pixels.Clone();
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)MathF.Round(pixels[i] * tint.R);
            pixels[i + 1] = (byte)MathF.Round(pixels[i + 1] * tint.G);
            pixels[i + 2] = (byte)MathF.Round(pixels[i + 2] * tint.B);
        }
        return new RasterImage(white.Width, white.Height, pixels);
    });

    private sealed class MadeIcons : Dictionary<(Sprite Icon, Color Tint), Sprite>
    {
    }
}
