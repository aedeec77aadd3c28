using Flagfall.Host;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The element lists of the collection popups.</summary>
public static class ListContent
{
    /// <summary>
    /// Takes every element off the list, so a popup opened again does not list its levels twice. They are hidden
    /// at once, so the list's layout no longer counts them, and destroyed at the end of the frame.
    /// </summary>
    public static void Clear(Transform? parent)
    {
        if (parent == null)
        {
            return;
        }
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            child.SetActive(false);
            HostObject.Destroy(child);
        }
    }
}
