using System.Collections;
using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// Fits an orthographic camera so that a design canvas given in pixels is shown whole at any aspect ratio, and
/// keeps the world edges of the view up to date. A change of the window's size fits the camera again from the
/// stored design size and tells <see cref="ScreenSizeChanged"/> listeners.
/// </summary>
public sealed class ResolutionManager : SceneSingleton<ResolutionManager>
{
    // Enough steps of 0.01 to cover any sane canvas; a degenerate one (corner at the camera's centre) would
    // otherwise shrink the camera forever.
    public const int MaxZoomSteps = 100_000;

    public Camera? camera;
    public bool autoRefresh;
    public Transform? canvasScreenSize;
    public float perUnitSize = 100f;
    public Vector2 renderCanvasSize;
    public Vector2 tempRenderCanvasSize;
    public float screenWidth;
    public float screenHeight;
    public float canvasWidth;
    public float canvasHeight;
    public float zoomAccuracy = 0.01f;
    public float screenLeftEdge;
    public float screenRightEdge;
    public float screenTopEdge;
    public float screenBottomEdge;
    public Vector3 currentPosition;
    public Vector3 previousePosition;
    public float defaultCameraSize;

    /// <summary>Raised after a change of the window's size has re-fitted the camera and the edges.</summary>
    public event Action? ScreenSizeChanged;

    public float ScreenLeftEdge => screenLeftEdge;

    public float ScreenRightEdge => screenRightEdge;

    public float ScreenBottomEdge => screenBottomEdge;

    public float ScreenTopEdge => screenTopEdge;

    public Vector2 ScreenCentre
    {
        get
        {
            if (camera == null)
            {
                return Vector2.Zero;
            }
            var p = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        defaultCameraSize = camera != null ? camera.OrthographicSize : 0f;
        currentPosition = previousePosition = Transform.Position;
        tempRenderCanvasSize = renderCanvasSize;
        if (autoRefresh)
        {
            RefreshResolution();
        }
    }

    protected override void Start() => StartRoutine(StartFollowing());

    protected override void Update()
    {
        base.Update();
        // Only once fitted: a manager that never refreshed has nothing to re-fit.
        if (screenWidth > 0 && (Screen.Width != (int)screenWidth || Screen.Height != (int)screenHeight))
        {
            Instance_OnChangeScreenSize();
        }
    }

    public void RefreshResolution()
    {
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        // Always from the stored pixel size: dividing the last result again would shrink the canvas by
        // perUnitSize on every refresh.
        renderCanvasSize = tempRenderCanvasSize / perUnitSize;
        canvasWidth = renderCanvasSize.X;
        canvasHeight = renderCanvasSize.Y;
        ZoomCameraToCanvasSize();
        GetEdge();
    }

    public void Instance_OnChangeScreenSize()
    {
        renderCanvasSize = tempRenderCanvasSize;
        if (camera != null)
        {
            camera.OrthographicSize = defaultCameraSize;
        }
        RefreshResolution();
        ScreenSizeChanged?.Invoke();
    }

    public void ZoomCameraToCanvasSize()
    {
        if (camera == null)
        {
            return;
        }
        var centre = canvasScreenSize != null ? canvasScreenSize.Position : Vector3.Zero;
        var corner = new Vector3(centre.X - canvasWidth / 2f, centre.Y - canvasHeight / 2f, centre.Z);
        if (PointIsVisibleToCamera(corner, camera))
        {
            ZoomIn(corner, camera);
        }
        else
        {
            ZoomOut(corner, camera);
        }
    }

    /// <summary>Shrinks the view step by step while the point stays visible, so it ends just outside.</summary>
    public void ZoomIn(Vector3 point, Camera cam)
    {
        for (var i = 0; i < MaxZoomSteps && PointIsVisibleToCamera(point, cam) && cam.OrthographicSize > zoomAccuracy; i++)
        {
            cam.OrthographicSize -= zoomAccuracy;
        }
    }

    /// <summary>Grows the view step by step until the point is visible, so it ends just inside.</summary>
    public void ZoomOut(Vector3 point, Camera cam)
    {
        for (var i = 0; i < MaxZoomSteps && !PointIsVisibleToCamera(point, cam); i++)
        {
            cam.OrthographicSize += zoomAccuracy;
        }
    }

    public bool PointIsVisibleToCamera(Vector3 point, Camera cam)
    {
        var screen = cam.WorldToScreenPoint(point);
        var width = Math.Max(1, Screen.Width);
        var height = Math.Max(1, Screen.Height);
        var x = screen.X / width;
        var y = 1f - screen.Y / height;
        return !(x < 0f || x > 1f || y < 0f || y > 1f);
    }

    public bool IsPointInScreen(Vector3 point, float offsetX = 0f, float offsetY = 0f) =>
        point.X >= screenLeftEdge - offsetX && point.X <= screenRightEdge + offsetX
        && point.Y >= screenBottomEdge - offsetY && point.Y <= screenTopEdge + offsetY;

    public void GetEdge()
    {
        if (camera == null)
        {
            return;
        }
        var lowerLeft = camera.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
        var upperRight = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        screenLeftEdge = lowerLeft.X;
        screenBottomEdge = lowerLeft.Y;
        screenRightEdge = upperRight.X;
        screenTopEdge = upperRight.Y;
    }

    public void OnLateUpdate()
    {
        if (Time.FrameCount % 5 != 0)
        {
            return;
        }
        currentPosition = Transform.Position;
        if (Vector3.DistanceSquared(currentPosition, previousePosition) < 1e-10f)
        {
            return;
        }
        previousePosition = currentPosition;
        GetEdge();
    }

    private IEnumerator StartFollowing()
    {
        yield return new WaitForSeconds(0.5f);
        EventLateUpdate.AddListener(OnLateUpdate);
        if (!autoRefresh)
        {
            GetEdge();
        }
    }
}
