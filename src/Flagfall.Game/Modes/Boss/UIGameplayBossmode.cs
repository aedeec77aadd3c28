using System.Globalization;
using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Boss;

/// <summary>The boss run's heads-up display: the time left, and for a second the time a candidate added or took.</summary>
public sealed class UIGameplayBossmode : UIPopup
{
    /// <summary>Seconds the bonus label stays before it empties.</summary>
    public const float BonusSeconds = 1f;

    [Required]
    [SerializeField] internal Text? labelTime;
    [Required]
    [SerializeField] internal Text? labelTimeBonus;
    [SerializeField] internal Color colorAdded = new(0.2f, 0.75f, 0.3f, 1f);
    [SerializeField] internal Color colorMinus = new(0.9f, 0.25f, 0.2f, 1f);

    private RoutineHandle? _clearBonus;
    private Action? _showTime;

    /// <summary>The time label's text for <paramref name="seconds"/> left: whole seconds, never below zero.</summary>
    public static string TimeText(float seconds) =>
        Math.Max(0, (int)MathF.Truncate(seconds)).ToString(CultureInfo.InvariantCulture) + "s";

    /// <summary>The bonus label's text: "(+5s)", "(-2.5s)".</summary>
    public static string BonusText(float time, bool isAdded) =>
        "(" + (isAdded ? "+" : "-") + time.ToString("G", CultureInfo.InvariantCulture) + "s)";

    public override void Init()
    {
        base.Init();
        if (labelTimeBonus != null)
        {
            labelTimeBonus.Value = "";
        }
        DisplayTimeBossMode();
        _showTime ??= DisplayTimeBossMode;
        var events = GameHost.Require().Events;
        events.StopListening(LevelBossModeController.EventUpdateTimeBossMode, _showTime);
        events.Listen(LevelBossModeController.EventUpdateTimeBossMode, _showTime);
        EventTracking.boss_level_start();
    }

    public void DisplayTimeBossMode()
    {
        if (labelTime != null)
        {
            labelTime.Value = TimeText(LevelBossModeController.Instance?.GetDurationLevel() ?? 0f);
        }
    }

    public void DisplayTimeBonus(float time, bool isAdded)
    {
        if (labelTimeBonus == null)
        {
            return;
        }
        StopRoutine(_clearBonus);
        labelTimeBonus.Value = BonusText(time, isAdded);
        labelTimeBonus.Color = isAdded ? colorAdded : colorMinus;
        _clearBonus = StartRoutine(ClearBonus());
    }

    public override void ClosePopup() => SceneWindows.Close(this);

    /// <summary>The run's clock has no close control: it goes with the run, never with the back key.</summary>
    public override bool BlocksBack => true;

    protected override void OnDisable()
    {
        base.OnDisable();
        _clearBonus = null;
        if (_showTime is not null)
        {
            GameHost.Current?.Events.StopListening(LevelBossModeController.EventUpdateTimeBossMode, _showTime);
        }
    }

    private System.Collections.IEnumerator ClearBonus()
    {
        yield return new WaitForSeconds(BonusSeconds);
        if (labelTimeBonus != null)
        {
            labelTimeBonus.Value = "";
        }
    }
}
