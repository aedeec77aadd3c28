using Flagfall.Game.Framework.UI;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.UI;

/// <summary>What <see cref="WinPopupBuilder"/> made, so the scene, later builders and tests reach the parts directly.</summary>
internal sealed record WinPopupParts(
    UIPopupWinLevelGame Popup,
    Host.UI.Text Region,
    Host.UI.Text Amount,
    ArrowRectRewardsEndGame MultiplierBar,
    Button Claim,
    Button Next,
    Button Replay,
    CanvasTutorialPopupWin Tutorial,
    VFXFlyRewardsSystem CoinsForClaim,
    VFXFlyRewardsSystem CoinsForNext);
