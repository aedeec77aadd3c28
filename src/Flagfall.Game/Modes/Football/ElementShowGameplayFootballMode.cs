using Flagfall.Game.Platform.Events;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Modes.Football;

/// <summary>One question's scene: the player figure and three ball slots in front of it.</summary>
public sealed class ElementShowGameplayFootballMode : Behaviour
{
    [SerializeField] internal List<Transform> lstSlotBall = [];
    [Required]
    [SerializeField] internal CharacterFootballMode? characterFootballMode;
    [SerializeField] internal List<ElementBallFootballMode> lstBall = [];
    [SerializeField] internal ElementBallFootballMode? ballSelect;
    [SerializeField] internal List<InfoCountry> lstQuestion = [];

    private Action<TypedEvent>? _onSelect;
    private Action<TypedEvent>? _onEnd;
    private bool _registered;

    /// <summary>Forgets any chosen ball and starts taking the run's ball events.</summary>
    public void OnInit()
    {
        ballSelect = null;
        Register();
    }

    /// <summary>
    /// Puts one ball per slot, each made from the popup's template of its kind, hidden (scale 0) until the question
    /// starts. A kind without a template stops the filling with an error.
    /// </summary>
    public void FillLevel(List<InfoCountry> balls, Gameplay.Data.ECountryName right, PopupFootballMode popup)
    {
        ArgumentNullException.ThrowIfNull(balls);
        ArgumentNullException.ThrowIfNull(popup);
        lstQuestion = balls;
        lstBall.Clear();
        if (characterFootballMode != null)
        {
            characterFootballMode.popup = popup;
        }
        for (int i = 0; i < lstSlotBall.Count && i < balls.Count; i++)
        {
            var entry = balls[i];
            if (popup.GetInfoTemplateBall(entry.ballCountry)?.templateBall is not { } template)
            {
                Log.Error("[Football] no ball template for " + entry.ballCountry);
                return;
            }
            var copy = HostObject.Instantiate(template, lstSlotBall[i]);
            copy.Name = "Ball " + entry.countryName;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.SetActive(true);
            var ball = copy.GetComponent<ElementBallFootballMode>()!;
            ball.OnInit();
            ball.LoadData(entry, entry.countryName == right, this);
            lstBall.Add(ball);
        }
    }

    public void StartLevel()
    {
        characterFootballMode?.PlayAnimation(EStateAnimation.Idle);
        foreach (var ball in lstBall)
        {
            ball.OnShow();
        }
    }

    public CharacterFootballMode? GetCharacterFootballMode() => characterFootballMode;

    /// <summary>Shuts the question down: its delays and motions stop and it hears no more ball events.</summary>
    public void Stop()
    {
        StopAllRoutines();
        Transform.KillTweens();
        Unregister();
    }

    protected override void OnDisable() => Stop();

    private void Register()
    {
        if (_registered)
        {
            return;
        }
        _onSelect ??= OnSelectBall;
        _onEnd ??= OnBallArrived;
        TypedEvents.Current.Register(OnExcuteSelectBallFootballMode.Id, _onSelect);
        TypedEvents.Current.Register(OnEndAnimaitonBallToTargetFootballMode.Id, _onEnd);
        _registered = true;
    }

    private void Unregister()
    {
        if (!_registered)
        {
            return;
        }
        var events = TypedEvents.Current;
        if (_onSelect is not null && events.HandlerCount(OnExcuteSelectBallFootballMode.Id) > 0)
        {
            events.Unregister(OnExcuteSelectBallFootballMode.Id, _onSelect);
        }
        if (_onEnd is not null && events.HandlerCount(OnEndAnimaitonBallToTargetFootballMode.Id) > 0)
        {
            events.Unregister(OnEndAnimaitonBallToTargetFootballMode.Id, _onEnd);
        }
        _registered = false;
    }

    // The chosen ball flies to the figure; the other two shrink away.
    private void OnSelectBall(TypedEvent e)
    {
        if (e is not OnExcuteSelectBallFootballMode { element: { } chosen } || ballSelect is not null)
        {
            return;
        }
        ballSelect = lstBall.Find(b => b.countryName == chosen.countryName);
        foreach (var ball in lstBall)
        {
            if (ball != ballSelect)
            {
                ball.OnHide();
            }
        }
        if (ballSelect != null && characterFootballMode != null)
        {
            ballSelect.PlayAnimationJump(characterFootballMode.Transform.LocalPosition);
        }
    }

    // The figure wears the chosen country's shirt and cheers or slumps.
    private void OnBallArrived(TypedEvent e)
    {
        if (ballSelect is null || characterFootballMode == null)
        {
            return;
        }
        var info = lstQuestion.Find(c => c.countryName == ballSelect.countryName);
        characterFootballMode.SetTextureCloth(info?.textShirt, info?.textShirtSide);
        characterFootballMode.PlayAnimation(ballSelect.isAnswerTrue ? EStateAnimation.Win : EStateAnimation.Lose);
    }
}
