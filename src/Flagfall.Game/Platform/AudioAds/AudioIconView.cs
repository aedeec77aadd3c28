/*
 * Draws one placement's audio icon and plays its sound. Build makes the badge, bars, label and
 * sound source once; after that LateUpdate calls Refresh, which reads the placement's state. The
 * view never changes that state: a tap goes to AudioAdsSdk.Click, and playing time advances in the
 * SDK's Tick.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Audio;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Platform.AudioAds;

/// <summary>
/// The audio icon in its rectangle while an audio ad plays: a round badge with headphones, bars that move with
/// the sound (still while paused) and the time left; a tap reports a click.
/// </summary>
public sealed class AudioIconView : Behaviour
{
    [SerializeField] internal AudioIconPlacement? placement;
    [SerializeField] internal RectTransform? face;
    [SerializeField] internal Text? timeLeft;
    public readonly List<Image> bars = [];
    [SerializeField] internal AudioSource? sound;

    /// <summary>
    /// The placement's Shows number whose sound was last started. Shows is 1 after the first
    /// successful ShowAd, so the initial 0 lets that ad sound.
    /// </summary>
    private int _soundedShow;

    /// <summary>
    /// The placement's Rect must be set first, as LinkIcon does.
    /// </summary>
    internal static AudioIconView Build(AudioIconPlacement placement)
    {
        var ui = UiBuilder.Current;
        RectTransform root = UiBuilder.CreateStretched("Audio Icon", placement.Rect!.Transform);
        var view = root.GameObject.AddComponent<AudioIconView>();
        view.placement = placement;
        Image badge = UiBuilder.CreateImage("Badge", root, ui.Skin.Pill(UiPalette.Gold), Vector2.Zero, new Vector2(150, 150));
        UiBuilder.AddShadow(badge, new Color(0, 0, 0, 0.35f), 6);
        ui.CreateIcon(badge.Transform, "headphones", new Vector2(0, 14), 84, UiPalette.Ink);
        for (int i = 0; i < 4; i++)
        {
            // Four bars 18 apart are centred on the badge, at x = -27, -9, 9 and 27.
            var bar = UiBuilder.CreateImage("Bar", badge.Transform, ui.Skin.Pill(UiPalette.Ink), new Vector2(-27 + (i * 18), -44), new Vector2(12, 20));
            bar.RaycastTarget = false;
            view.bars.Add(bar);
        }
        view.timeLeft = ui.CreateLabel(root, "", 30, FontWeight.Black, Color.White, new Vector2(0, -100), new Vector2(200, 44));
        UiBuilder.AddShadow(view.timeLeft, new Color(0, 0, 0, 0.5f), 3);
        badge.GameObject.AddComponent<Button>().OnClick.AddListener(() => AudioAdsSdk.Of().Click(placement));
        view.face = root;
        view.sound = root.GameObject.AddComponent<AudioSource>();
        // Hides the icon at once if no ad is playing, without waiting for the first LateUpdate.
        view.Refresh();
        return view;
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>The ad's sound starts with each show and stops when the app pauses or the ad ends; it does not start again.</summary>
    private void Sound()
    {
        var sdk = AudioAdsSdk.Of();
        if (sound is null || sdk.AdClip is null)
        {
            return;
        }
        bool audible = placement!.IsPlaying && !sdk.IsPaused;
        // Comparing show numbers starts the clip once per ad. After a pause the number is
        // unchanged, so the ad goes on silently.
        if (audible && _soundedShow != placement.Shows)
        {
            _soundedShow = placement.Shows;
            sound.Clip = sdk.AdClip;
            sound.Play();
        }
        else if (!audible && sound.IsPlaying)
        {
            sound.Stop();
        }
    }

    private void Refresh()
    {
        if (placement is null || face is null)
        {
            return;
        }
        // Only the children are switched; the root, which carries this view and the sound source,
        // is left alone.
        for (int i = 0; i < face.ChildCount; i++)
        {
            face.GetChild(i).GameObject.SetActive(placement.IsPlaying);
        }
        Sound();
        if (!placement.IsPlaying)
        {
            return;
        }
        double t = placement.Played;
        for (int i = 0; i < bars.Count; i++)
        {
            // Heights run from 14 to 36, and 1.3 radians between neighbours keeps the bars out of
            // step. Played stands still in a pause, so the bars freeze too.
            float h = 14 + (22 * MathF.Abs(MathF.Sin((float)(t * 6) + (i * 1.3f))));
            bars[i].RectTransform.SizeDelta = new Vector2(12, h);
        }
        // Rounding up shows 8 at the start and 1 through the last second: 7.2 seconds played
        // leaves 0.8, shown as 1.
        int left = (int)Math.Ceiling(AudioAdsSdk.AdSeconds - t);
        timeLeft!.Value = "Ad " + left.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
    }
}
