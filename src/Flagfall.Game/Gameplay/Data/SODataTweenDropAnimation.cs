namespace Flagfall.Game.Gameplay.Data;

/// <summary>A drop's timing and how far the piece sinks at its end, in the template's local units.</summary>
public class SODataTweenDropAnimation : SODataTweenAnimation
{
    /// <summary>The sink of a drop whose timing asset is not of the drop kind.</summary>
    public const float DefaultOffsetDrop = 0.002f;

    public float offsetDrop = DefaultOffsetDrop;

    /// <summary>The drop offset to use with <paramref name="drop"/>: its own when it is a drop asset, else the default.</summary>
    public static float OffsetDropOf(SODataTweenAnimation drop) =>
        drop is SODataTweenDropAnimation d ? d.offsetDrop : DefaultOffsetDrop;
}
