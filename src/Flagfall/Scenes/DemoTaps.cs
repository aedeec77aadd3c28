using System.Collections;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;

namespace Flagfall.Scenes;

/// <summary>
/// How a demo presses what a player presses: a click queued at the middle of the control on screen, which the
/// input, the event system and the control's own listeners then handle as a player's. A control that is not on
/// top there is not pressed (the log says what covers it), so a demo shows what a player would get.
/// </summary>
internal static class DemoTaps
{
    private static readonly List<RaycastResult> _hits = [];

    /// <summary>Queues a click on the first interactable, shown button named <paramref name="name"/>; false when there is none.</summary>
    public static bool Press(string name)
    {
        if (Named(name) is { } button)
        {
            return Press(button);
        }
        Log.Warning($"[Demo] no button \"{name}\" to press");
        return false;
    }

    /// <summary>Queues a click at the middle of <paramref name="control"/> when it is on top there.</summary>
    public static bool Press(Component control)
    {
        if (!IsOnTop(control, out var point, out var why))
        {
            Log.Warning("[Demo] " + why);
            return false;
        }
        GameHost.Require().Input.QueueClick(point);
        return true;
    }

    /// <summary>
    /// A routine that presses the button named <paramref name="name"/> as soon as it is on top, folding the
    /// collapsible banner first when it stands open over it; it gives up (with a log line) after a few seconds.
    /// </summary>
    public static IEnumerator PressWhenFree(string name)
    {
        for (float waited = 0; waited < 5f; waited += Time.UnscaledDeltaTime)
        {
            if (Named(name) is { } button && IsOnTop(button, out _, out _))
            {
                Press(button);
                yield break;
            }
            if (FoldBanner())
            {
                yield return new WaitForSecondsRealtime(0.8f);
            }
            yield return null;
        }
        Press(name);
    }

    private static Button? Named(string name)
    {
        foreach (var button in HostObject.FindObjectsOfType<Button>())
        {
            if (button.GameObject.Name == name && button.IsInteractable())
            {
                return button;
            }
        }
        return null;
    }

    private static bool IsOnTop(Component control, out Vector2 point, out string why)
    {
        point = default;
        why = "";
        if (control.Transform is not RectTransform rect || !control.GameObject.ActiveInHierarchy)
        {
            why = $"\"{control.Name}\" is not on screen";
            return false;
        }
        var world = Vector3.Transform(new Vector3(rect.Rect.Center, 0), rect.LocalToWorldMatrix);
        point = RectTransformUtility.WorldToScreenPoint(rect, world);
        EventSystem.Current?.RaycastAll(point, _hits);
        if (_hits.Count == 0 || !IsWithin(_hits[0].GameObject.Transform, control.Transform))
        {
            why = $"\"{control.Name}\" is covered at {point}" + (_hits.Count > 0 ? $" by \"{_hits[0].GameObject.Name}\"" : "");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Closes the full-screen ad on screen with its own close button once closing loses nothing (a rewarded ad when
    /// its reward is earned); false when there is none to close yet.
    /// </summary>
    public static bool CloseFullScreenAd()
    {
        // One view per kind of ad stands ready; the one showing has its ad and its close button on screen.
        foreach (var button in HostObject.FindObjectsOfType<Button>())
        {
            if (button.GetComponentInParent<Game.Platform.Ads.FullScreenAdView>() is { show: { } show, closeButton: { } close } && ReferenceEquals(close, button)
                && close.IsInteractable() && (show.Format != Game.Platform.Ads.SimulatedAdFormat.Rewarded || show.RewardEarned))
            {
                return Press(close);
            }
        }
        return false;
    }

    /// <summary>Folds the collapsible banner when it stands open over the screen; false when it does not.</summary>
    public static bool FoldBanner()
    {
        foreach (var button in HostObject.FindObjectsOfType<Button>())
        {
            if (button.GameObject.Name == "Collapse" && button.IsInteractable())
            {
                return Press(button);
            }
        }
        return false;
    }

    /// <summary>Scrolls the list holding <paramref name="row"/> so that the row is in view, as a player's drag would.</summary>
    public static void ShowInList(RectTransform row)
    {
        if (row.GetComponentInParent<ScrollRect>() is not { Content: { } content } list || row.Transform.Parent != content.Transform)
        {
            return;
        }
        int count = content.Transform.ChildCount;
        list.VerticalNormalizedPosition = count <= 1 ? 1f : 1f - (row.Transform.GetSiblingIndex() / (float)(count - 1));
    }

    private static bool IsWithin(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }
}
