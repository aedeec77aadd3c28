namespace Flagfall.Host.Tests.Core;

/// <summary>A behaviour that writes every lifecycle callback to a shared list as "name.Callback".</summary>
internal class CallbackLog : Behaviour
{
    /// <summary>Where new components write; set before adding them, since Awake runs inside AddComponent.</summary>
    [ThreadStatic]
    public static List<string>? Sink;

    private readonly List<string> _log = Sink ?? new List<string>();

    public List<string> Log => _log;

    protected override void Awake() => Log.Add($"{Name}.Awake");
    protected override void OnEnable() => Log.Add($"{Name}.OnEnable");
    protected override void Start() => Log.Add($"{Name}.Start");
    protected override void FixedUpdate() => Log.Add($"{Name}.FixedUpdate");
    protected override void Update() => Log.Add($"{Name}.Update");
    protected override void LateUpdate() => Log.Add($"{Name}.LateUpdate");
    protected override void OnDisable() => Log.Add($"{Name}.OnDisable");
    protected override void OnDestroy() => Log.Add($"{Name}.OnDestroy");
    protected override void OnApplicationPause(bool paused) => Log.Add($"{Name}.Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Log.Add($"{Name}.Focus({focused})");
    protected override void OnApplicationQuit() => Log.Add($"{Name}.Quit");
}
