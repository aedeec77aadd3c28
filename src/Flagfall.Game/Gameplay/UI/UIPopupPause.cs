using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.UI;

/// <summary>
/// The play scene's exit popup, opened by the back key (Escape) when no other popup is open: Resume, the player's
/// music and sound switches, and Quit. The back key again, or Resume, closes it.
/// </summary>
public sealed class UIPopupPause : UIPopup
{
    [SerializeField] internal Button? btnResume;
    [SerializeField] internal Button? btnQuit;
    [SerializeField] internal Toggle? toggleMusic;
    [SerializeField] internal Toggle? toggleSound;

    private bool _wired;

    // The switches show the stored state each time the popup opens.
    public override void Init()
    {
        Wire();
        var player = PlayerInfo.Existing;
        toggleMusic?.SetIsOnWithoutNotify(player?.MusicOn ?? true);
        toggleSound?.SetIsOnWithoutNotify(player?.SoundOn ?? true);
    }

    /// <summary>
    /// The window manager opens its exit popup on every back press with nothing else open, outside its popup stack:
    /// shown already, the press closes it, so Escape toggles the pause.
    /// </summary>
    public override void Open(Transform? parent, object[] sender)
    {
        if (GameObject.ActiveSelf)
        {
            ClosePopup();
            return;
        }
        GameObject.SetActive(true);
        base.Open(parent, sender);
    }

    public override void ClosePopup() => UISceneGameManager.Instance?.CloseUI(this);

    /// <summary>Ends the game as the window's close button does: the quit callbacks run and the game is saved.</summary>
    public static void Quit() => Application.Quit();

    private void Wire()
    {
        if (_wired)
        {
            return;
        }
        _wired = true;
        btnResume?.OnClick.AddListener(ClosePopup);
        btnQuit?.OnClick.AddListener(Quit);
        toggleMusic?.OnValueChanged.AddListener(on =>
        {
            if (PlayerInfo.Existing is { } player)
            {
                player.MusicOn = on;
            }
        });
        toggleSound?.OnValueChanged.AddListener(on =>
        {
            if (PlayerInfo.Existing is { } player)
            {
                player.SoundOn = on;
            }
        });
    }
}
