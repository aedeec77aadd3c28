/*
 * Counts down the starter-pack offer on the HUD and takes the icon away once the offer is no
 * longer active. OnInit chooses the config and calls OnShow or OnHide; while shown, OnTick runs on
 * the timer's event and checks the offer again before Redraw writes the time. The _ticking flag
 * records whether OnTick is subscribed, so repeated shows or hides cannot subscribe or unsubscribe
 * twice.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Offers;

/// <summary>The HUD's starter-pack icon with the offer's countdown, shown while the offer runs.</summary>
public sealed class ButtonStaterPackIcon : BaseElementUnit
{
    [Required]
    [SerializeField] internal Text? lbTime;
    [SerializeField] internal ConfigStaterPack? config;

    private bool _ticking;

    public override void OnInit()
    {
        // In any other scene config stays null, which the check below treats like an offer that is
        // not running.
        config = Helper.GetCurrentScene() == SceneName.GAMEPLAY_SCENE_V2 ? StarterPackOffer.Config : null;
        if (config is not null && config.CanActiveStarterPack())
        {
            OnShow();
        }
        else
        {
            OnHide();
        }
    }

    public override void OnShow()
    {
        GameObject.SetActive(true);
        Redraw();
        if (!_ticking)
        {
            _ticking = true;
            TimerManager.OnEventUpdateTimer += OnTick;
        }
    }

    public override void OnHide()
    {
        StopTicking();
        GameObject.SetActive(false);
    }

    public override void OnUpdate()
    {
    }

    /// <summary>The icon's press.</summary>
    public void OnClick() => UISceneGameManager.Instance?.OpenPopupStarterPack(false);

    /// <summary>
    /// Covers a disable that did not come through OnHide; after OnHide the flag is already false
    /// and this does nothing.
    /// </summary>
    protected override void OnDisable() => StopTicking();

    private void OnTick(float _)
    {
        // The offer can end or be claimed while the icon shows, so each tick asks again.
        if (config is null || !config.CanActiveStarterPack())
        {
            OnHide();
            return;
        }
        Redraw();
    }

    private void Redraw()
    {
        if (lbTime != null && config is not null)
        {
            lbTime.Value = StarterPackOffer.FormatTimeRemain(config.TimeRemain());
        }
    }

    private void StopTicking()
    {
        if (_ticking)
        {
            _ticking = false;
            // The clock's events belong to the host; when the host is gone they are gone with it.
            if (GameHost.Current is not null)
            {
                TimerManager.OnEventUpdateTimer -= OnTick;
            }
        }
    }
}
