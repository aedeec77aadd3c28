/*
 * Tints a connector image with one of two serialized colours, chosen by the state that
 * UIElementLevelProgress passes in.
 */
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.Dormant.Progress;

/// <summary>The line between two dots, coloured as passed or not.</summary>
public sealed class LineElementProgress : Behaviour
{
    [SerializeField] internal Image? imgRender;
    [SerializeField] internal Color colorActive = Color.White;
    [SerializeField] internal Color colorLock = Color.White;

    public void SetColor(EStateProgress state)
    {
        if (imgRender != null)
        {
            // Only Lock gives colorLock; Active and Complete both count as passed.
            imgRender.Color = state == EStateProgress.Lock ? colorLock : colorActive;
        }
    }
}
