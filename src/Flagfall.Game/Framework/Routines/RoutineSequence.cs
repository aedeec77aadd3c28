using System.Collections;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Routines;

/// <summary>
/// A chain of steps (routines, actions, waits) run strictly one after another as one routine of a host
/// component. Pausing is seen only between steps; stopping empties the chain, so the running step ends
/// and nothing after it runs. A finished or stopped sequence is not started again.
/// </summary>
public sealed class RoutineSequence
{
    private readonly List<IEnumerator> _steps = new();
    private Behaviour? _host;
    private bool _isActive;
    private bool _isPaused;

    public RoutineSequence(Behaviour host, IEnumerator? first = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        if (first is not null)
        {
            _steps.Add(first);
        }
    }

    public bool IsActive => _isActive;

    public bool IsPaused => _isPaused;

    /// <summary>The _steps still held (empty once finished or stopped).</summary>
    public int StepCount => _steps.Count;

    public RoutineSequence Then(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _steps.Add(routine);
        return this;
    }

    /// <summary>A step that invokes the action (when set) and finishes at once, without waiting a frame.</summary>
    public RoutineSequence Then(Action? action)
    {
        _steps.Add(Invoke(action));
        return this;
    }

    /// <summary>Appends the other sequence's _steps, shared with it rather than copied.</summary>
    public RoutineSequence Then(RoutineSequence other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _steps.AddRange(other._steps);
        return this;
    }

    public RoutineSequence WaitSeconds(float seconds)
    {
        _steps.Add(Wait(new WaitForSeconds(seconds)));
        return this;
    }

    public RoutineSequence WaitUntilTrue(Func<bool> condition)
    {
        _steps.Add(Wait(new WaitUntil(condition)));
        return this;
    }

    public RoutineSequence WaitForNextFrame()
    {
        _steps.Add(Wait(null));
        return this;
    }

    /// <summary>Waits until an asynchronous operation (a scene load, say) is done.</summary>
    public RoutineSequence WaitForAsyncOperation(CustomYieldInstruction operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        _steps.Add(Wait(operation));
        return this;
    }

    /// <summary>Starts the chain on its host; a running, finished or stopped sequence is not started again.</summary>
    public RoutineSequence Begin()
    {
        if (_host is null || _isActive)
        {
            return this;
        }
        _isActive = true;
        _host.StartRoutine(Run());
        return this;
    }

    public void Pause() => _isPaused = true;

    public void Continue() => _isPaused = false;

    public void Stop()
    {
        _host = null;
        _isActive = false;
        _isPaused = false;
        _steps.Clear();
    }

    private IEnumerator Run()
    {
        var index = 0;
        while (true)
        {
            if (index >= _steps.Count)
            {
                Stop();
                yield break;
            }
            if (!_isActive)
            {
                yield break;
            }
            while (_isPaused)
            {
                yield return null;
            }
            var step = _steps[index];
            // The host waits on whatever the step yields; a stop or pause meanwhile is seen after it.
            while (step.MoveNext())
            {
                yield return step.Current;
            }
            index++;
        }
    }

    private static IEnumerator Invoke(Action? action)
    {
        action?.Invoke();
        yield break;
    }

    private static IEnumerator Wait(object? instruction)
    {
        yield return instruction;
    }
}
