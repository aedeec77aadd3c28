/*
 * Keeps a text label in step with the player's coin total. Start subscribes UpdateCurrency to
 * PlayerInfo's coin event and writes the total at once; a later event tweens from the number on
 * the label to the new total. The label's own text is the only record of the value shown, and
 * OnDisable drops the subscription and kills the count.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Gameplay.UI;

/// <summary>A coin counter that climbs to the player's total as reward coins land.</summary>
public sealed class UserCurrency : Behaviour
{
    public const float CountDuration = 0.5f;

    [SerializeField] internal EReward reward = EReward.Coin;
    [Required]
    [SerializeField] internal Host.UI.Text? lbTextCurrency;
    [SerializeField] internal bool isListenEvent = true;

    private Tween _tween;
    /// <summary>
    /// Stays null until Start subscribes, which tells OnDisable whether there is a handler to
    /// remove.
    /// </summary>
    private Action? _update;

    public void UpdateCurrency()
    {
        _tween.Kill();
        if (lbTextCurrency == null)
        {
            return;
        }
        int target = reward == EReward.Coin ? PlayerInfo.Instance.Coin : 0;
        // Starting from the label lets an interrupted count carry on: killed at 130 on its way
        // from 100 to 160, the next one begins at 130.
        int start = GetTextValue();
        var label = lbTextCurrency;
        _tween = GameHost.Require().Tweens.Value(start, target, CountDuration, (int value) =>
        {
            label.Value = value.ToString(CultureInfo.InvariantCulture);
            // Each step picks a fresh scale from 1 up to 1.15, so the label jitters until
            // OnComplete resets it.
            label.Transform.LocalScale = Vector3.One * (1f + GameHost.Require().Random.NextSingle() * 0.15f);
        }).OnComplete(() => label.Transform.LocalScale = Vector3.One);
    }

    public void SetValue(int value)
    {
        if (lbTextCurrency != null)
        {
            lbTextCurrency.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The number on the label; 0 when it holds none.</summary>
    public int GetTextValue() =>
        lbTextCurrency != null && int.TryParse(lbTextCurrency.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    protected override void Start()
    {
        if (reward != EReward.Coin)
        {
            return;
        }
        if (isListenEvent)
        {
            _update ??= UpdateCurrency;
            PlayerInfo.OnEventUpdateCoin += _update;
        }
        SetValue(PlayerInfo.Instance.Coin);
    }

    protected override void OnDisable()
    {
        if (isListenEvent && _update is not null && GameHost.Current is not null)
        {
            PlayerInfo.OnEventUpdateCoin -= _update;
        }
        _tween.Kill();
    }
}
