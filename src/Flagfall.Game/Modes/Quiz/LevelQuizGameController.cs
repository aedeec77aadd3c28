using System.Globalization;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// The row of finished flags of a quiz, one per question along x: it slides one flag on after each answer and
/// keeps the answers, which the result popup reads when the quiz ends.
/// </summary>
public sealed class LevelQuizGameController : SceneSingleton<LevelQuizGameController>, IModeRunResult
{
    /// <summary>Seconds of the row's slide to the next flag.</summary>
    public const float MoveSeconds = 1f;

    [SerializeField] internal List<Transform> lstLevel = [];
    [SerializeField] internal List<bool> lstReult = [];
    [SerializeField] internal HostEvent OnEnevetStartLevel = new();

    private Action? _move;
    private float _distance;
    private QuizGameController? _quiz;

    public void AddLevel(Transform level)
    {
        ArgumentNullException.ThrowIfNull(level);
        lstLevel.Add(level);
    }

    /// <summary>Lines the flags up from the first one, follows the quiz's steps and takes the back button away.</summary>
    public void Init()
    {
        lstReult.Clear();
        _quiz = QuizGameController.Instance;
        _distance = _quiz?.distancePerLevel ?? 5f;
        if (lstLevel.Count > 0)
        {
            var first = lstLevel[0].Position;
            for (int i = 0; i < lstLevel.Count; i++)
            {
                lstLevel[i].Position = first + new System.Numerics.Vector3(i * _distance, 0f, 0f);
            }
        }
        if (_quiz is not null)
        {
            _move ??= MoveLevel;
            _quiz.OnNextLevel.AddListener(_move);
            _quiz.OnCompleteQuiz.AddListener(_move);
        }
        ModeRunResult.Current = this;
        UISceneGameplay.Current?.DisableButtonBack();
    }

    /// <summary>Every flag slides one place to the left; a second later the next question starts.</summary>
    public void MoveLevel()
    {
        foreach (var level in lstLevel)
        {
            if (level != null)
            {
                level.TweenMoveX(level.Position.X - _distance, MoveSeconds).SetEase(EEaserType.InOutQuad);
            }
        }
        Util.DelayAction(this, MoveSeconds, OnEnevetStartLevel.Invoke);
    }

    public void AddResult(bool isTrue) => lstReult.Add(isTrue);

    /// <summary>Right answers of flags, for example 4/5.</summary>
    public string GetResult() => string.Create(CultureInfo.InvariantCulture, $"{lstReult.Count(static r => r)}/{lstLevel.Count}");

    public IReadOnlyList<bool> GetListResult() => lstReult;

    public void OnResultOpened() => EventTracking.quiz_ending(lstReult.Count(static r => r));

    public void OnResultHome()
    {
        EventTracking.quiz_replay_close();
        GameConstant.IsReplayQuizMode = false;
    }

    protected override void OnDisable()
    {
        if (_quiz is not null && _move is not null && QuizGameController.Instance == _quiz)
        {
            _quiz.OnNextLevel.RemoveListener(_move);
            _quiz.OnCompleteQuiz.RemoveListener(_move);
        }
        ModeRunResult.Release(this);
        StopAllRoutines();
        base.OnDisable();
        OnEnevetStartLevel.RemoveAllListeners();
    }
}
