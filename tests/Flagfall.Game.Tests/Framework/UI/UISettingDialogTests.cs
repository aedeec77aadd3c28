using Flagfall.Game.Framework.UI;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.UI;

public sealed class UISettingDialogTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Sprite Blank(string name) => Sprite.FromRaster(name, new RasterImage(1, 1, new byte[4]));

    private static UISettingDialog NewDialog()
    {
        var go = new GameObject("Settings");
        go.AddComponent<RectTransform>();
        var dialog = go.AddComponent<UISettingDialog>();
        dialog.imgMusic = new GameObject("Music", go.Transform).AddComponent<Image>();
        dialog.imgVibration = new GameObject("Vibration", go.Transform).AddComponent<Image>();
        (dialog.sprMusicOn, dialog.sprMusicOff) = (Blank("music on"), Blank("music off"));
        (dialog.sprVibrationOn, dialog.sprVibrationOff) = (Blank("vibration on"), Blank("vibration off"));
        return dialog;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_click_flips_the_stored_switch_and_the_icon_follows_it(int clicks)
    {
        var rig = PlayerRig.Started();
        var dialog = NewDialog();
        bool music = rig.Player.MusicOn, vibrate = rig.UserData.IsVibrateOn();

        for (int i = 0; i < clicks; i++)
        {
            dialog.OnClickMusic();
            dialog.OnClickVibration();
        }

        bool flipped = clicks % 2 == 1;
        Assert.Equal(music ^ flipped, rig.Player.MusicOn);
        Assert.Equal(vibrate ^ flipped, rig.UserData.IsVibrateOn());
        Assert.Same(rig.Player.MusicOn ? dialog.sprMusicOn : dialog.sprMusicOff, dialog.imgMusic!.Sprite);
        Assert.Same(rig.UserData.IsVibrateOn() ? dialog.sprVibrationOn : dialog.sprVibrationOff, dialog.imgVibration!.Sprite);
    }
}
