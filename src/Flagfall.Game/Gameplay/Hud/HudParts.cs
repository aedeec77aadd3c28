using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>What <see cref="HudBuilder"/> made, so the scene, later builders and tests reach the parts directly.</summary>
internal sealed record HudParts(
    UISceneGameplay Screen,
    Host.UI.Text RegionName,
    Host.UI.Text TapLabel,
    Button Hint,
    Button NewHint,
    Button Skip,
    Button Shop,
    Button Replay,
    MainGameplay_StateNormalMode NormalState,
    MainGameplay_StateCollectionMode CollectionState,
    TutorialController Tutorial);
