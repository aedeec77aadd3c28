using System.Collections;
using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// Base of every dialog. Opening places it, wires its close button and shows it a frame later; closing waits
/// its close delay, then hides it (kept popups) or destroys it.
/// </summary>
public abstract class UIPopup : HBehaviour, IView
{
    public float delayAnimationOpen;
    public float delayAnimationClose;
    [SerializeField] protected Canvas? _canvas;
    public Button? btnClose;
    public bool keepInScene;
    public HostEvent EventOpenScreen = new();
    public HostEvent EventCloseScreen = new();

    private RoutineHandle? _showRoutine;
    private RoutineHandle? _closeRoutine;
    private Action? _closeListener;

    public bool KeepInScene => keepInScene;

    public Canvas? ViewCanvas => _canvas;

    public virtual bool IsPopup => true;

    public virtual void UpdateSortingOrder(int sortingOrder)
    {
        if (_canvas != null)
        {
            _canvas.SortingOrder = sortingOrder;
        }
    }

    protected override void OnEnable()
    {
    }

    public virtual void Close() => _closeRoutine = StartRoutine(IERunAnimationClose(delayAnimationClose));

    public virtual IEnumerator IERunAnimationClose(float time)
    {
        yield return new WaitForSeconds(time);
        EventCloseScreen.Invoke();
        if (keepInScene)
        {
            GameObject.SetActive(false);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    /// <summary>What the close button does.</summary>
    public abstract void ClosePopup();

    public virtual IEnumerator IERunAnimationShow(float time)
    {
        // The delay is for subclasses that animate; the base shows on the next frame.
        yield return null;
        EventOpenScreen.Invoke();
    }

    public virtual void Open(Transform? parent, object[] sender)
    {
        // A kept view opened again while it is still closing must not be hidden by that close afterwards.
        StopRoutine(_closeRoutine);
        _closeRoutine = null;
        if (_canvas == null)
        {
            _canvas = GetComponent<Canvas>();
        }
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
        Init();
        _showRoutine = StartRoutine(IERunAnimationShow(delayAnimationOpen));
    }

    public virtual void Init()
    {
    }

    // Deliberately not the base step: a popup keeps its hub and registry while it is hidden for reuse.
    protected override void OnDisable()
    {
        if (btnClose != null && _closeListener is not null)
        {
            btnClose.OnClick.RemoveListener(_closeListener);
        }
        StopRoutine(_showRoutine);
        StopRoutine(_closeRoutine);
        StopAllRoutines();
    }
}
