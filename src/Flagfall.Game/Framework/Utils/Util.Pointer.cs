using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    private const string UiLayerName = "UI";

    /// <summary>The clipboard the backend offers; a memory stand-in unless one is set.</summary>
    public static IClipboard Clipboard
    {
        get => GameHost.Require().Registry.GetOrAdd<IClipboard>(static () => new MemoryClipboard());
        set => GameHost.Require().Registry.Set(value);
    }

    /// <summary>The 2D physics world of the 2D ray tests; none unless set.</summary>
    public static IPhysics2D? Physics2D
    {
        get => GameHost.Require().Registry.Get<IPhysics2D>();
        set => GameHost.Require().Registry.Set(value);
    }

    public static void CopyToClipboard(string text) => Clipboard.SetText(text ?? "");

    /// <summary>True when the UI ray cast at the screen point (pixels, y down) hits an object on the "UI" layer.</summary>
    public static bool IsPointerOverUIElement(Vector2 screenPosition) => IsPointerOverUIElement(GetEventSystemRaycastResults(screenPosition));

    /// <summary>The UI ray cast's hits at the screen point, top first.</summary>
    public static List<RaycastResult> GetEventSystemRaycastResults(Vector2 screenPosition)
    {
        var results = new List<RaycastResult>();
        UiSystem.Current.Raycast(screenPosition, results);
        return results;
    }

    public static bool IsPointerOverUIElement(List<RaycastResult> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        var uiLayer = LayerMask.NameToLayer(UiLayerName);
        foreach (var hit in hits)
        {
            if (hit.IsValid && hit.GameObject.Layer == uiLayer)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether <paramref name="layer"/> (taken modulo 32) is in the mask; layer 31 answers false, as a signed test.</summary>
    public static bool IsInLayerMask(int layer, int mask) => (mask & (1 << (layer % 32))) > 0;

    public static int GetLayerMask(params string[] layerNames) => LayerMask.GetMask(layerNames);

    /// <summary>True when a 2D collider in the mask covers the point.</summary>
    public static bool IsImpactCollision(Vector2 point, int mask) => Physics2D?.OverlapPoint(point, mask) is { } hit && hit != null;

    public static bool IsRayToPositionHitAnyObjectInLayer_2D(out Component? hit, Camera camera, Vector2 screenPosition, int mask)
    {
        ArgumentNullException.ThrowIfNull(camera);
        hit = Physics2D?.Raycast(camera.ScreenPointToRay(screenPosition), mask);
        return hit != null;
    }

    public static bool IsMouseRayHitObject_2D(GameObject target, Camera camera, Vector2 screenPosition) =>
        IsRayToPositionHitAnyObjectInLayer_2D(out var hit, camera, screenPosition, ~0) && hit!.GameObject == target;

    public static bool IsMouseRayHitObjectInLayer(GameObject target, Camera camera, Vector2 screenPosition, int mask) =>
        IsRayToPositionHitAnyObjectInLayer_2D(out var hit, camera, screenPosition, mask) && hit!.GameObject == target;

    public static bool IsMouseRayHitObjectOfType_2D<T>(out T? component, Camera camera, Vector2 screenPosition) where T : Component =>
        IsMouseRayHitObjectOfTypeWithLayer_2D(out component, camera, screenPosition, ~0);

    public static bool IsMouseRayHitObjectOfTypeWithLayer_2D<T>(out T? component, Camera camera, Vector2 screenPosition, int mask) where T : Component
    {
        component = null;
        if (IsRayToPositionHitAnyObjectInLayer_2D(out var hit, camera, screenPosition, mask))
        {
            component = hit!.GameObject.GetComponent<T>();
        }
        return component != null;
    }

    /// <summary>Where the camera's ray through the screen point meets the plane of constant z; the ray's origin when parallel.</summary>
    public static Vector3 GetWorldPositionOnPlane(Camera camera, Vector2 screenPosition, float z)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(screenPosition);
        if (ApproximatelyEqual(ray.Direction.Z, 0f))
        {
            return ray.Origin;
        }
        return ray.GetPoint((z - ray.Origin.Z) / ray.Direction.Z);
    }

    public static Vector2 GetWorldPostion(Vector2 screenPosition, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        return new Vector2(world.X, world.Y);
    }

    public static float ScreenLeftEdge() => MainCamera().ViewportToWorldPoint(new Vector3(0f, 1f, 0f)).X;

    public static float ScreenRightEdge() => MainCamera().ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).X;

    public static float ScreenTopEdge() => MainCamera().ViewportToWorldPoint(new Vector3(1f, 1f, 0f)).Y;

    public static float ScreenBottomEdge() => MainCamera().ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).Y;

    private static Camera MainCamera() => Camera.Main ?? throw new InvalidOperationException("No main camera is enabled.");
}
