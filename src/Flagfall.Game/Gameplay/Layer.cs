/*
 * Compile-time layer indices, not masks; LayerMasks shifts 1 by each.
 */
namespace Flagfall.Game.Gameplay;

/// <summary>The host's layer numbers.</summary>
public static class Layer
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    /// <summary>
    /// Its mask is 1 &lt;&lt; 8 = 256.
    /// </summary>
    public const int UIObject3D = 8;
}
