using System.Collections;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// Base of a full-screen view. A screen below the top one is hidden through its canvas group rather than
/// deactivated, so it keeps its state while a screen is stacked over it.
/// </summary>
public class UIScreen : UIView
{
    [SerializeField] internal float delayTimeAnimationOpen;
    [SerializeField] internal float delayTimeAnimationClose;
    [SerializeField] internal CanvasGroup? canvasGroup;

    public override bool IsPopup => false;

    protected override float CloseDelay => delayTimeAnimationClose;

    public override IEnumerator IERunAnimationShow(float time)
    {
        yield return new WaitForSeconds(time);
        EventOpenScreen.Invoke();
    }

    public override void Open(Transform? parent, object[] sender)
    {
        BeginOpen();
        Transform.SetParent(parent, false);
        Transform.SetAsLastSibling();
        Transform.LocalScale = Vector3.One;
        Transform.Position = Vector3.Zero;
        FinishOpen(delayTimeAnimationOpen);
    }

    /// <summary>Shows or hides the screen through its canvas group; the object stays active either way.</summary>
    public void ActiveScreen(bool isActive)
    {
        if (canvasGroup == null)
        {
            return;
        }
        canvasGroup.Alpha = isActive ? 1f : 0f;
        canvasGroup.Interactable = isActive;
        canvasGroup.BlocksRaycasts = isActive;
    }

    protected override void OnDisable()
    {
        StopViewRoutines();
        base.OnDisable();
    }
}
