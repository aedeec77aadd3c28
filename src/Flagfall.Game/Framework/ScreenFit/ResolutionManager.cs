using System.Collections;
using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// Fits a camera so that a design canvas given in pixels is shown whole at any aspect ratio, and keeps the world
/// edges of the view up to date. A change of the window's size fits the camera again from the stored design size
/// and tells <see cref="ScreenSizeChanged"/> listeners.
/// <para>
/// An orthographic camera is fitted by its size, in steps of <see cref="zoomAccuracy"/>. A perspective camera has
/// no size to step: it is fitted by its eye, moved back or in along its view from the pose it had at creation
/// (<see cref="Camera.ViewOffset"/>, so whoever moves the camera later keeps the fit), and by a lens shift
/// (<see cref="Camera.LensShift"/>), until the canvas, and any <see cref="extraAreas"/>, lie inside the window less
/// <see cref="canvasMargins"/> (the room the UI keeps at the edges). Its canvas lies in the plane of the marker's right and up, and its edges are the bounds of what the
/// camera sees of that plane, along those two axes.
/// </para>
/// </summary>
public sealed class ResolutionManager : SceneSingleton<ResolutionManager>
{
    // Enough steps of 0.01 to cover any sane canvas; a degenerate one (corner at the camera's centre) would
    // otherwise shrink the camera forever.
    public const int MaxZoomSteps = 100_000;

    [SerializeField] internal Camera? camera;
    [SerializeField] internal bool autoRefresh;
    [SerializeField] internal Transform? canvasScreenSize;
    [SerializeField] internal float perUnitSize = 100f;
    [SerializeField] internal Vector2 renderCanvasSize;
    public Vector2 tempRenderCanvasSize;
    [SerializeField] internal float screenWidth;
    [SerializeField] internal float screenHeight;
    [SerializeField] internal float canvasWidth;
    [SerializeField] internal float canvasHeight;
    [SerializeField] internal float zoomAccuracy = 0.01f;
    [SerializeField] internal float screenLeftEdge;
    [SerializeField] internal float screenRightEdge;
    [SerializeField] internal float screenTopEdge;
    [SerializeField] internal float screenBottomEdge;
    [SerializeField] internal Vector3 currentPosition;
    [SerializeField] internal Vector3 previousePosition;
    [SerializeField] internal float defaultCameraSize;

    /// <summary>The camera's pose at creation: a perspective fit always starts from it.</summary>
    [SerializeField] internal Vector3 defaultCameraPosition;
    [SerializeField] internal Quaternion defaultCameraRotation = Quaternion.Identity;

    /// <summary>Room kept free at the window's edges (perspective fit), in units of <see cref="marginCanvas"/> (pixels without one).</summary>
    public RectOffset canvasMargins;

    /// <summary>The UI canvas whose units <see cref="canvasMargins"/> are given in; its scaler decides their size in pixels.</summary>
    [SerializeField] internal Canvas? marginCanvas;

    /// <summary>Further parts of the canvas's plane that keep more room free than the canvas as a whole (perspective fit).</summary>
    [SerializeField] internal List<MarginArea> extraAreas = [];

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
        if (camera != null)
        {
            defaultCameraPosition = camera.Transform.Position;
            defaultCameraRotation = camera.Transform.Rotation;
        }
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
            camera.ViewOffset = Vector3.Zero;
            camera.LensShift = Vector2.Zero;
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
        if (!camera.Orthographic)
        {
            FitPerspective(camera);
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
        if (!cam.Orthographic && screen.Z <= 0f)
        {
            return false;
        }
        var width = Math.Max(1, Screen.Width);
        var height = Math.Max(1, Screen.Height);
        var x = screen.X / width;
        var y = 1f - screen.Y / height;
        return !(x < 0f || x > 1f || y < 0f || y > 1f);
    }

    /// <summary>Whether a point lies within the edges (widened by the offsets), measured along the canvas's right and up.</summary>
    public bool IsPointInScreen(Vector3 point, float offsetX = 0f, float offsetY = 0f)
    {
        float x = Vector3.Dot(point, CanvasRight), y = Vector3.Dot(point, CanvasUp);
        return x >= screenLeftEdge - offsetX && x <= screenRightEdge + offsetX
            && y >= screenBottomEdge - offsetY && y <= screenTopEdge + offsetY;
    }

    public void GetEdge()
    {
        if (camera == null)
        {
            return;
        }
        if (!camera.Orthographic)
        {
            var seen = ViewFootprint.OnPlane(camera, CanvasCentre, CanvasRight, CanvasUp);
            screenLeftEdge = seen.Left;
            screenRightEdge = seen.Right;
            screenBottomEdge = seen.Bottom;
            screenTopEdge = seen.Top;
            return;
        }
        var lowerLeft = camera.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
        var upperRight = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        screenLeftEdge = lowerLeft.X;
        screenBottomEdge = lowerLeft.Y;
        screenRightEdge = upperRight.X;
        screenTopEdge = upperRight.Y;
    }

    /// <summary>The canvas marker's right: the axis the left and right edges are measured along.</summary>
    public Vector3 CanvasRight => canvasScreenSize != null ? canvasScreenSize.Right : Vector3.UnitX;

    /// <summary>The canvas marker's up: the axis the bottom and top edges are measured along.</summary>
    public Vector3 CanvasUp => canvasScreenSize != null ? canvasScreenSize.Up : Vector3.UnitY;

    private Vector3 CanvasCentre => canvasScreenSize != null ? canvasScreenSize.Position : Vector3.Zero;

    /// <summary>
    /// The part of the view that a rectangle keeping <paramref name="margins"/> free may use, in viewport fractions
    /// (origin bottom-left). A window too small for its margins keeps at least the middle tenth each way.
    /// </summary>
    public RectF FreeViewport(RectOffset margins)
    {
        var screen = new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        return FreeViewport(margins, screen, marginCanvas != null ? marginCanvas.PlacementFor(screen).Scale : 1f);
    }

    /// <summary>
    /// As <see cref="FreeViewport(RectOffset)"/> for a screen of <paramref name="screen"/> pixels whose margin canvas
    /// has <paramref name="scale"/> pixels a unit.
    /// </summary>
    public static RectF FreeViewport(RectOffset margins, Vector2 screen, float scale)
    {
        float width = Math.Max(1, screen.X), height = Math.Max(1, screen.Y);
        float left = margins.Left * scale / width, right = margins.Right * scale / width;
        float bottom = margins.Bottom * scale / height, top = margins.Top * scale / height;
        const float least = 0.1f;
        if (1f - left - right < least)
        {
            float squeeze = (1f - least) / Math.Max(left + right, 1e-6f);
            left *= squeeze;
            right *= squeeze;
        }
        if (1f - bottom - top < least)
        {
            float squeeze = (1f - least) / Math.Max(bottom + top, 1e-6f);
            bottom *= squeeze;
            top *= squeeze;
        }
        return new RectF(left, bottom, 1f - left - right, 1f - bottom - top);
    }

    private void FitPerspective(Camera cam)
    {
        var areas = new List<FitArea>(1 + extraAreas.Count)
        {
            new(CanvasCentre, new Vector2(canvasWidth, canvasHeight), CanvasRight, CanvasUp, FreeViewport(canvasMargins)),
        };
        foreach (var area in extraAreas)
        {
            areas.Add(new FitArea(area.Centre, area.Size, CanvasRight, CanvasUp, FreeViewport(area.Margins)));
        }
        PerspectiveFit.Solve(defaultCameraPosition, defaultCameraRotation, cam.FieldOfView, cam.Aspect, areas).ApplyTo(cam);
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
