using Flagfall.Game.Framework.Feature;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes;

/// <summary>
/// What a feature button with free plays shows, shared by the quiz and football icons: the free plays left while one
/// is ready, nothing while the next is on its way, and "Ads" with the video badge once they are spent.
/// </summary>
public static class FreePlaysIcon
{
    public const string AdsLabel = "Ads";

    /// <summary>The feature's new state on the label and the badge; <paramref name="progress"/> gives the free plays left.</summary>
    public static void ShowState(EStateFeature state, Text? label, GameObject? iconAds, Func<string> progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        switch (state)
        {
            case EStateFeature.Coming:
                SetLabel(label, "");
                break;
            case EStateFeature.Running:
                iconAds?.SetActive(false);
                SetLabel(label, progress());
                break;
            case EStateFeature.Complete:
                ShowAds(label, iconAds);
                break;
        }
    }

    /// <summary>Each clock second: without a free play ready, the button offers the ad.</summary>
    public static void ShowTick(EStateFeature? state, Text? label, GameObject? iconAds)
    {
        if (state is EStateFeature.Coming or EStateFeature.Complete)
        {
            ShowAds(label, iconAds);
        }
    }

    public static void SetLabel(Text? label, string text)
    {
        if (label != null)
        {
            label.Value = text;
        }
    }

    private static void ShowAds(Text? label, GameObject? iconAds)
    {
        iconAds?.SetActive(true);
        SetLabel(label, AdsLabel);
    }
}
