using System.Collections;
using Flagfall.Game.Ads;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.Raylib;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>
/// A demo's press, as a player's: a tap at the button's middle through the backend's input (the scripted input
/// headless, the taps laid over the mouse in a window), through the event system, by the autoplay's presser. A
/// press that does not land is logged as an error naming what took the tap; nothing here calls a handler.
/// </summary>
internal static class DemoPress
{
    // Popups closed at most in one go: one that will not close is not pressed for ever.
    private const int MaxPopups = 4;

    /// <summary>A routine step: the press, waiting (a few seconds at most) for the button to be pressable.</summary>
    public static IEnumerator Button(Button? button, string what)
    {
        var host = GameHost.Require();
        ScriptedInput? input = host.Backend switch
        {
            HeadlessBackend headless => headless.Input,
            RaylibBackend window => window.Injected,
            _ => null,
        };
        if (input is null)
        {
            Log.Error($"[Demo] {what}: this backend takes no taps");
            return Empty();
        }
        return new ScreenPresser(host, input).Pressing(button, what, failure =>
        {
            if (failure is not null)
            {
                Log.Error("[Demo] " + failure);
            }
        });
    }

    /// <summary>The first shown, usable button of that name pressed; none shown is no press (an offer that did not come).</summary>
    public static IEnumerator Named(string name) => In(HostObject.FindObjectsOfType<Button>(), name);

    /// <summary>The first shown, usable button of that name among these pressed; none is no press.</summary>
    public static IEnumerator In(IEnumerable<Button> buttons, string name) =>
        Find(buttons, name) is { } button ? Button(button, name) : Empty();

    /// <summary>The first shown, usable button of that name among these, or null.</summary>
    public static Button? Find(IEnumerable<Button> buttons, string name) =>
        buttons.FirstOrDefault(b => b.GameObject.Name == name && b.IsInteractable() && b.GameObject.ActiveInHierarchy);

    /// <summary>
    /// What a player puts aside to go on: an expanded banner collapsed, a full-screen ad closed by its close button
    /// once it shows, the popup about an ad not served closed by its OK.
    /// </summary>
    public static IEnumerator AdsAway()
    {
        if (ScreenPresser.ExpandedBannerCollapse() is { } collapse)
        {
            yield return Button(collapse, "Collapse on the expanded banner");
        }
        if (MediationSdk.Current?.Network.Showing is { IsPresented: true, CanClose: true } show
            && HostObject.FindObjectsOfType<FullScreenAdView>().FirstOrDefault(v => v.show == show)?.closeButton is { } close
            && close.GameObject.ActiveInHierarchy)
        {
            yield return Button(close, $"the close button of the {show.Format} ad");
        }
        if (UiLoadingAds.Current is { IsPopupShown: true, _closeButton: { } ok })
        {
            yield return Button(ok, "OK on the ads popup");
        }
    }

    /// <summary>Each popup open in a window manager (its popups given) closed by its own close control, the top one first.</summary>
    public static IEnumerator CloseOpenPopups(IReadOnlyList<IView>? popups)
    {
        for (int i = 0; i < MaxPopups && popups?.LastOrDefault() is UIPopup top; i++)
        {
            yield return Button(top.btnClose, top.GameObject.Name + "'s close button");
            yield return new WaitForSeconds(0.5f);
        }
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

    private static IEnumerator Empty()
    {
        yield break;
    }
}
