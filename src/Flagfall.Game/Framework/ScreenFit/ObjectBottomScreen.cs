using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// Puts its object on the view's bottom (or top) edge when it starts, and again whenever the window's size changes;
/// the edge is the screen fit's, measured along its canvas's up, and the object keeps its place along the other axes.
/// </summary>
public sealed class ObjectBottomScreen : HBehaviour
{
    [SerializeField] internal bool isTopCennter;

    private ResolutionManager? _manager;

    protected override void OnEnable()
    {
        base.OnEnable();
        _manager = ResolutionManager.Instance;
        if (_manager != null)
        {
            _manager.ScreenSizeChanged += Place;
        }
    }

    protected override void OnDisable()
    {
        if (_manager != null)
        {
            _manager.ScreenSizeChanged -= Place;
            _manager = null;
        }
        base.OnDisable();
    }

    protected override void Start() => Place();

    private void Place()
    {
        var manager = ResolutionManager.Instance;
        if (manager == null)
        {
            return;
        }
        // Along the canvas's up: world y for a flat canvas, across the board's plane for the play camera's.
        var up = manager.CanvasUp;
        var p = Transform.Position;
        float edge = isTopCennter ? manager.ScreenTopEdge : manager.ScreenBottomEdge;
        Transform.Position = p + (up * (edge - Vector3.Dot(p, up)));
    }
}
