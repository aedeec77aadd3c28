/*
 * Plays one randomly chosen idle emoji per call: switched on, raised from startPos to endPos, held
 * for timeMove seconds, then switched off. The active flag doubles as the busy mark, so
 * overlapping calls take different emojis.
 */
using System.Numerics;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>A small emoji that rises and disappears, for a wrong answer.</summary>
public sealed class EmojiAnimationDropFalse : Behaviour
{
    [SerializeField] internal float startPos = 277f;
    [SerializeField] internal float endPos = 550f;
    [SerializeField] internal float duration = 0.8f;
    [SerializeField] internal List<RectTransform> lstEmoji = [];

    public void PlayAniamtion() => PlayAniamtion(1f);

    public void PlayAniamtion(float timeMove)
    {
        var idle = lstEmoji.Where(e => !e.GameObject.ActiveSelf).ToList();
        // With every emoji busy the call is dropped, and none is cut short.
        if (idle.Count == 0)
        {
            return;
        }
        var emoji = idle[GameHost.Require().Random.Next(idle.Count)];
        emoji.GameObject.SetActive(true);
        emoji.LocalPosition = new Vector3(0, startPos, 0);
        // By default it climbs 273 units in 0.8 s and holds for 1 s, so it is busy for about 1.8
        // s.
        emoji.TweenLocalMoveY(endPos, duration).SetEase(EEaserType.Linear).OnComplete(() => Util.DelayAction(this, timeMove, () => emoji.GameObject.SetActive(false)));
    }

    protected override void OnDisable() => StopAllRoutines();
}
