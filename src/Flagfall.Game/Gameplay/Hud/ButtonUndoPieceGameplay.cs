/*
 * Charges for an undo in one of three ways and shows the icon of the one in force. Rule picks the
 * state from the free uses and the coin balance, ChangeState stores and displays it, and
 * OnClickItem acts on the stored state. Each route ends in Undo, which takes back the last piece
 * and then picks the state again. When the remote switch is off, OnEnable returns before it
 * chooses a state or listens for coins.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>
/// An undo button with free uses, a coin price and an ad price. Switched off while the remote undo item is
/// off; the game's undo is a tap on a placed piece.
/// </summary>
public sealed class ButtonUndoPieceGameplay : SceneSingleton<ButtonUndoPieceGameplay>
{
    public enum EButtonState
    {
        Normal = 0,
        UseGold = 1,
        UseAds = 2,
    }

    [SerializeField] internal GameObject? iconAds;
    [SerializeField] internal GameObject? iconGold;
    [SerializeField] internal GameObject? iconValue;
    [SerializeField] internal Text? labelValueItemUndo;
    [SerializeField] internal Text? labelGoldCurrency;
    [SerializeField] internal CanvasGroup? canvasGroup;
    [SerializeField] internal int valueItem;

    private EButtonState _state;
    /// <summary>
    /// Remembers that OnEnable subscribed, so OnDisable undoes just that even if the remote switch
    /// has changed in between.
    /// </summary>
    private bool _active;

    /// <summary>Coin price of one undo; no remote record carries it while the item is off.</summary>
    [SerializeField] internal int coinPerUndo = 10;

    protected override void OnEnable()
    {
        base.OnEnable();
        _active = RemoteConfig.Instance?.IsShowGameplayUndoItem() ?? false;
        if (!_active)
        {
            return;
        }
        ChangeState(Rule());
        PlayerInfo.OnEventUpdateCoin += OnCoinChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_active)
        {
            PlayerInfo.OnEventUpdateCoin -= OnCoinChanged;
            _active = false;
        }
    }

    public void OnClickItem()
    {
        int level = PlayerInfo.Existing?.GetRealityLevel() ?? 0;
        switch (_state)
        {
            case EButtonState.UseAds:
                EventTracking.undo_button(level, "ADS");
                // The undo waits for the ad's callback; without success nothing is taken back and
                // the state stays.
                HandleAds.ShowReward((success, _, _) =>
                {
                    if (success)
                    {
                        Undo();
                    }
                }, "Undo Button", "Undo_Item");
                break;
            // The balance is checked again at the press; if it falls short, no case matches and
            // the click does nothing.
            case EButtonState.UseGold when PlayerInfo.Existing is { } player && player.Coin >= coinPerUndo:
                EventTracking.undo_button(level, "COIN");
                // Paid before Undo, whose Rule call must see the reduced balance: 15 coins at a
                // price of 10 leave 5, so the next state is UseAds.
                player.AddCoin(-coinPerUndo, true);
                Undo();
                break;
            case EButtonState.Normal:
                EventTracking.undo_button(level, "FREE");
                // Lowered before Undo for the same reason: going from 1 to 0 moves the button on
                // to coins or ads.
                valueItem--;
                Undo();
                break;
        }
    }

    public void UpdateButtonDisplay()
    {
        if (canvasGroup == null)
        {
            return;
        }
        bool can = LevelItem.Instance?.HasPieceUndo() ?? false;
        // Hides by opacity and keeps the object active, so OnDisable does not run and the coin
        // subscription holds. No level counts as nothing to undo.
        canvasGroup.Alpha = can ? 1f : 0f;
        canvasGroup.Interactable = can;
    }

    private void Undo()
    {
        LevelItem.Instance?.UndoLastPiece();
        ChangeState(Rule());
    }

    /// <summary>
    /// Free uses win whatever the balance. With none left and a price of 10, 10 coins give UseGold
    /// and 9 give UseAds.
    /// </summary>
    private EButtonState Rule() =>
        valueItem > 0 ? EButtonState.Normal : (PlayerInfo.Existing?.Coin ?? 0) < coinPerUndo ? EButtonState.UseAds : EButtonState.UseGold;

    private void OnCoinChanged()
    {
        var next = Rule();
        // Coins do not alter the free uses, so a Normal result leaves nothing to redraw.
        if (next != EButtonState.Normal)
        {
            ChangeState(next);
        }
    }

    private void ChangeState(EButtonState state)
    {
        _state = state;
        iconValue?.SetActive(state == EButtonState.Normal);
        iconGold?.SetActive(state == EButtonState.UseGold);
        iconAds?.SetActive(state == EButtonState.UseAds);
        if (state == EButtonState.Normal && labelValueItemUndo != null)
        {
            labelValueItemUndo.Value = valueItem.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
