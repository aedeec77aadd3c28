using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// The art of an animated result icon: its picture and the one animation it knows, a gentle beat of its scale.
/// Stands in for the skeletal animations of the mobile build.
/// </summary>
public sealed class SkeletonDataAsset
{
    /// <summary>The only animation an icon plays.</summary>
    public const string DefaultAnimation = "animation";

    public string name = "";
    public Sprite? sprite;

    /// <summary>Scale at the top of a beat.</summary>
    public float beatScale = 1.1f;

    /// <summary>Seconds from rest to the top of a beat.</summary>
    public float beatSeconds = 0.45f;
}
