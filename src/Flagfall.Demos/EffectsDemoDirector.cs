using System.Collections;
using System.Globalization;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Demos;

/// <summary>Plays a rejected drop, an undo and an in-order drop on the first play scene, holding each effect still.</summary>
internal sealed class EffectsDemoDirector : Behaviour
{
    public int level = 2;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return DemoLevel.Open(level);
        yield return new WaitForSeconds(0.8f);
        // The offers and tutorials due on this level are closed, as a player would, so the board is in view.
        UISceneGameManager.Instance?.CloseAllPopup();
        yield return new WaitForSeconds(0.5f);
        var board = LevelItem.Instance!;
        var order = board.GetDictionaryTrueStep();
        var bottom = order[0].Key;
        var top = order[^1].Key;

        yield return Tap(top);
        yield return new WaitForSeconds(0.3f);
        bool rejected = false;
        board.DropFalse += () => rejected = true;
        yield return Tap(bottom);
        yield return new WaitUntil(() => rejected);
        yield return new WaitForSeconds(0.45f);
        yield return Hold("wrong drop: emoji rising", EmojiHoldFrames);
        yield return new WaitForSeconds(0.6f);
        // The top piece comes back (the undo), then the pieces go in by their layers.
        yield return Tap(top);
        // The bottom layer goes in first, in order: a combo burst, held to the end of the run.
        yield return new WaitForSeconds(0.3f);
        yield return Tap(bottom);
        yield return new WaitForSeconds(0.1f);
        yield return Hold("placed in order: combo " + (FxScoreEffectManager.Instance?.LastPlayed ?? -1).ToString(CultureInfo.InvariantCulture), int.MaxValue);
    }

    private static IEnumerator Tap(EntityPieceGame piece)
    {
        piece.MouseDown();
        yield return null;
        yield return new WaitUntil(() => !piece.IsMoving && !piece.IsReturning);
    }

    /// <summary>
    /// Stops game time for <paramref name="frames"/> frames, so a screenshot taken in that span shows the moment
    /// whatever the start-up took.
    /// </summary>
    private static IEnumerator Hold(string what, int frames)
    {
        Log.Info("[EffectsDemo] " + what + ", held from frame " + Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        float scale = Time.TimeScale;
        Time.TimeScale = 0f;
        for (int i = 0; i < frames; i++)
        {
            yield return null;
        }
        Time.TimeScale = scale;
    }

    private const int EmojiHoldFrames = 200;
}
