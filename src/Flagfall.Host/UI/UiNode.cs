namespace Flagfall.Host.UI;

/// <summary>Small helpers shared by UI components.</summary>
internal static class UiNode
{
    /// <summary>The object's rectangle transform, replacing a plain transform when it has none yet.</summary>
    public static RectTransform EnsureRect(GameObject go) =>
        go.Transform as RectTransform ?? go.AddComponent<RectTransform>();
}
