namespace Flagfall.Game.Gameplay;

/// <summary>The bit masks of the <see cref="Layer"/> numbers (1 shifted left by the layer).</summary>
public static class LayerMasks
{
    public const int Default = 1 << Layer.Default;
    public const int TransparentFX = 1 << Layer.TransparentFX;
    public const int IgnoreRaycast = 1 << Layer.IgnoreRaycast;
    public const int Water = 1 << Layer.Water;
    public const int UI = 1 << Layer.UI;
    public const int UIObject3D = 1 << Layer.UIObject3D;
}
