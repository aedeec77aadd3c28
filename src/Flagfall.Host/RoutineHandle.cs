using System.Collections;
using Flagfall.Host.Logging;

namespace Flagfall.Host;

/// <summary>
/// A routine running on a behaviour. Keep it to stop the routine, or yield it from another routine to wait
/// until this one has finished.
/// </summary>
public sealed class RoutineHandle
{
    private readonly RoutineRunner _runner;
    private IEnumerator[] _stack = new IEnumerator[4];
    private int _depth;
    private WaitKind _wait;
    private double _deadline;
    private object? _waitOn;
    private long _yieldFrame;

    internal RoutineHandle(Behaviour owner, IEnumerator root, RoutineRunner runner)
    {
        Owner = owner;
        _runner = runner;
        _stack[0] = root;
        _depth = 1;
        StartFrame = runner.FrameCount;
    }

    private enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        Until,
        While,
        Routine,
        Custom,
    }

    /// <summary>The behaviour the routine runs on.</summary>
    public Behaviour Owner { get; }

    /// <summary>True until the routine finishes, fails or is stopped.</summary>
    public bool IsRunning => !IsDone;

    internal bool IsDone { get; private set; }

    internal long StartFrame { get; }

    /// <summary>Stops the routine; it is never advanced again. Stopping a finished routine does nothing.</summary>
    internal void Stop()
    {
        if (IsDone)
        {
            return;
        }
        Finish();
    }

    /// <summary>True when the routine's wait is over and it should be advanced in this frame's pass.</summary>
    internal bool IsReady(long frame, double scaledTime, double realTime)
    {
        if (frame <= _yieldFrame)
        {
            return false;
        }
        switch (_wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledSeconds:
                return scaledTime >= _deadline;
            case WaitKind.RealSeconds:
                return realTime >= _deadline;
            case WaitKind.Routine:
                return ((RoutineHandle)_waitOn!).IsDone;
            default:
                return CheckCondition();
        }
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    internal void Advance()
    {
        while (!IsDone)
        {
            var top = _stack[_depth - 1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on {Owner.GetType().Name} ({Owner.Name})");
                Finish();
                GameHost.Current?.ReportFailure(Owner, "Routine", e);
                return;
            }
            if (IsDone)
            {
                // The step stopped its own routine.
                return;
            }
            if (!moved)
            {
                _stack[--_depth] = null!;
                if (_depth == 0)
                {
                    Finish();
                    return;
                }
                // The parent goes on in the same step, as if the nested routine were inline.
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                Push(nested);
                continue;
            }
            SetWait(top.Current);
            return;
        }
    }

    private void SetWait(object? yielded)
    {
        _yieldFrame = _runner.FrameCount;
        _waitOn = null;
        switch (yielded)
        {
            case WaitForSeconds s:
                _wait = WaitKind.ScaledSeconds;
                _deadline = _runner.ScaledTime + s.Seconds - RoutineRunner.TimeEpsilon;
                break;
            case WaitForSecondsRealtime r:
                _wait = WaitKind.RealSeconds;
                _deadline = _runner.RealTime + r.Seconds - RoutineRunner.TimeEpsilon;
                break;
            case WaitUntil u:
                _wait = WaitKind.Until;
                _waitOn = u;
                break;
            case WaitWhile w:
                _wait = WaitKind.While;
                _waitOn = w;
                break;
            case RoutineHandle other when !ReferenceEquals(other, this):
                _wait = WaitKind.Routine;
                _waitOn = other;
                break;
            case CustomYieldInstruction c:
                _wait = WaitKind.Custom;
                _waitOn = c;
                break;
            default:
                // Null, numbers and anything else: the next frame.
                _wait = WaitKind.NextFrame;
                break;
        }
    }

    private bool CheckCondition()
    {
        try
        {
            return _waitOn switch
            {
                WaitUntil u => u.Condition(),
                WaitWhile w => !w.Condition(),
                CustomYieldInstruction c => !c.KeepWaiting,
                _ => true,
            };
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait condition of a routine on {Owner.GetType().Name} ({Owner.Name})");
            Finish();
            GameHost.Current?.ReportFailure(Owner, "Routine", e);
            return false;
        }
    }

    private void Push(IEnumerator nested)
    {
        if (_depth == _stack.Length)
        {
            Array.Resize(ref _stack, _depth * 2);
        }
        _stack[_depth++] = nested;
    }

    private void Finish()
    {
        IsDone = true;
        for (var i = 0; i < _depth; i++)
        {
            _stack[i] = null!;
        }
        _depth = 0;
        _waitOn = null;
        Owner.Routines?.Remove(this);
    }
}
