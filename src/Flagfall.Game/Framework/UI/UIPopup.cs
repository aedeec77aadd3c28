using System.Collections;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// Base of every dialog. Opening places it, wires its close button and shows it a frame later; closing waits
/// its close delay, then hides it (kept popups) or destroys it.
/// </summary>
public abstract class UIPopup : UIView
{
    [SerializeField] internal float delayAnimationOpen;
    [SerializeField] internal float delayAnimationClose;
    [SerializeField] internal Button? btnClose;

    private Action? _closeListener;

    public bool KeepInScene => keepInScene;

    /// <summary>True while the back key must leave the popup open (a popup that blocks play, a spin under way).</summary>
    public virtual bool BlocksBack => false;

    public override bool IsPopup => true;

    protected override float CloseDelay => delayAnimationClose;

    /// <summary>What the close button does.</summary>
    public abstract void ClosePopup();

    /// <summary>
    /// The back key on this popup: exactly what its close control does, and only while a player could press
    /// it (a close button that is hidden or not yet usable holds the back key too). A popup that blocks the
    /// back key stays.
    /// </summary>
    public void Back()
    {
        if (BlocksBack || (btnClose != null && !btnClose.IsInteractable()))
        {
            return;
        }
        ClosePopup();
    }

    public override IEnumerator IERunAnimationShow(float time)
    {
        // The delay is for subclasses that animate; the base shows on the next frame.
        yield return null;
        EventOpenScreen.Invoke();
    }

    public override void Open(Transform? parent, object[] sender)
    {
        BeginOpen();
        if (btnClose != null)
        {
            // One listener however often the popup opens: a kept popup is opened many times.
            _closeListener ??= ClosePopup;
            btnClose.OnClick.RemoveListener(_closeListener);
            btnClose.OnClick.AddListener(_closeListener);
        }
        Transform.SetParent(parent, false);
        Transform.SetAsLastSibling();
        Transform.LocalScale = Vector3.One;
        if (parent != null)
        {
            Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            Transform.Position = Vector3.Zero;
        }
        if (Transform is RectTransform rect)
        {
            rect.SizeDelta = Vector2.Zero;
        }
        FinishOpen(delayAnimationOpen);
    }

    // Deliberately not the base step: a popup keeps its hub and registry while it is hidden for reuse.
    protected override void OnDisable()
    {
        if (btnClose != null && _closeListener is not null)
        {
            btnClose.OnClick.RemoveListener(_closeListener);
        }
        StopViewRoutines();
        StopAllRoutines();
    }
}
