using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Reactive;

namespace Flagfall.Game.Framework.Dormant.Actions;

/// <summary>Runs one overridable action when created and, when set to loop, once every frame.</summary>
public abstract class BaseActionComponent : HBehaviour
{
    [SerializeField] internal bool playOnAwake = true;
    [SerializeField] internal bool isLoop;

    protected override void Awake()
    {
        if (playOnAwake)
        {
            DoAction();
        }
    }

    // The frame subscription is owned by the component and ends with it.
    protected override void Start() => Observe.EveryFrame(this, DoUpdate);

    public virtual void DoUpdate()
    {
        if (isLoop)
        {
            DoAction();
        }
    }

    public virtual void DoAction()
    {
    }
}
