using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.PlayScene;

/// <summary>
/// With --autoplay the play scene places its pieces by itself, one after another, and stops at the win
/// popup (for screenshots and quick looks at many levels).
/// </summary>
internal sealed class PlaySceneAutoplay : Behaviour
{
    /// <summary>Seconds between the pieces it taps.</summary>
    [SerializeField] internal float interval = 0.35f;

    private float _next;

    protected override void Update()
    {
        if (GameplayManager.Instance?.State != EGameState.Running || LevelItem.Instance is not { } level || level.IsObjectBusy())
        {
            return;
        }
        if (UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is not null)
        {
            return;
        }
        _next += Time.DeltaTime;
        if (_next >= interval)
        {
            _next = 0;
            level.AutoFillToTarget();
        }
    }
}
