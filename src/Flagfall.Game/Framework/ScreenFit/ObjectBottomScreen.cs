using Flagfall.Game.Framework.Core;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>Puts its object on the view's bottom (or top) edge when it starts, and again whenever the window's size changes.</summary>
public sealed class ObjectBottomScreen : HBehaviour
{
    public bool isTopCennter;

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
        var p = Transform.Position;
        p.Y = isTopCennter ? manager.ScreenTopEdge : manager.ScreenBottomEdge;
        Transform.Position = p;
    }
}
