using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Packages;

/// <summary>Returns its object to the object pool <see cref="delayDespawn"/> seconds after each enable.</summary>
public sealed class AutoRecycle : Behaviour
{
    [SerializeField] internal float delayDespawn;

    protected override void OnEnable() => Util.DelayAction(this, delayDespawn, () => Util.Despawn(GameObject));

    // The pending return is dropped: an object put away earlier must not be recycled by a stale delay.
    protected override void OnDisable() => StopAllRoutines();
}
