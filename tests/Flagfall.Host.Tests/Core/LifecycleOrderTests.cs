using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class LifecycleOrderTests : IDisposable
{
    private readonly TestHost _t = new(frameDelta: 0.02);
    private readonly List<string> _log = new();

    public void Dispose() => _t.Dispose();

    private CallbackLog Make(string name, bool active = true, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.SetActive(active);
        CallbackLog.Sink = _log;
        return go.AddComponent<CallbackLog>();
    }

    public static TheoryData<string, string[]> Cases => new()
    {
        {
            // A component added to an active object wakes and enables at once; start and the passes follow in its first frame.
            "add,frame",
            ["a.Awake", "a.OnEnable", "|", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"]
        },
        {
            // An inactive object's component sleeps until activated.
            "add-inactive,frame,activate,frame",
            ["|", "a.Awake", "a.OnEnable", "|", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"]
        },
        {
            // Disabling before the first frame postpones Start until the component is enabled again.
            "add,disable,frame,enable,frame",
            ["a.Awake", "a.OnEnable", "a.OnDisable", "|", "a.OnEnable", "|", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"]
        },
        {
            // Destroy is deferred to the end of the frame: the component still runs this frame's passes.
            "add,frame,destroy,frame",
            ["a.Awake", "a.OnEnable", "|", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "|", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"]
        },
        {
            // Start runs once; re-enabling only calls OnEnable.
            "add,frame,deactivate,activate,frame",
            ["a.Awake", "a.OnEnable", "|", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable", "|", "a.FixedUpdate", "a.Update", "a.LateUpdate"]
        },
        {
            // A component that never woke is destroyed without callbacks.
            "add-inactive,destroy,frame",
            ["|"]
        },
        {
            // Minimise reports focus loss then pause; restore reports focus before un-pause; no passes while paused,
            // and the time away is no game time (so no fixed step in the frame of return).
            "add,frame,minimize,frame,restore,frame",
            ["a.Awake", "a.OnEnable", "|", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "|", "a.Focus(False)", "a.Pause(True)", "|", "a.Focus(True)", "a.Pause(False)", "a.Update", "a.LateUpdate"]
        },
        {
            // Asked for by the game where no window manager can do it, minimise and restore go the window's way.
            "add,frame,simulate-minimize,frame,simulate-restore,frame",
            ["a.Awake", "a.OnEnable", "|", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "|", "a.Focus(False)", "a.Pause(True)", "|", "a.Focus(True)", "a.Pause(False)", "a.Update", "a.LateUpdate"]
        },
        {
            // Closing the window runs quit at the end of the frame; later frames do nothing.
            "add,frame,close,frame,frame",
            ["a.Awake", "a.OnEnable", "|", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "|", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.Quit", "|"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Operations_produce_the_expected_callbacks(string operations, string[] expected)
    {
        CallbackLog? a = null;
        foreach (var op in operations.Split(','))
        {
            switch (op)
            {
                case "add":
                    a = Make("a");
                    break;
                case "add-inactive":
                    a = Make("a", active: false);
                    break;
                case "frame":
                    _log.Add("|");
                    _t.Step();
                    break;
                case "disable":
                    a!.Enabled = false;
                    break;
                case "enable":
                    a!.Enabled = true;
                    break;
                case "activate":
                    a!.GameObject.SetActive(true);
                    break;
                case "deactivate":
                    a!.GameObject.SetActive(false);
                    break;
                case "destroy":
                    HostObject.Destroy(a!.GameObject);
                    break;
                case "minimize":
                    _t.Backend.Minimize();
                    break;
                case "restore":
                    _t.Backend.Restore();
                    break;
                case "simulate-minimize":
                    _t.Host.SimulateMinimize(true);
                    break;
                case "simulate-restore":
                    _t.Host.SimulateMinimize(false);
                    break;
                case "close":
                    _t.Backend.CloseRequested = true;
                    break;
                default:
                    throw new ArgumentException(op);
            }
        }
        Assert.Equal(expected, _log);
    }
}
