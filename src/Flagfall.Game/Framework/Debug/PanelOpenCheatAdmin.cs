using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.Debug;

/// <summary>
/// An invisible panel that opens the options page after <see cref="countTapToOpen"/> presses, each within
/// <see cref="timeWait"/> seconds of game time of the one before. After opening it ignores presses until a longer pause.
/// It counts the pointer's presses inside its rectangle without taking them, so the HUD's buttons under the corner
/// (the replay button, the starter pack's) still get their clicks.
/// </summary>
public sealed class PanelOpenCheatAdmin : HBehaviour
{
    [SerializeField] internal bool isShowCheat;
    [SerializeField] internal float timeWait = 5f;
    [SerializeField] internal int countTapToOpen = 5;
    [SerializeField] internal int countTap;
    [SerializeField] internal float timeTap;
    [SerializeField] internal bool isTap;

    protected override void Update()
    {
        base.Update();
        if (Input.GetMouseButtonDown(0) && Transform is RectTransform rect && RectTransformUtility.RectangleContainsScreenPoint(rect, Input.MousePosition))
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
