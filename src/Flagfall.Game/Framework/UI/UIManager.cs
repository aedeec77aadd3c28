using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// A scene's window manager: a stack of screens and a stack of popups. Each open raises the sorting counter by one
/// and gives the view the new value as its drawing order, so the newest view draws on top; each close lowers it.
/// Popups marked <see cref="UIView.keepInScene"/> are hidden on close and reused by the next open of their type.
/// </summary>
/// <typeparam name="T">The concrete manager class.</typeparam>
public abstract class UIManager<T> : Behaviour, ISingletonHome<T> where T : UIManager<T>, ISingletonHome<T>
{
    [SerializeField] internal UIScreen? mainView;
    [SerializeField] internal UIPopup? popupExits;
    [SerializeField] internal bool allowBackkey;

    protected List<IView> _lstScreen = new();
    protected List<IView> _lstPopup = new();
    protected List<GameObject> _lstUIInScene = new();
    protected int totalSortingLayer;

    /// <summary>The manager of this type created last, with no check and no creation.</summary>
    public static T? Instance => T.Registered;

    /// <summary>The sorting counter: views opened since start, minus those closed, plus one.</summary>
    public int TotalSortingLayer => totalSortingLayer;

    public IReadOnlyList<IView> Screens => _lstScreen;

    public IReadOnlyList<IView> Popups => _lstPopup;

    protected override void Awake()
    {
        T.Registered = (T)this;
        _lstScreen = new List<IView>();
        _lstPopup = new List<IView>();
        _lstUIInScene = new List<GameObject>();
        if (mainView != null)
        {
            _lstScreen.Add(mainView);
        }
        OnSingletonInit();
    }

    protected override void Start()
    {
        if (mainView != null)
        {
            mainView.Init();
            ActiveCurrentScreen();
        }
        totalSortingLayer++;
    }

    protected override void OnDisable()
    {
    }

    protected override void Update()
    {
        // An overlay above every view (an expanded banner) answers the press itself.
        if (allowBackkey && Input.BackPressed && !BackKeyHolders.AnyHolds)
        {
            Back();
        }
    }

    public virtual void OnSingletonInit()
    {
    }

    /// <summary>Opens a view that already exists in the scene.</summary>
    public virtual TView? OpenUI<TView>(IView view, Transform? parent = null, object[]? sender = null) where TView : class
    {
        ArgumentNullException.ThrowIfNull(view);
        Push(view);
        if (view is Component component)
        {
            component.GameObject.SetActive(true);
            component.Transform.SetParent(parent, false);
        }
        totalSortingLayer++;
        view.Open(parent, sender ?? []);
        view.UpdateSortingOrder(totalSortingLayer);
        return view as TView;
    }

    /// <summary>
    /// Opens a kept popup of type <typeparamref name="TView"/>, or a new copy of <paramref name="template"/>.
    /// A missing template, or one without the component, opens nothing and returns null.
    /// </summary>
    public virtual TView? OpenUI<TView>(GameObject? template, Transform? parent = null, object[]? sender = null) where TView : Component, IView
    {
        if (template == null)
        {
            return null;
        }
        GameObject? instance = FindKept<TView>();
        if (instance is null)
        {
            // Checked before copying: a copy without the view would be left active and orphaned.
            if (template.GetComponent<TView>() is null)
            {
                Log.Error($"[{typeof(T).Name}] Template \"{template.Name}\" has no {typeof(TView).Name}; nothing opened.");
                return null;
            }
            instance = Instantiate(template);
        }
        instance.SetActive(true);
        var view = instance.GetComponent<TView>();
        if (view is null)
        {
            Log.Error($"[{typeof(T).Name}] \"{instance.Name}\" has no {typeof(TView).Name}; nothing opened.");
            Destroy(instance);
            return null;
        }
        Push(view);
        view.Transform.SetParent(parent, false);
        totalSortingLayer++;
        view.Open(parent, sender ?? []);
        view.UpdateSortingOrder(totalSortingLayer);
        return view;
    }

    /// <summary>Opens the template registered under a resource path; nothing there opens nothing.</summary>
    public virtual TView? OpenUI<TView>(string path, Transform? parent = null, object[]? sender = null) where TView : Component, IView
    {
        TView? asset = GetPathResource<TView>(path);
        return asset is null ? null : OpenUI<TView>(asset.GameObject, parent, sender);
    }

    public TView? GetPathResource<TView>(string path) where TView : class => Resources.Load<TView>(path);

    /// <summary>
    /// Closes an open view. A view on neither stack is left alone: lowering the counter for it would give the next
    /// view the drawing order of one still open.
    /// </summary>
    public virtual void CloseUI(IView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        bool removed = view.IsPopup ? _lstPopup.Remove(view) : _lstScreen.Remove(view);
        if (removed)
        {
            if (!view.IsPopup)
            {
                ActiveCurrentScreen();
            }
            // Only a view that was on a stack took a drawing order from the counter, so only its close gives one back.
            totalSortingLayer--;
        }
        // A view on no stack (opened by itself, or closed already) is still asked to close.
        Keep(view);
        view.Close();
    }

    /// <summary><see cref="CloseUI"/> on the current manager.</summary>
    public static void Close(IView view) => Instance?.CloseUI(view);

    /// <summary>
    /// The back key: the top popup's own back step (<see cref="UIPopup.Back"/>, what its close control does),
    /// else the top screen above the first, else opens the exit popup.
    /// </summary>
    public virtual void Back()
    {
        if (_lstPopup.Count > 0 && _lstPopup[^1] is UIPopup popup)
        {
            // One way out of a popup: a close that skipped the popup's own step (the shop gives the HUD back)
            // would leave the scene half restored.
            popup.Back();
            return;
        }
        CloseTop();
    }

    /// <summary>Closes every popup, top first, without their close actions; stops at one that blocks the back key.</summary>
    public void CloseAllPopup()
    {
        while (_lstPopup.Count > 0)
        {
            int before = _lstPopup.Count;
            CloseTop();
            if (_lstPopup.Count == before)
            {
                break;
            }
        }
    }

    // Closes the top view as it stands, with no close action of its own.
    private void CloseTop()
    {
        if (_lstPopup.Count > 0)
        {
            IView top = _lstPopup[^1];
            if (top is UIPopup { BlocksBack: true } || !_lstPopup.Remove(top))
            {
                return;
            }
            // Kept popups closed by back are reused too, as when they close themselves.
            Keep(top);
            top.Close();
        }
        else if (_lstScreen.Count >= 2)
        {
            IView top = _lstScreen[^1];
            if (!_lstScreen.Remove(top))
            {
                return;
            }
            top.Close();
            ActiveCurrentScreen();
        }
        else
        {
            popupExits?.Open(null, []);
            return;
        }
        totalSortingLayer--;
    }

    public TView? GetUIPopup<TView>() where TView : class => FirstOf<TView>(_lstPopup);

    public TView? GetUIScreen<TView>() where TView : class => FirstOf<TView>(_lstScreen);

    public bool HasUIPopup<TView>() where TView : class => FirstOf<TView>(_lstPopup) is not null;

    public bool HasUIScreen<TView>() where TView : class => FirstOf<TView>(_lstScreen) is not null;

    public bool CanBackUI() => allowBackkey;

    public void SetAllowBackKey(bool allow) => allowBackkey = allow;

    private void Push(IView view)
    {
        if (view.IsPopup)
        {
            _lstPopup.Add(view);
        }
        else
        {
            _lstScreen.Add(view);
            ActiveCurrentScreen();
        }
    }

    private void Keep(IView view)
    {
        if (view is UIPopup { keepInScene: true } popup && !_lstUIInScene.Contains(popup.GameObject))
        {
            _lstUIInScene.Add(popup.GameObject);
        }
    }

    // A kept popup that is open at this moment is not taken again: the open makes a second copy instead of
    // pushing the same view twice.
    private GameObject? FindKept<TView>() where TView : class
    {
        foreach (var go in _lstUIInScene)
        {
            if (go == null || go.GetComponent<TView>() is not IView view)
            {
                continue;
            }
            if (!_lstPopup.Contains(view))
            {
                return go;
            }
        }
        return null;
    }

    private void ActiveCurrentScreen()
    {
        if (_lstScreen.Count >= 2)
        {
            if (_lstScreen[^1] is UIScreen top)
            {
                top.ActiveScreen(true);
            }
            if (_lstScreen[^2] is UIScreen below)
            {
                below.ActiveScreen(false);
            }
        }
        else if (_lstScreen.Count == 1 && _lstScreen[0] is UIScreen only)
        {
            only.ActiveScreen(true);
        }
    }

    private static TView? FirstOf<TView>(List<IView> stack) where TView : class
    {
        foreach (var view in stack)
        {
            if (view is TView match)
            {
                return match;
            }
        }
        return null;
    }
}
