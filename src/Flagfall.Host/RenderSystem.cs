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
    private QuadRenderer[] _sorted = new QuadRenderer[256];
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

    internal void Build(RenderFrame frame)
    {
        frame.Clear();
        foreach (var pass in _passes)
        {
            pass.Build(frame);
        }
    }

    private void BuildWorld(RenderFrame frame)
    {
        var camera = MainCamera;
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
            frame.Quads.Add(new WorldQuad { World = q.WorldMatrix, Texture = q.Texture, Uv = q.Uv, Tint = q.Tint });
            _sorted[i] = null!;
        }
    }

    private static int Compare(QuadRenderer a, QuadRenderer b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableSerial.CompareTo(b.EnableSerial);

    internal void Clear()
    {
        _cameras.Clear();
        _quads.Clear();
    }

    private sealed class WorldPass(RenderSystem owner) : IDrawPass
    {
        public int Order => 0;

        public void Build(RenderFrame frame) => owner.BuildWorld(frame);
    }
}
