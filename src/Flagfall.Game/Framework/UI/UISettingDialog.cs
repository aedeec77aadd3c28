/*
 * Draws three stored on/off settings as icons and flips them on click. The base popup's Open calls
 * Init through FinishOpen, before the show routine starts, so the icons are set each time the
 * dialog opens. Each click handler writes the inverted value, then reads the setting again to pick
 * the sprite, so the icon follows what the store returns. The dialog holds no copy of the
 * settings.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>A settings popup with music, sound and vibration switches; no path of the game opens it.</summary>
public sealed class UISettingDialog : UIPopup
{
    [SerializeField] internal Image? imgSound;
    [SerializeField] internal Image? imgMusic;
    [SerializeField] internal Image? imgVibration;
    [SerializeField] internal Sprite? sprSoundOn;
    [SerializeField] internal Sprite? sprSoundOff;
    [SerializeField] internal Sprite? sprMusicOn;
    [SerializeField] internal Sprite? sprMusicOff;
    [SerializeField] internal Sprite? sprVibrationOn;
    [SerializeField] internal Sprite? sprVibrationOff;

    // Shows the stored switches as the dialog opens, so the icons never lie before the first click.
    public override void Init()
    {
        var player = PlayerInfo.Instance;
        SetIcon(imgMusic, player.MusicOn, sprMusicOn, sprMusicOff);
        SetIcon(imgSound, player.SoundOn, sprSoundOn, sprSoundOff);
        SetIcon(imgVibration, StoredVibrate(), sprVibrationOn, sprVibrationOff);
    }

    public void OnClickMusic()
    {
        var player = PlayerInfo.Instance;
        player.MusicOn = !player.MusicOn;
        SetIcon(imgMusic, player.MusicOn, sprMusicOn, sprMusicOff);
    }

    public void OnClickSound()
    {
        var player = PlayerInfo.Instance;
        player.SoundOn = !player.SoundOn;
        SetIcon(imgSound, player.SoundOn, sprSoundOn, sprSoundOff);
    }

    public void OnClickVibration()
    {
        // Unlike music and sound, the current value is read through UserData while the new one is
        // assigned through PlayerInfo.
        PlayerInfo.Instance.VibrateOn = !StoredVibrate();
        SetIcon(imgVibration, StoredVibrate(), sprVibrationOn, sprVibrationOff);
    }

    public override void ClosePopup()
    {
    }

    /// <summary>
    /// With no UserData registered the switch counts as off, so a click then assigns true.
    /// </summary>
    private static bool StoredVibrate() => ServiceLocator.Instance.Get<UserData>()?.IsVibrateOn() ?? false;

    private static void SetIcon(Image? image, bool on, Sprite? onSprite, Sprite? offSprite)
    {
        if (image != null)
        {
            image.Sprite = on ? onSprite : offSprite;
        }
    }
}
