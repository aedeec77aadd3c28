/*
 * Collects the enabled cameras, quads and lines and turns them into the contents of one
 * RenderFrame. Components register and unregister themselves as they are enabled and disabled, so
 * the lists hold the current state between frames. Build empties the frame and runs the passes in
 * ascending order; the built-in WorldPass calls back into BuildWorld, which sets the camera, then
 * appends the sorted quads and after them the line strips. The order of entries in the frame's
 * quad list is the draw order, so sorting and appending must keep that sequence.
 */
using Flagfall.Host.Platform;

namespace Flagfall.Host;

/// <summary>
/// Gathers what a frame draws: the cameras and quads that are enabled, and the ordered draw passes.
/// The world pass (order 0) puts the main camera and the quads into the frame.
/// </summary>
public sealed class RenderSystem
{
    private readonly List<Camera> _cameras = new(4);
    private readonly List<QuadRenderer> _quads = new(256);
    private readonly List<IDrawPass> _passes = new(4);
    private readonly List<Rendering.LineRenderer> _lines = new(8);
    /// <summary>
    /// Scratch space for BuildWorld's sort, kept to avoid allocating per frame; it grows but never
    /// shrinks, and its slots are null between builds.
    /// </summary>
    private QuadRenderer[] _sorted = new QuadRenderer[256];
    /// <summary>
    /// Last serial handed out. A quad that is enabled again gets a higher one, so it moves behind
    /// others of equal SortingOrder.
    /// </summary>
    private int _serial;

    internal RenderSystem() => _passes.Add(new WorldPass(this));

    /// <summary>The camera tagged "MainCamera", else the first enabled camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Enabled quads, in enable order.</summary>
    public IReadOnlyList<QuadRenderer> Quads => _quads;

    /// <summary>Adds a draw pass; passes of equal order run in the order added.</summary>
    public void AddPass(IDrawPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var i = _passes.Count;
        // The strict comparison stops behind equal orders: with orders 0 and 5 present, a new 0
        // steps over the 5 and lands at index 1.
        while (i > 0 && _passes[i - 1].Order > pass.Order)
        {
            i--;
        }
        _passes.Insert(i, pass);
    }

    /// <summary>Removes a draw pass.</summary>
    public void RemovePass(IDrawPass pass) => _passes.Remove(pass);

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddQuad(QuadRenderer quad)
    {
        quad.EnableSerial = ++_serial;
        _quads.Add(quad);
    }

    internal void RemoveQuad(QuadRenderer quad) => _quads.Remove(quad);

    internal void AddLine(Rendering.LineRenderer line) => _lines.Add(line);

    internal void RemoveLine(Rendering.LineRenderer line) => _lines.Remove(line);

    internal void Build(RenderFrame frame)
    {
        frame.Clear();
        // A pass must not add or remove passes while it builds, since changing the list during
        // this loop makes the enumerator throw.
        foreach (var pass in _passes)
        {
            pass.Build(frame);
        }
    }

    private void BuildWorld(RenderFrame frame)
    {
        var camera = MainCamera;
        // Without an enabled camera neither quads nor lines are added.
        if (camera is null)
        {
            return;
        }
        frame.Camera = camera.State;
        frame.ClearColor = camera.BackgroundColor;
        var n = _quads.Count;
        if (_sorted.Length < n)
        {
            _sorted = new QuadRenderer[Math.Max(n, _sorted.Length * 2)];
        }
        // Sorting a copy leaves _quads in enable order, which the public Quads list promises.
        _quads.CopyTo(_sorted);
        // Insertion sort: stable, allocation-free and fast on the nearly sorted lists frames produce.
        for (var i = 1; i < n; i++)
        {
            var q = _sorted[i];
            var j = i - 1;
            while (j >= 0 && Compare(_sorted[j], q) > 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = q;
        }
        for (var i = 0; i < n; i++)
        {
            var q = _sorted[i];
            frame.Quads.Add(q.Material is { } material ? WithMaterial(q, material) : new WorldQuad { World = q.WorldMatrix, Texture = q.Texture, Uv = q.Uv, Tint = q.Tint, NoDepthWrite = !q.DepthWrite });
            // Emptying the slot keeps the scratch array from holding on to quads that are later
            // removed.
            _sorted[i] = null!;
        }
        foreach (var line in _lines)
        {
            AddStrips(frame, line);
        }
    }

    private static WorldQuad WithMaterial(QuadRenderer q, Rendering.Material material)
    {
        var tint = Graphics.Color.FromRgba32(q.Tint) * material.Color;
        var scale = material.MainTextureScale;
        var offset = material.MainTextureOffset;
        // For example, Uv (0, 0, 1, 1) with scale (2, 1) and offset (0.5, 0) becomes (0.5, 0, 2.5,
        // 1).
        var uv = new System.Numerics.Vector4(
            offset.X + (q.Uv.X * scale.X), offset.Y + (q.Uv.Y * scale.Y), offset.X + (q.Uv.Z * scale.X), offset.Y + (q.Uv.W * scale.Y));
        return new WorldQuad { World = q.WorldMatrix, Texture = q.Texture, Uv = uv, Tint = tint.ToRgba32(), NoDepthWrite = !q.DepthWrite };
    }

    /// <summary>One flat strip per segment, its colour and width taken at the segment's middle.</summary>
    private static void AddStrips(RenderFrame frame, Rendering.LineRenderer line)
    {
        int n = line.PositionCount;
        for (int i = 0; i + 1 < n; i++)
        {
            var a = line.GetPosition(i);
            var b = line.GetPosition(i + 1);
            var d = b - a;
            // Length is measured in the x-z plane only, so a vertical or zero-length segment is
            // skipped.
            float length = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
            if (length <= 1e-5f)
            {
                continue;
            }
            // With three points the two segments get t = 0.25 and 0.75. The loop needs at least
            // two points, so the divisor is never zero.
            float t = (i + 0.5f) / (n - 1);
            float width = line.StartWidth + ((line.EndWidth - line.StartWidth) * t);
            var color = Graphics.Color.Lerp(line.StartColor, line.EndColor, t);
            // Scale, then turn, then move: the angle Atan2(d.X, d.Z) swings local +z onto the
            // segment, so d = (1, 0, 0) gives a quarter turn to +x.
            var world = System.Numerics.Matrix4x4.CreateScale(width, 1f, length)
                * System.Numerics.Matrix4x4.CreateRotationY(MathF.Atan2(d.X, d.Z))
                * System.Numerics.Matrix4x4.CreateTranslation((a + b) * 0.5f);
            frame.Quads.Add(new WorldQuad { World = world, Texture = 0, Uv = new System.Numerics.Vector4(0, 0, 1, 1), Tint = color.ToRgba32() });
        }
    }

    private static int Compare(QuadRenderer a, QuadRenderer b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableSerial.CompareTo(b.EnableSerial);

    /// <summary>
    /// Passes and the serial counter stay, so the world pass still runs afterwards.
    /// </summary>
    internal void Clear()
    {
        _cameras.Clear();
        _quads.Clear();
        _lines.Clear();
    }

    private sealed class WorldPass(RenderSystem owner) : IDrawPass
    {
        public int Order => 0;

        public void Build(RenderFrame frame) => owner.BuildWorld(frame);
    }
}
