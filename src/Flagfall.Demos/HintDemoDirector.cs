using System.Collections;
using System.Globalization;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.Logging;

namespace Flagfall.Demos;

/// <summary>Plays the picture hint on the first play scene: a tap, the hint button, the paid hint, the picture.</summary>
internal sealed class HintDemoDirector : Behaviour
{
    public int level = 2;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return DemoLevel.Open(level, static () =>
        {
            // The old hint in its picture form, as a remote configuration would choose it.
            var remote = RemoteConfig.Instance!;
            remote.configNewHint.isActive = false;
            remote.configHintElement.isActive = false;
            // The collections' introduction has been seen, so it does not cover the board on later levels.
            UISceneGameManager.CompleteTutorialCollection();
        });
        yield return new WaitForSeconds(0.8f);
        UISceneGameManager.Instance?.CloseAllPopup();
        var board = LevelItem.Instance!;
        var piece = board.NextAutoFillPiece();
        if (piece is null)
        {
            yield break;
        }
        piece.MouseDown();
        var hint = FindObjectOfType<MainGameplay_StateNormalMode>()?.objButtonHintLevel;
        yield return new WaitUntil(() => hint == null || hint.ActiveInHierarchy);
        yield return new WaitForSeconds(0.5f);
        UISceneGameManager.Instance?.CloseAllPopup();
        // What a watched hint ad pays (the ads demo shows the ad itself): the picture hint's event.
        EventBus.Emit(UISceneGameplay.EventHintLevelV1);
        yield return new WaitForSeconds(0.5f);
        Log.Info("[HintDemo] picture shown at frame " + Time.FrameCount.ToString(CultureInfo.InvariantCulture));
    }
}
