using System.Collections;
using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// Base of a full-screen view. A screen below the top one is hidden through its canvas group rather than
/// deactivated, so it keeps its state while a screen is stacked over it.
/// </summary>
public class UIScreen : HBehaviour, IView
{
    public float delayTimeAnimationOpen;
    public float delayTimeAnimationClose;
    [SerializeField] protected Canvas? _canvas;
    public bool keepInScene;
    public CanvasGroup? canvasGroup;
    public HostEvent EventOpenScreen = new();
    public HostEvent EventCloseScreen = new();

    private RoutineHandle? _showRoutine;
    private RoutineHandle? _closeRoutine;

    public Canvas? ViewCanvas => _canvas;

    public virtual bool IsPopup => false;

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

    public virtual void Close() => _closeRoutine = StartRoutine(IERunAnimationClose(delayTimeAnimationClose));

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

    public virtual IEnumerator IERunAnimationShow(float time)
    {
        yield return new WaitForSeconds(time);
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
        Transform.SetParent(parent, false);
        Transform.SetAsLastSibling();
        Transform.LocalScale = Vector3.One;
        Transform.Position = Vector3.Zero;
        Init();
        _showRoutine = StartRoutine(IERunAnimationShow(delayTimeAnimationOpen));
    }

    public virtual void Init()
    {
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
        StopRoutine(_showRoutine);
        StopRoutine(_closeRoutine);
        base.OnDisable();
    }
}
