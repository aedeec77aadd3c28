using System.Numerics;
using Flagfall.Game.Framework.ScreenFit;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.PlayScene;

/// <summary>
/// How finely a level's art (its pieces, their rims and its frame) is drawn, in framebuffer pixels per world unit:
/// the density the flag is shown at when the play camera comes closest, times <see cref="Margin"/>. The camera looks
/// straight down and comes closest at a win, when it fits the board alone into the room the HUD leaves; a piece is
/// never shown larger than in its finished place except while it jumps towards the eye. Drawing finer than this only
/// costs memory and time: a level drawn at the window's long side a third of a unit was made at twice the density
/// shown (four times the pixels).
/// </summary>
internal static class PlayArtDensity
{
    /// <summary>
    /// Room over the density shown at a win: a piece at the top of its jump comes at most a seventh nearer the eye (the
    /// board's height fills the view from no nearer than two units), and a texture a little larger than drawn keeps
    /// its edges as sharp as one drawn to the pixel.
    /// </summary>
    public const float Margin = 1.25f;

    /// <summary>The least density: masks and rims keep some detail in a tiny window.</summary>
    public const float Least = 64f;

    /// <summary>The most density: one piece's pixels stay within a texture's size limit on any display.</summary>
    public const float Most = 900f;

    /// <summary>The density the level's art is drawn at for a window whose framebuffer is <paramref name="framebuffer"/>.</summary>
    public static float For(PixelSize framebuffer) => Math.Clamp(Shown(framebuffer, PlaySceneLayout.Portrait) * Margin, Least, Most);

    /// <summary>
    /// The density the board is shown at once the camera has fitted it alone (a win), in framebuffer pixels per world
    /// unit: the board's width or height, whichever is tighter, over the part of the view its margins leave it.
    /// </summary>
    public static float Shown(PixelSize framebuffer, PlaySceneLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var screen = new Vector2(Math.Max(1, framebuffer.Width), Math.Max(1, framebuffer.Height));
        // The HUD's canvas, whose units the margins are given in, as the play scene scales it.
        float scale = CanvasScaler.Place(ScaleMode.ScaleWithScreenSize, CanvasScaler.DefaultReferenceResolution, ScreenMatchMode.Expand, 0, 1, screen).Scale;
        var room = ResolutionManager.FreeViewport(layout.BoardMargins, screen, scale);
        return MathF.Min(room.Width * screen.X / layout.BoardSize.X, room.Height * screen.Y / layout.BoardSize.Y);
    }
}
