using System.Numerics;

namespace Flagfall.Game.Gameplay.UI;

/// <summary>
/// Where the pause popup puts its parts: offsets from the centre of its panel, top to bottom; the music and sound
/// rows each an icon, a label and a switch, placed from the row's middle.
/// </summary>
internal sealed record PausePopupLayout
{
    public static PausePopupLayout Portrait { get; } = new();

    public Vector2 PanelSize { get; init; } = new(860, 880);

    public Vector2 MusicRow { get; init; } = new(0, 190);
    public Vector2 SoundRow { get; init; } = new(0, 40);
    public Vector2 IconOffset { get; init; } = new(-300, 0);
    public float IconSize { get; init; } = 96;
    public Vector2 LabelOffset { get; init; } = new(-60, 0);
    public Vector2 LabelSize { get; init; } = new(360, 90);
    public Vector2 SwitchOffset { get; init; } = new(270, 0);
    public float SwitchWidth { get; init; } = 180;

    public Vector2 ResumePosition { get; init; } = new(0, -140);
    public Vector2 QuitPosition { get; init; } = new(0, -310);
    public Vector2 ButtonSize { get; init; } = new(560, 150);
}
