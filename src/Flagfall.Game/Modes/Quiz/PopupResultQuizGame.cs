using System.Globalization;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// The end of a quiz or a boss run: the score, one icon per answer (right or wrong), a top bar that is the win
/// art only when every answer was right, and the ways on: back to the levels for free (<see cref="OpenHome"/>), a new
/// round for a rewarded ad (<see cref="OpenNextLevel"/>) and, after a quiz, the same questions again for a rewarded ad
/// (<see cref="OpenReplay"/>; after a boss run it would be a new round as well, so its button is left out). It is left only
/// through those buttons. The run it reports on is <see cref="ModeRunResult.Current"/>.
/// </summary>
public sealed class PopupResultQuizGame : UIPopup
{
    [Required]
    [SerializeField] internal Image? imgTopBarGame;
    [Required]
    [SerializeField] internal Sprite? sprWin;
    [Required]
    [SerializeField] internal Sprite? sprLose;
    [Required]
    [SerializeField] internal SkeletonDataAsset? sprSuccess;
    [Required]
    [SerializeField] internal SkeletonDataAsset? sprFail;
    [Required]
    [SerializeField] internal Text? labelProgress;
    [SerializeField] internal List<SkeletonGraphic> lstSkeletonIcon = [];
    [SerializeField] internal List<Text> lstLabel = [];

    /// <summary>Asks for the rewarded ads of Next and Replay; a second press while one is asked does nothing.</summary>
    [Required]
    [SerializeField] internal RewardAdGate? adGate;

    /// <summary>The same questions again: shown after a quiz only.</summary>
    [Required]
    [SerializeField] internal Button? btnReplay;

    private bool _leaving;

    /// <summary>The back key leaves it open: the result is left only through its buttons.</summary>
    public override bool BlocksBack => true;

    /// <summary>The answers shown by the last opening.</summary>
    public IReadOnlyList<bool> Results { get; private set; } = [];

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        _leaving = false;
        PlayerInfo.Existing?.Firebase?.NextUserLevel();
        var mode = GameConstant.ModeGame;
        btnReplay?.GameObject.SetActive(mode == EModeGame.QuizGame);
        var run = mode is EModeGame.QuizGame or EModeGame.BossMode ? ModeRunResult.Current : null;
        Results = run is null ? [] : [.. run.GetListResult()];
        if (labelProgress != null && run is not null)
        {
            labelProgress.Value = run.GetResult();
        }
        for (int i = 0; i < lstSkeletonIcon.Count; i++)
        {
            var icon = lstSkeletonIcon[i];
            var label = i < lstLabel.Count ? lstLabel[i] : null;
            bool used = i < Results.Count;
            icon.GameObject.SetActive(used);
            label?.GameObject.SetActive(used);
            if (!used)
            {
                continue;
            }
            icon.skeletonDataAsset = Results[i] ? sprSuccess : sprFail;
            icon.Initialize(true);
            icon.SetAnimation(0, SkeletonDataAsset.DefaultAnimation, true);
            if (label != null)
            {
                label.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
        if (imgTopBarGame != null)
        {
            imgTopBarGame.Sprite = Results.All(static r => r) ? sprWin : sprLose;
        }
        run?.OnResultOpened();
    }

    /// <summary>Does nothing: the result is left only through its buttons.</summary>
    public override void ClosePopup()
    {
    }

    /// <summary>Back to the normal game: the run's own closing step, then the mode Normal and the play (or home) scene.</summary>
    public void OpenHome()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        adGate?.Cancel();
        if (GameConstant.ModeGame is EModeGame.QuizGame or EModeGame.BossMode)
        {
            ModeRunResult.Current?.OnResultHome();
        }
        GameConstant.ModeGame = EModeGame.Normal;
        SceneFlow.Current.BackFromMode();
    }

    /// <summary>A new run of the same mode for a rewarded ad.</summary>
    public void OpenNextLevel()
    {
        if (GameConstant.ModeGame == EModeGame.QuizGame)
        {
            EventTracking.quiz_replay_click();
            AskAd(AdsLocation.ContinueQuizGame, () => PlayQuizAgain(replay: false));
        }
        else
        {
            AskAd(AdsLocation.PlayBossMode, PlayBossAgain);
        }
    }

    /// <summary>For a quiz the same questions again, for a boss run a new one; each for a rewarded ad.</summary>
    public void OpenReplay()
    {
        if (GameConstant.ModeGame == EModeGame.QuizGame)
        {
            EventTracking.quiz_replay_click();
            AskAd(AdsLocation.ReplayQuizGame, () => PlayQuizAgain(replay: true));
        }
        else
        {
            AskAd(AdsLocation.PlayBossMode, PlayBossAgain);
        }
    }

    protected override void OnDisable()
    {
        adGate?.Cancel();
        base.OnDisable();
    }

    // The ad location doubles as the reward's name for these rewards.
    private void AskAd(string location, Action onEarned)
    {
        if (_leaving || adGate is null)
        {
            return;
        }
        adGate.Request(location, location, () =>
        {
            if (!_leaving)
            {
                _leaving = true;
                onEarned();
            }
        }, static () => { });
    }

    private static void PlayQuizAgain(bool replay)
    {
        EventTracking.quiz_replay_success();
        GameConstant.ModeGame = EModeGame.QuizGame;
        GameConstant.IsReplayQuizMode = replay;
        SceneFlow.Current.ToPlay();
    }

    private static void PlayBossAgain()
    {
        GameConstant.ModeGame = EModeGame.BossMode;
        SceneFlow.Current.ToPlay();
    }
}
