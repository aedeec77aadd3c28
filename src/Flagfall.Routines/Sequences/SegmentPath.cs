/*
 * Holds the root names that segment classes pass to SegmentMenu as its second argument. They must
 * stay const, because attribute arguments have to be compile-time constants; assemblies that use
 * them need a rebuild to pick up a changed text.
 */
namespace Flagfall.Routines.Sequences;

/// <summary>Menu roots of the segment kinds, each the text of its own name.</summary>
public static class SegmentPath
{
    public const string Custom = "Custom";
    public const string Utility = "Utility";
    /// <summary>
    /// Shared by the frame, realtime and game-time waits.
    /// </summary>
    public const string Wait = "Wait";
    public const string Debug = "Debug";
    public const string AudioSource = "AudioSource";
    public const string Camera = "Camera";
    public const string Light = "Light";
    public const string LineRenderer = "LineRenderer";
    public const string Material = "Material";
    public const string Rigidbody2D = "Rigidbody2D";
    public const string Rigidbody = "Rigidbody";
    public const string SpriteRenderer = "SpriteRenderer";
    public const string TrailRenderer = "TrailRenderer";
    public const string Transform = "Transform";
    public const string CanvasGroup = "CanvasGroup";
    public const string Graphic = "Graphic";
    public const string Image = "Image";
    public const string LayoutElement = "LayoutElement";
    public const string Outline = "Outline";
    /// <summary>
    /// Root of the segments that act on a RectTransform; the text differs from that type's name.
    /// </summary>
    public const string UIRect = "UIRect";
    public const string ScrollRect = "ScrollRect";
    public const string Shadow = "Shadow";
    public const string Slider = "Slider";
    public const string Text = "Text";
    public const string Time = "Time";
}
