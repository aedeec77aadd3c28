using Flagfall.Game.Framework.Core;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>A component that applies one action at creation, and every frame when looping.</summary>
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

    protected override void Start()
    {
    }

    // The loop takes the place of the component's per-frame hub.
    protected override void Update()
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
