/*
 * Drives a transform at a set velocity through Init, Begin, Tick and Stop, with Destroy to release
 * everything. Begin does nothing until Init has set isInit, and Tick does nothing until Begin has
 * set canUpdate. The callbacks and conditions are public fields that the owner fills in.
 */
using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Actions;

/// <summary>Moves an object at a constant velocity while its update condition holds, until its stop condition does.</summary>
public sealed class ObjectMoveAction : IAction
{
    public Action? onStart;
    public Action<float>? onUpdate;
    public Action? onStop;
    public Action? onDestroy;
    public Func<bool>? conditionUpdate;
    public Func<bool>? conditionStop;
    public Transform? cachedTransform;
    public float valueSpeed;
    public Vector3 direction;
    public bool canUpdate;
    public GameObject? cachedObject;
    public bool isInit;

    public ObjectMoveAction()
    {
    }

    public ObjectMoveAction(float speed, Vector3 direction)
    {
        valueSpeed = speed;
        this.direction = direction;
    }

    public void ChangeDirection(Vector3 value) => direction = value;

    public void ChangeSpeed(float value) => valueSpeed = value;

    public void Init(GameObject? target)
    {
        // A null target is accepted: the callbacks still run, but nothing moves.
        cachedObject = target;
        cachedTransform = target?.Transform;
        isInit = true;
    }

    public void Begin()
    {
        if (!isInit)
        {
            return;
        }
        canUpdate = true;
        onStart?.Invoke();
    }

    public void Tick(float deltaTime)
    {
        if (!canUpdate)
        {
            return;
        }
        // A missing condition counts as true. A false one skips the move and onUpdate, while the
        // stop check below still runs.
        if (conditionUpdate is null || conditionUpdate())
        {
            if (cachedTransform != null)
            {
                // The direction is not normalised, so its length scales the speed: (0, 2, 0) at
                // speed 3 over 0.5 seconds moves 3 units up.
                cachedTransform.Position += direction * valueSpeed * deltaTime;
            }
            onUpdate?.Invoke(deltaTime);
        }
        // Checked after the move, so the condition sees the new position.
        if (conditionStop is not null && conditionStop())
        {
            Stop();
        }
    }

    public void Stop()
    {
        onStop?.Invoke();
        canUpdate = false;
    }

    public void Destroy()
    {
        // Runs before the fields are cleared, so a handler can still read the target and
        // direction.
        onDestroy?.Invoke();
        cachedTransform = null;
        direction = Vector3.Zero;
        cachedObject = null;
        onStart = null;
        onUpdate = null;
        onStop = null;
        onDestroy = null;
        conditionUpdate = null;
        conditionStop = null;
    }
}
