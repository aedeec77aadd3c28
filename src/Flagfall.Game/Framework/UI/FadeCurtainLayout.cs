using System.Numerics;

namespace Flagfall.Game.Framework.UI;

/// <summary>Where the fade curtain's title and its loading line stand, from the middle of the window.</summary>
internal sealed record FadeCurtainLayout
{
    public static FadeCurtainLayout Portrait { get; } = new();

    public Vector2 TitlePosition { get; init; } = new(0, 60);
    public Vector2 TitleSize { get; init; } = new(900, 200);
    public Vector2 LoadingPosition { get; init; } = new(0, -90);
    public Vector2 LoadingSize { get; init; } = new(600, 90);
}
