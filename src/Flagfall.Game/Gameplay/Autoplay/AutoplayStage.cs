using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Sequencing;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Autoplay;

/// <summary>
/// The play scene's managers as far as a headless autoplay run needs them: the timing assets, the game
/// state (Running after the start delay, Win on completion) and silence for the sounds and the ads.
/// </summary>
public sealed class AutoplayStage : Behaviour, IGameplayManager, ILevelManager, IGameplaySounds, ILevelEndFlow
{
    /// <summary>Seconds from start to Running, as in the play scene.</summary>
    public float delayTime = 0.5f;

    public GameplayAssets timing = new();

    private readonly VoidEventChannel _levelComplete = new("level complete");
    private EGameState _state;
    private float _clock;

    public EGameState State => _state;

    /// <summary>Game seconds from Running to the win (or so far).</summary>
    public float PlaySeconds { get; private set; }

    public SODataTweenAnimation GetTweenAnimationJump() => timing.jump;

    public SODataTweenAnimation GetTweenAnimationRotate() => timing.rotate;

    public SODataTweenAnimation GetTweenAnimationScale() => timing.scale;

    public SODataTweenAnimation GetTweenAnimationDrop() => timing.drop;

    public VoidEventChannel GetEventLevelComplete() => _levelComplete;

    public void ExcuteEventCompleteLevel() => _levelComplete.Raise();

    public void PlayEffectConfetti()
    {
    }

    public void RandomComo()
    {
    }

    public float GetOffsetPosTarget() => EntityPieceGame.DefaultOffsetYTarget;

    public void RaiseEventEntityCompleteToTarget()
    {
    }

    public void RaiseEventEntityCompleteToOrigin()
    {
    }

    public void PlayVfxStepEndLevel()
    {
    }

    public AnimationSequencer? GetAnimationControllerLevelComplete() => null;

    public string GetNameLevelCollection() => "";

    public void PlaySound(string key, float volume = 1, bool loop = false)
    {
    }

    public void ShowInterstitial(string location)
    {
    }

    public void OpenPopupWinLevelGameplayHeart()
    {
    }

    public void OpenPopupResultQuizGame()
    {
    }

    protected override void Awake()
    {
        var links = GameplayLinks.Current;
        links.GameplayManager = this;
        links.LevelManager = this;
        links.Sounds = this;
        links.EndFlow = this;
        _levelComplete.AddListener(() => _state = EGameState.Win);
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
