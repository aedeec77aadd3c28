using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Audio;
using Flagfall.Host.Logging;
using Flagfall.Host.Particles;
using Flagfall.Host.Tweening;

namespace Flagfall.Demos;

/// <summary>
/// The level-test scene's stand-in for the play scene's managers: the timing assets, the game state
/// (Running shortly after start, Win on completion), the sounds, the chosen frame, and a small end:
/// the camera moves to its end pose, confetti falls and a label says the level is done.
/// </summary>
internal sealed class LevelTestStage : StandInPlayStage, IFrameSource
{
    /// <summary>Seconds from start to Running.</summary>
    public float delayTime = 0.4f;

    /// <summary>Seconds between the pieces the autoplay taps.</summary>
    public float autoplayInterval = 0.35f;

    public bool autoplay;

    /// <summary>The level played (from 1), for the play rules.</summary>
    public int levelNumber = 1;

    public InfoFrameGameplay? frame;
    [Required]
    public ParticleSystem? confetti;
    [Required]
    public Host.UI.Text? doneLabel;
    [Required]
    public AudioSource? audioSource;
    [Required]
    public LevelItem? level;

    private EGameState _state;
    private float _clock;
    private float _nextAutoplay;

    public override EGameState State => _state;

    public override void PlayEffectConfetti() => confetti?.Play();

    public override void PlaySound(string key, float volume = 1, bool loop = false)
    {
        if (audioSource != null && Resources.Load<AudioClip>("Sounds/" + key) is { } clip)
        {
            audioSource.PlayOneShot(clip, volume);
        }
    }

    public override void ShowInterstitial(string location) => Log.Info($"[LevelTest] an interstitial would show at \"{location}\"");

    public override void OpenPopupWinLevelGameplayHeart()
    {
        if (doneLabel != null)
        {
            doneLabel.GameObject.SetActive(true);
        }
    }

    public InfoFrameGameplay? GetCurrentFrame() => frame;

    protected override void Awake()
    {
        LinkAsPlayScene();
        var links = GameplayLinks.Current;
        links.Frames = this;
        links.Rules = new DefaultPlayRules { CurrentLevel = levelNumber };
        LevelComplete.AddListener(CompleteLevel);
    }

    // The level loads once every object of the scene is awake, before the game runs.
    protected override void Start() => level?.LoadLevel();

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_state == EGameState.None && _clock >= delayTime)
        {
            _state = EGameState.Running;
            _nextAutoplay = _clock + autoplayInterval;
        }
        if (autoplay && _state == EGameState.Running && LevelItem.Instance is { } level && !level.IsObjectBusy() && _clock >= _nextAutoplay)
        {
            level.AutoFillToTarget();
            _nextAutoplay = _clock + autoplayInterval;
        }
    }

    private void CompleteLevel()
    {
        _state = EGameState.Win;
        PlaySound(GameplaySoundKeys.LevelComplete);
        // The end move of the camera stands in for the end animation; what follows it is the level's.
        var end = timing.cameraEnd;
        if (Camera.Main is { } camera)
        {
            camera.Transform.TweenMove(end.position, 1f);
            camera.Transform.TweenRotate(end.quaterion, 1f);
        }
        StartRoutine(AfterEndMove());
    }

    private System.Collections.IEnumerator AfterEndMove()
    {
        yield return new WaitForSeconds(1f);
        LevelItem.Instance?.AnimationComplete();
    }
}
