/*
 * Checks that the settings dialog's music and vibration buttons flip the stored switches and that
 * each icon matches its switch. NewDialog builds the dialog on a canvas and wires the buttons to
 * its click handlers, and the test presses them through the host. Stored values are read from the
 * player rig before and after, so no particular starting value is assumed.
 */
using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.UI;

public sealed class UISettingDialogTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One pixel at four bytes. The picture doesn't matter, because the test compares sprites by
    /// reference and needs only four separate instances.
    /// </summary>
    private static Sprite Blank(string name) => Sprite.FromRaster(name, new RasterImage(1, 1, new byte[4]));

    // The dialog on its canvas with its music and vibration switches, each a button wired to its click.
    private static (UISettingDialog Dialog, Button Music, Button Vibration) NewDialog()
    {
        var ui = UiBuilder.Current;
        var canvas = ui.CreateCanvas("Settings");
        var dialog = UiBuilder.CreateStretched("Settings", canvas.Transform).GameObject.AddComponent<UISettingDialog>();
        var music = ui.CreateIconButton(dialog.Transform, "music", ButtonStyle.Blue, new Vector2(-150, 0), 150);
        var vibration = ui.CreateIconButton(dialog.Transform, "volume", ButtonStyle.Blue, new Vector2(150, 0), 150);
        // The click handlers are attached here, so a press on the button reaches the dialog the
        // same way a player's click does.
        music.OnClick.AddListener(dialog.OnClickMusic);
        vibration.OnClick.AddListener(dialog.OnClickVibration);
        dialog.imgMusic = music.GetComponent<Image>();
        dialog.imgVibration = vibration.GetComponent<Image>();
        (dialog.sprMusicOn, dialog.sprMusicOff) = (Blank("music on"), Blank("music off"));
        (dialog.sprVibrationOn, dialog.sprVibrationOff) = (Blank("vibration on"), Blank("vibration off"));
        return (dialog, music, vibration);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_click_flips_the_stored_switch_and_the_icon_follows_it(int clicks)
    {
        var rig = PlayerRig.Started();
        var (dialog, musicSwitch, vibrationSwitch) = NewDialog();
        // Taken before the first click, as the expected result is worked out relative to these
        // values.
        bool music = rig.Player.MusicOn, vibrate = rig.UserData.IsVibrateOn();

        for (int i = 0; i < clicks; i++)
        {
            Press.Button(_host, musicSwitch, "the music switch");
            Press.Button(_host, vibrationSwitch, "the vibration switch");
        }

        // An odd number of clicks inverts the start value and an even number restores it: with
        // music on, 1 click gives true ^ true = false, and 2 clicks give true ^ false = true.
        bool flipped = clicks % 2 == 1;
        Assert.Equal(music ^ flipped, rig.Player.MusicOn);
        Assert.Equal(vibrate ^ flipped, rig.UserData.IsVibrateOn());
        Assert.Same(rig.Player.MusicOn ? dialog.sprMusicOn : dialog.sprMusicOff, dialog.imgMusic!.Sprite);
        Assert.Same(rig.UserData.IsVibrateOn() ? dialog.sprVibrationOn : dialog.sprVibrationOff, dialog.imgVibration!.Sprite);
    }
}
