using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Framework.Debug;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Platform;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// An arrow sweeping back and forth over a bar of multiplier segments: it reports the multiplier under the arrow on
/// every step of the sweep and once more when stopped. It sweeps in unscaled time, so it moves while the game is paused.
/// </summary>
public sealed class ArrowRectRewardsEndGame : Behaviour
{
    [SerializeField] internal bool isAutoInit = true;
    [SerializeField] internal float timeAnimation = 1f;
    [Required]
    [SerializeField] internal RectTransform? parentRect;
    [SerializeField] internal List<RectTransform> lstElement = new();
    [SerializeField] internal EEaserType typeAnimation = EEaserType.InOutBounce;
    [SerializeField] internal List<float> lstPercentWidth = new();
    [Required]
    [SerializeField] internal RectTransform? indicator;
    [SerializeField] internal List<float> lstPercentMultiplier = new();
    [SerializeField] internal Sequence sequence;
    internal Action? onSpinStartEvent;
    internal Action<float>? onSpinEndEvent;
    internal Action<float>? onSpinUpdateEvent;
    [SerializeField] private int _currentIndex;

    private Action? _updateStep;

    public int GetCurrentIndex() => _currentIndex;

    /// <summary>The multiplier of the segment under the arrow (0 when the bar has no multiplier at all).</summary>
    public float CurrentMultiplier =>
        lstPercentMultiplier.Count == 0 ? 0f : lstPercentMultiplier[Math.Min(_currentIndex, lstPercentMultiplier.Count - 1)];

    /// <summary>Lays the segments out and starts the sweep. A bar without segments or arrow does nothing.</summary>
    public void Init()
    {
        if (parentRect == null || indicator == null || lstElement.Count == 0)
        {
            LogUtils.LogError(nameof(ArrowRectRewardsEndGame), "The bar needs its rectangle, its arrow and at least one segment.");
            return;
        }
        if (lstPercentMultiplier.Count < lstElement.Count)
        {
            LogUtils.LogError(nameof(ArrowRectRewardsEndGame), $"{lstElement.Count} segments but {lstPercentMultiplier.Count} multipliers; the last multiplier stands for the rest.");
        }
        float width = parentRect.Rect.Width;
        lstPercentWidth.Clear();
        float sum = 0;
        foreach (var segment in lstElement)
        {
            sum += width > 0 ? segment.Rect.Width / width : 0;
            lstPercentWidth.Add(sum);
        }

        sequence.Kill();
        var tweens = GameHost.Require().Tweens;
        sequence = tweens.Sequence()
            .Append(indicator.TweenAnchorPosX(-width / 2, 0f).SetEase(typeAnimation))
            .Append(indicator.TweenAnchorPosX(width / 2, timeAnimation).SetEase(typeAnimation))
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(EEaserType.Linear)
            .SetUnscaled();
        onSpinStartEvent?.Invoke();
        _updateStep ??= UpdateStep;
        sequence.OnUpdate(_updateStep).Play();
    }

    /// <summary>Holds the arrow where it is and reports the multiplier under it.</summary>
    public void Stop()
    {
        sequence.Pause();
        if (lstPercentWidth.Count > 0)
        {
            onSpinEndEvent?.Invoke(CurrentMultiplier);
        }
    }

    public void Pause() => sequence.Pause();

    /// <summary>Continues a paused sweep from where it stopped.</summary>
    public void Resume() => sequence.Play();

    public void SetOnSpinStartEvent(Action action) => onSpinStartEvent = action;

    public void SetOnSpinEndEvent(Action<float> action) => onSpinEndEvent = action;

    public void SetOnSpinUpdateEvent(Action<float> action) => onSpinUpdateEvent = action;

    /// <summary>Finds the segment under the arrow and reports its multiplier.</summary>
    public void UpdateStep()
    {
        if (parentRect == null || indicator == null || lstPercentWidth.Count == 0)
        {
            return;
        }
        float width = parentRect.Rect.Width;
        float p = width > 0 ? (indicator.AnchoredPosition.X + width / 2) / width : 0;
        int index = lstPercentWidth.Count - 1;
        for (int i = 0; i < lstPercentWidth.Count; i++)
        {
            if (p <= lstPercentWidth[i])
            {
                index = i;
                break;
            }
        }
        _currentIndex = index;
        if (lstPercentMultiplier.Count > 0)
        {
            onSpinUpdateEvent?.Invoke(CurrentMultiplier);
        }
    }

    protected override void Start()
    {
        if (isAutoInit)
        {
            Init();
        }
    }

    // Developer keys, answered only for testers: Space holds the sweep, A plays it again.
    protected override void Update()
    {
        if (DeveloperKeys.GetKeyDown(HostKey.Space))
        {
            Pause();
        }
        if (DeveloperKeys.GetKeyDown(HostKey.A))
        {
            sequence.Play();
        }
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        sequence.Kill();
    }
}
