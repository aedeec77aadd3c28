using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// The persistent full-screen curtain every scene change passes behind. <see cref="FadeOut"/> covers the screen and
/// calls back after <see cref="fadeTime"/> (the caller loads the next scene then); <see cref="FadeIn"/> uncovers it
/// and calls back, then hides the curtain.
/// </summary>
public sealed class CanvasLoadingSceneFade : PersistentSingleton<CanvasLoadingSceneFade>
{
    [Required]
    [SerializeField] internal GameObject? parentBG;
    [Required]
    [SerializeField] internal AnimationSequencer? anim;
    [SerializeField] internal float fadeTime = 1f;

    // Counts requests, so a fade-in's late hide step can tell that a newer fade has begun since.
    private int _requests;

    /// <summary>True while the curtain's root is active (covering or uncovering).</summary>
    public bool IsShown => parentBG != null && parentBG.ActiveSelf;

    /// <summary>
    /// True while the curtain hides the screen whole: from the end of a fade-out (or a cover) until the next fade-in
    /// begins. What is made ready behind it (a scene's textures, a few a frame) is not seen half-done.
    /// </summary>
    public bool IsCovering => _covered && IsShown;

    private bool _covered;

    public void FadeOut(Action? action)
    {
        int request = ++_requests;
        // From where the curtain is: a second fade-out while covered, or one that reverses an uncovering, does not flash.
        bool covering = IsShown;
        Show();
        BlockTaps(true);
        anim?.PlayForward(fromStart: !covering);
        Util.DelayAction(this, fadeTime, () =>
        {
            _covered = request == _requests;
            // A callback that fails (the next scene cannot be loaded) must not leave the screen covered.
            if (!Run(action, nameof(FadeOut)))
            {
                FadeIn(null);
            }
        });
    }

    /// <summary>
    /// Covers the screen at once and calls back on a later frame: for a screen that already shows what the
    /// curtain shows (the loading screen's sky and title), where fading the curtain in would only make the player wait.
    /// </summary>
    public void Cover(Action? action)
    {
        _requests++;
        Show();
        BlockTaps(true);
        anim?.Complete();
        _covered = true;
        Util.DelayAction(this, 0f, () =>
        {
            if (!Run(action, nameof(Cover)))
            {
                FadeIn(null);
            }
        });
    }

    /// <summary>
    /// Uncovers the screen and calls back after <see cref="fadeTime"/>, then hides the curtain. Textures still going up
    /// behind the curtain (<see cref="Host.Graphics.TextureUploads"/>) and a scene still starting over frames
    /// (<see cref="GameHost.IsStarting"/>) are waited for first, a frame at a time, so the scene is never uncovered
    /// half-drawn nor taking clicks before all of it runs.
    /// </summary>
    public void FadeIn(Action? action)
    {
        int request = ++_requests;
        if (GameHost.Current is { } host && (!host.Uploads.IsIdle || host.IsStarting))
        {
            StartRoutine(FadeInOnceReady(host, request, action));
            return;
        }
        Uncover(request, action);
    }

    private System.Collections.IEnumerator FadeInOnceReady(GameHost host, int request, Action? action)
    {
        while (!host.Uploads.IsIdle || host.IsStarting)
        {
            yield return null;
        }
        Uncover(request, action);
    }

    private void Uncover(int request, Action? action)
    {
        _covered = false;
        bool covering = IsShown;
        Show();
        // The scene under a lifting curtain is already the player's: a click on it counts from the first frame.
        BlockTaps(false);
        anim?.PlayBackwards(fromEnd: !covering);
        Util.DelayAction(this, fadeTime, () =>
        {
            Run(action, nameof(FadeIn));
            // The later request wins: hiding now would lift a curtain that a newer fade-out has just raised.
            if (request == _requests && parentBG != null)
            {
                parentBG.SetActive(false);
            }
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
    }

    private static bool Run(Action? action, string fade)
    {
        try
        {
            action?.Invoke();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[Curtain] the {fade} callback failed");
            CustomException.Fire("CanvasLoadingSceneFade." + fade, e.ToString());
            return false;
        }
    }

    private void BlockTaps(bool block)
    {
        if (parentBG != null && parentBG.GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = block;
        }
    }

    private void Show()
    {
        if (parentBG != null)
        {
            parentBG.SetActive(true);
        }
    }
}
