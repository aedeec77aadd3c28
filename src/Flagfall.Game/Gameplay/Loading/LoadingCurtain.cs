using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.Loading;

/// <summary>
/// The full-screen curtain every scene change passes behind: made once per run with the app's services, it looks
/// like the loading screen so that lowering it over that screen shows one picture, not two.
/// </summary>
internal static class LoadingCurtain
{
    /// <summary>Drawn above the game's canvases, below a full-screen ad.</summary>
    public const int SortingOrder = 4000;

    public static void Build()
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Canvas Loading Scene Fade", SortingOrder);
        // The curtain covers the whole window whatever its shape, as the scenes it hides fill it.
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        var root = UiBuilder.CreateStretched("Curtain", canvas.Transform);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var back = ui.CreateBackdrop(root);
        back.RaycastTarget = true;
        // The curtain's title stands exactly where the loading screen's does, so fading the curtain in
        // over the loading screen shows one title, not two.
        var curtainTitle = ui.CreateLabel(root, "FLAGFALL", LoadingScene.TitleSize, FontWeight.Black, Color.White, LoadingScene.TitlePosition, LoadingScene.TitleBox);
        UiBuilder.AddShadow(curtainTitle, UiPalette.Shade, 8);
        var fade = canvas.GameObject.AddComponent<CanvasLoadingSceneFade>();
        fade.parentBG = root.GameObject;
        fade.fadeTime = 1f;
        var anim = canvas.GameObject.AddComponent<AnimationSequencer>();
        anim.Add(new FadeStep { Target = root.GameObject, From = 0f, UseFrom = true, To = 1f, Duration = 1f });
        fade.anim = anim;
        root.GameObject.SetActive(false);
        HostObject.DontDestroyOnLoad(canvas.GameObject);
    }
}
