using System.Numerics;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Rendering;

/// <summary>
/// Named drawing properties shared by the renderers that use it: colours, floats, vectors and texture scale and
/// offset, each found by a property id (<see cref="Shader.PropertyToID"/>). The main colour is "_Color" and the
/// main texture "_MainTex"; a quad drawn with the material multiplies its tint by the main colour and maps its
/// texture through the main texture's scale and offset. A property never set reads as white, 0, zero, scale 1
/// or offset 0.
/// </summary>
public sealed class Material
{
    /// <summary>Id of the main colour.</summary>
    public static readonly int ColorId = Shader.PropertyToID("_Color");

    /// <summary>Id of the main texture.</summary>
    public static readonly int MainTexId = Shader.PropertyToID("_MainTex");

    private readonly Dictionary<int, Color> _colors = [];
    private readonly Dictionary<int, float> _floats = [];
    private readonly Dictionary<int, Vector4> _vectors = [];
    private readonly Dictionary<int, Vector2> _scales = [];
    private readonly Dictionary<int, Vector2> _offsets = [];

    /// <summary>Makes a material with a white main colour.</summary>
    /// <param name="name">A name for logs.</param>
    public Material(string name = "Material") => Name = name;

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>The main colour.</summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>The main texture's scale (tiling).</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexId);
        set => SetTextureScale(MainTexId, value);
    }

    /// <summary>The main texture's offset.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexId);
        set => SetTextureOffset(MainTexId, value);
    }

    /// <summary>The colour property <paramref name="id"/>.</summary>
    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Color.White;

    /// <summary>Sets the colour property <paramref name="id"/>.</summary>
    public void SetColor(int id, Color value) => _colors[id] = value;

    /// <summary>The float property <paramref name="id"/>.</summary>
    public float GetFloat(int id) => _floats.TryGetValue(id, out var f) ? f : 0f;

    /// <summary>Sets the float property <paramref name="id"/>.</summary>
    public void SetFloat(int id, float value) => _floats[id] = value;

    /// <summary>The vector property <paramref name="id"/>.</summary>
    public Vector4 GetVector(int id) => _vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    /// <summary>Sets the vector property <paramref name="id"/>.</summary>
    public void SetVector(int id, Vector4 value) => _vectors[id] = value;

    /// <summary>The scale of texture property <paramref name="id"/>.</summary>
    public Vector2 GetTextureScale(int id) => _scales.TryGetValue(id, out var s) ? s : Vector2.One;

    /// <summary>Sets the scale of texture property <paramref name="id"/>.</summary>
    public void SetTextureScale(int id, Vector2 value) => _scales[id] = value;

    /// <summary>The offset of texture property <paramref name="id"/>.</summary>
    public Vector2 GetTextureOffset(int id) => _offsets.TryGetValue(id, out var o) ? o : Vector2.Zero;

    /// <summary>Sets the offset of texture property <paramref name="id"/>.</summary>
    public void SetTextureOffset(int id, Vector2 value) => _offsets[id] = value;
}
