using System.Numerics;

namespace Flagfall.Game.Gameplay.PlayScene;

/// <summary>Where the play scene's feedback effects show on the HUD canvas: over the board, from its centre.</summary>
internal sealed record PlayEffectsLayout
{
    public static PlayEffectsLayout Portrait { get; } = new();

    /// <summary>Where the board stands on the HUD canvas (from its centre), so bursts and emoji show over the flag.</summary>
    public Vector2 BoardCentre { get; init; } = new(0, 390);

    /// <summary>The size of the empty holders the effects hang from: a point, not an area.</summary>
    public Vector2 HolderSize { get; init; } = new(10, 10);

    /// <summary>The three combo bursts' spots, from the board's centre.</summary>
    public IReadOnlyList<Vector2> ComboSpots { get; init; } = [new(0, 0), new(-220, 90), new(220, -90)];

    /// <summary>The emoji rise from this far below the board's centre.</summary>
    public Vector2 EmojiDrop { get; init; } = new(0, 420);
    public Vector2 EmojiSize { get; init; } = new(190, 190);

    /// <summary>The dark disc behind an emoji's face.</summary>
    public Vector2 EmojiBackSize { get; init; } = new(150, 150);

    public Vector2 EmojiRoot => BoardCentre - EmojiDrop;
}
