using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Rendering;

/// <summary>
/// A light's settings. The host's quads are unlit, so nothing draws it: it holds its values for whatever reads
/// them (tweens, scene code).
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>The light's colour.</summary>
    public Color Color = Color.White;

    /// <summary>Brightness factor.</summary>
    public float Intensity = 1f;

    /// <summary>Reach in world units.</summary>
    public float Range = 10f;

    /// <summary>How dark its shadows are, 0 to 1.</summary>
    public float ShadowStrength = 1f;
}
