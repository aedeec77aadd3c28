using Flagfall.Host;

namespace Flagfall.Game.Gameplay.Autoplay;

/// <summary>
/// The play scene's managers as far as a headless autoplay run needs them: the timing assets, the game
/// state (Running after the start delay, Win on completion) and silence for the sounds and the ads.
/// </summary>
public sealed class AutoplayStage : StandInPlayStage
{
    /// <summary>Seconds from start to Running, as in the play scene.</summary>
    [SerializeField] internal float delayTime = 0.5f;

    private EGameState _state;
    private float _clock;

    public override EGameState State => _state;

    /// <summary>Game seconds from Running to the win (or so far).</summary>
    public float PlaySeconds { get; private set; }

    protected override void Awake()
    {
        LinkAsPlayScene();
        LevelComplete.AddListener(() => _state = EGameState.Win);
    }

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_state == EGameState.None && _clock >= delayTime)
        {
            _state = EGameState.Running;
        }
        else if (_state == EGameState.Running)
        {
            PlaySeconds += Time.DeltaTime;
        }
    }
}
