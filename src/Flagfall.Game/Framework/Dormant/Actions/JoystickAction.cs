/*
 * Turns held arrow or WASD keys into a direction vector on each tick and passes it to
 * onUpdateValue. Init must come before Begin, which otherwise returns without effect, and Tick
 * reads nothing until Begin has set canUpdate. Stop or a true conditionStop ends the reading until
 * the next Begin.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Framework.Dormant.Actions;

/// <summary>Reads the horizontal and vertical input axes each tick and reports them.</summary>
public sealed class JoystickAction : IAction
{
    public Action<Vector2>? onUpdateValue;
    public Func<bool>? conditionUpdate;
    public Func<bool>? conditionStop;
    public Action? onStop;
    public Action? onStart;
    public Action? onDestroy;
    public Vector2 value;
    public bool canUpdate;
    public bool isStop;
    public bool isInit;

    public void Init(GameObject? target) => isInit = true;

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
        // A false answer skips this tick only: value keeps its last reading and the condition is
        // asked again next tick.
        if (conditionUpdate is null || conditionUpdate())
        {
            // Right and up count as positive and opposite keys cancel to 0; right with up gives
            // (1, 1), which is not normalised.
            value = new Vector2(Axis(HostKey.Right, HostKey.D, HostKey.Left, HostKey.A), Axis(HostKey.Up, HostKey.W, HostKey.Down, HostKey.S));
            onUpdateValue?.Invoke(value);
        }
        // Checked after the report, so the tick that stops the action can still deliver a reading
        // before onStop.
        if (conditionStop is not null && conditionStop())
        {
            canUpdate = false;
            onStop?.Invoke();
        }
    }

    public void Stop()
    {
        canUpdate = false;
        onStop?.Invoke();
    }

    public void Destroy()
    {
        onDestroy?.Invoke();
        conditionUpdate = null;
        conditionStop = null;
        value = Vector2.Zero;
        onStart = null;
        onUpdateValue = null;
        onStop = null;
    }

    // The desktop's "Horizontal" and "Vertical" axes: arrow keys or WASD, -1, 0 or 1.
    private static float Axis(HostKey plus, HostKey plusAlt, HostKey minus, HostKey minusAlt) =>
        (Input.GetKey(plus) || Input.GetKey(plusAlt) ? 1f : 0f) - (Input.GetKey(minus) || Input.GetKey(minusAlt) ? 1f : 0f);
}
