using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// The curtain's look as the scenes place it: the sky backdrop with the game's name, on a canvas above every other,
/// faded in and out as a whole. It catches the pointer while it is up, so nothing is tapped behind it.
/// </summary>
public static class FadeCurtainBuilder
{
    /// <summary>Drawing order of the curtain's canvas: above every view the window managers open.</summary>
    public const int SortingOrder = 10_000;

    /// <summary>Seconds the fade animation takes inside the curtain's fade time.</summary>
    public const float AnimationSeconds = 0.45f;

    /// <summary>The curtain of this run: the one that exists, or a new one (hidden) when none does.</summary>
    public static CanvasLoadingSceneFade Ensure()
    {
        if (HostObject.FindObjectOfType<CanvasLoadingSceneFade>(includeInactive: true) is { } existing)
        {
            return existing;
        }
        var root = new GameObject("Canvas Loading Scene Fade");
        root.SetActive(false);
        var curtain = root.AddComponent<CanvasLoadingSceneFade>();

        var ui = UiBuilder.Current;
        var at = FadeCurtainLayout.Portrait;
        var bg = new GameObject("Curtain", root.Transform);
        bg.AddComponent<RectTransform>();
        bg.AddComponent<Canvas>().SortingOrder = SortingOrder;
        bg.AddComponent<CanvasScaler>();
        var group = bg.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        ui.CreateBackdrop(bg.Transform).RaycastTarget = true;
        Host.UI.Text title = ui.CreateLabel(bg.Transform, "Flagfall", 150, FontWeight.Black, Color.White, at.TitlePosition, at.TitleSize);
        UiBuilder.AddShadow(title, UiPalette.TitleShadow, 10);
        ui.CreateLabel(bg.Transform, "Loading…", 56, FontWeight.ExtraBold, new Color(1, 1, 1, 0.85f), at.LoadingPosition, at.LoadingSize);
        bg.SetActive(false);

        var anim = root.AddComponent<AnimationSequencer>();
        anim.TimeScaleIndependent = true;
        anim.Add(new FadeStep { Target = bg, UseFrom = true, From = 0f, To = 1f, Duration = AnimationSeconds, Ease = EEaserType.OutQuad });
        curtain.parentBG = bg;
        curtain.anim = anim;
        root.SetActive(true);
        return curtain;
    }
}
