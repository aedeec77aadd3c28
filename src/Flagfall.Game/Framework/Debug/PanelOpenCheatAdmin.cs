using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.Debug;

/// <summary>
/// An invisible corner that opens the options page after <see cref="countTapToOpen"/> presses, each within
/// <see cref="timeWait"/> seconds of game time of the one before. After opening it ignores presses until a longer pause.
/// It watches the pointer in its <see cref="area"/> rather than catching the presses, so a control that lies in the
/// corner (a popup's Home or close) still takes its press.
/// </summary>
public sealed class PanelOpenCheatAdmin : HBehaviour
{
    public bool isShowCheat;
    public float timeWait = 5f;
    public int countTapToOpen = 5;
    public int countTap;
    public float timeTap;
    public bool isTap;

    /// <summary>The corner whose presses count.</summary>
    public RectTransform? area;

    protected override void Update()
    {
        base.Update();
        if (area != null && Input.GetMouseButtonDown(0) && RectTransformUtility.RectangleContainsScreenPoint(area, Input.MousePosition))
        {
            Tap();
        }
    }

    public void Tap()
    {
        var now = (float)Time.ScaledTime;
        if (now - timeTap > timeWait)
        {
            countTap = 0;
            isTap = false;
        }
        else if (isTap)
        {
            return;
        }
        countTap++;
        timeTap = now;
        if (countTap >= countTapToOpen)
        {
            OpenCheat();
            isTap = true;
        }
    }

    public void OpenCheat()
    {
        if (isShowCheat)
        {
            DebugConsole.Instance.ShowWithEntryCode();
        }
    }
}
