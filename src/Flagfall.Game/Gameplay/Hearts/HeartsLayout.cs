using System.Numerics;

namespace Flagfall.Game.Gameplay.Hearts;

/// <summary>
/// Where the hearts go: a row hanging from the top edge under the region name, the hearts centred in it; and the
/// lose popup's parts, offsets from the centre of its panel, top to bottom.
/// </summary>
internal sealed record HeartsLayout
{
    public static HeartsLayout Portrait { get; } = new();

    public Vector2 RowAnchor { get; init; } = new(0.5f, 1f);
    public Vector2 RowPosition { get; init; } = new(0, -290);
    public float HeartSize { get; init; } = 84;
    public float HeartGap { get; init; } = 16;

    public Vector2 LosePanelSize { get; init; } = new(880, 860);
    public Vector2 BrokenHeartPosition { get; init; } = new(0, 190);
    public float BrokenHeartSize { get; init; } = 220;
    public Vector2 FlagPosition { get; init; } = new(0, -20);
    public Vector2 FlagSize { get; init; } = new(780, 90);
    public Vector2 TipPosition { get; init; } = new(0, -110);
    public Vector2 TipSize { get; init; } = new(780, 70);
    public Vector2 ReplayPosition { get; init; } = new(0, -260);
    public Vector2 ReplaySize { get; init; } = new(460, 150);

    /// <summary>From one heart's middle to the next.</summary>
    public float HeartPitch => HeartSize + HeartGap;

    public Vector2 RowSize(int hearts) => new(hearts * HeartPitch, HeartSize);

    /// <summary>The middle of heart <paramref name="index"/> of <paramref name="hearts"/>, from the row's middle.</summary>
    public Vector2 HeartPosition(int index, int hearts) => new((index - (hearts - 1) / 2f) * HeartPitch, 0);
}
