/*
 * Picks which of three faces the hint button wears and keeps it in step with the hint counter and
 * the coin balance. Init has to run first: it finds the counter, subscribes to both sources and
 * sets the first face. From then on a change in either passes through UpdateVaribale, which
 * rewrites the texts and chooses the state again. OnDisable drops the subscriptions, so Init must
 * be called again after a re-enable.
 */
using System.Globalization;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Hint;

/// <summary>
/// The new hint button. Its face tells what a press costs: a free hint (with the counter), coins (with the
/// price) or an ad (with the hints it brings). The face follows the counter and the coins as they change.
/// </summary>
public sealed class UIButtonNewHint : Behaviour
{
    public enum EState
    {
        Normal = 0,
        Coin = 1,
        Ads = 2,
    }

    [SerializeField] internal IntVariable? variableHint;
    [Required]
    [SerializeField] internal GameObject? objNormal;
    [Required]
    [SerializeField] internal GameObject? objCoin;
    [Required]
    [SerializeField] internal GameObject? objRewards;
    [Required]
    [SerializeField] internal Text? lbCounterNormal;
    [Required]
    [SerializeField] internal Text? lbCounterCoin;
    [Required]
    [SerializeField] internal Text? lbCounterAds;

    /// <summary>
    /// Null until Init and again after a disable; CurrentState then works the state out afresh.
    /// </summary>
    private EState? _state;
    /// <summary>
    /// Lets Init run more than once without adding the handlers twice, and OnDisable remove only
    /// what was added.
    /// </summary>
    private bool _subscribed;

    private static ConfigNewHint? Config => DataRemoteConfig.Existing?.Get<ConfigNewHint>();

    private static int Coins => PlayerInfo.Existing?.Coin ?? 0;

    public void Init()
    {
        variableHint ??= LogicNewHintController.LoadCounter();
        if (!_subscribed)
        {
            _subscribed = true;
            variableHint.AddListener(UpdateVaribale);
            PlayerInfo.OnEventUpdateCoin += OnCoinChanged;
        }
        UpdateTextUI();
        _state = null;
        ChangeState(GetState());
    }

    public EState CurrentState() => _state ?? GetState();

    /// <summary>A free hint first; without one, coins when the balance covers the price; else an ad.</summary>
    public EState GetState()
    {
        if ((variableHint?.Value ?? 0) > 0)
        {
            return EState.Normal;
        }
        // With no free hint and a price of 50, 49 coins give Ads and 50 give Coin. A missing
        // config counts as a price of 0.
        return Coins < (Config?.coinBuyHint ?? 0) ? EState.Ads : EState.Coin;
    }

    public void ChangeState(EState state)
    {
        _state = state;
        // All three faces go off first, so whatever was showing before, just the chosen one is
        // left on.
        SetActive(objCoin, false);
        SetActive(objNormal, false);
        SetActive(objRewards, false);
        SetActive(state switch
        {
            EState.Normal => objNormal,
            EState.Coin => objCoin,
            _ => objRewards,
        }, true);
    }

    public void UpdateTextUI()
    {
        var config = Config;
        SetText(lbCounterNormal, variableHint?.Value ?? 0);
        SetText(lbCounterCoin, config?.coinBuyHint ?? 0);
        SetText(lbCounterAds, config?.freeHintAds ?? 0);
    }

    /// <summary>
    /// The argument is ignored and the counter read from the variable itself, which is why
    /// OnCoinChanged can pass 0.
    /// </summary>
    public void UpdateVaribale(int _)
    {
        UpdateTextUI();
        ChangeState(GetState());
    }

    protected override void OnDisable()
    {
        if (_subscribed)
        {
            _subscribed = false;
            variableHint?.RemoveListener(UpdateVaribale);
            PlayerInfo.OnEventUpdateCoin -= OnCoinChanged;
        }
        _state = null;
        StopAllRoutines();
    }

    private void OnCoinChanged() => UpdateVaribale(0);

    private static void SetActive(GameObject? target, bool active) => target?.SetActive(active);

    private static void SetText(Text? label, int value)
    {
        if (label != null)
        {
            label.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
