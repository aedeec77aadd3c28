using System.Globalization;
using Flagfall.Game.Framework.StateMachine;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.Dormant.Progress;

/// <summary>One numbered dot of the level strip, a small state machine with an active, a locked and a complete look.</summary>
public class BaseDotLevelProgress : ComponentStateMachine<EStateProgress>
{
    [SerializeField] internal Text? labelGameProgress;

    protected override Dictionary<EStateProgress, IComponentState> GetStates() => new()
    {
        [EStateProgress.Active] = GetComponent<DotStateActive>()!,
        [EStateProgress.Lock] = GetComponent<DotStateLock>()!,
        [EStateProgress.Complete] = GetComponent<DotStateComplete>()!,
    };

    protected override void SetDefaultState() => ChangeState(EStateProgress.Lock);

    public virtual void Setup(int level, EStateProgress state)
    {
        Init();
        if (labelGameProgress != null)
        {
            labelGameProgress.Value = level.ToString(CultureInfo.InvariantCulture);
        }
        ChangeState(state);
    }
}
