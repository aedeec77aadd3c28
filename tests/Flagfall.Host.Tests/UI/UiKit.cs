using System.Numerics;
using Flagfall.Host.UI;

namespace Flagfall.Host.Tests.UI;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle with anchors and pivot at the parent's centre (unless given), at a position and size.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform rt = Rect(name, parent, position, size);
        return rt.GameObject.AddComponent<Image>();
    }

    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, List<string> clicks)
    {
        Image image = Image(name, parent, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The framebuffer pixel (y down) of a point given in a rectangle's local space.</summary>
    public static Vector2 Screen(RectTransform rt, Vector2 local, GameHost host)
    {
        Vector3 world = Vector3.Transform(new Vector3(local, 0), rt.LocalToWorldMatrix);
        return new Vector2(world.X, host.Backend.FramebufferSize.Height - world.Y);
    }

    /// <summary>The framebuffer pixel of a rectangle's centre.</summary>
    public static Vector2 Center(RectTransform rt, GameHost host) => Screen(rt, rt.Rect.Center, host);
}
