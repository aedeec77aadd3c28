using System.Collections;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// What screens and popups share: the canvas that orders them, the open and close events, and a close that
/// waits its delay, then hides a kept view or destroys it.
/// </summary>
public abstract class UIView : HBehaviour, IView
{
    [SerializeField] protected Canvas? _canvas;
    [SerializeField] internal bool keepInScene;
    public HostEvent EventOpenScreen = new();
    public HostEvent EventCloseScreen = new();

    private RoutineHandle? _showRoutine;
    private RoutineHandle? _closeRoutine;

    public Canvas? ViewCanvas => _canvas;

    public abstract bool IsPopup { get; }

    /// <summary>How long <see cref="Close"/> waits before the view goes.</summary>
    protected abstract float CloseDelay { get; }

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

    public virtual void Close() => _closeRoutine = StartRoutine(IERunAnimationClose(CloseDelay));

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

    public abstract IEnumerator IERunAnimationShow(float time);

    public abstract void Open(Transform? parent, object[] sender);

    public virtual void Init()
    {
    }

    /// <summary>First step of an open: cancels a close still running and finds the canvas.</summary>
    protected void BeginOpen()
    {
        // A kept view opened again while it is still closing must not be hidden by that close afterwards.
        StopRoutine(_closeRoutine);
        _closeRoutine = null;
        if (_canvas == null)
        {
            _canvas = GetComponent<Canvas>();
        }
    }

    /// <summary>Last step of an open, once the view is placed: runs <see cref="Init"/> and starts the show routine.</summary>
    protected void FinishOpen(float showDelay)
    {
        Init();
        _showRoutine = StartRoutine(IERunAnimationShow(showDelay));
    }

    /// <summary>Stops the show and close routines this view started.</summary>
    protected void StopViewRoutines()
    {
        StopRoutine(_showRoutine);
        StopRoutine(_closeRoutine);
    }
}
