/*
 * Moves a colour between two endpoints as its owner ticks it, handing each result to
 * onUpdateValue. The owner calls SetData for the range and timing, then Init, then Begin; Tick
 * does nothing until Begin has set canUpdate. Each tick adds to currentTime, and a full pass
 * either stops the fade or turns its direction round.
 */
using Flagfall.Host;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Framework.Dormant.Actions;

/// <summary>Fades a colour from a start to an end over a time, optionally back and forth for a number of passes.</summary>
public sealed class ChangeColorAction : IAction
{
    public Action<Color>? onUpdateValue;
    public Func<bool>? conditionUpdate;
    public Func<bool>? conditionStop;
    public Action? onStop;
    public Action? onStart;
    public Action? onDestroy;
    public Color value;
    public bool canUpdate;
    public bool isStop;
    public bool isInit;
    public Color startColor;
    public Color endColor;
    public float time;
    public float currentTime;
    public bool isLoop;
    public int loopCount;
    public int currentLoop;
    public bool isReverse;

    public void SetData(Color start, Color end, float seconds, bool loop, int count)
    {
        startColor = start;
        endColor = end;
        time = seconds;
        isLoop = loop;
        loopCount = count;
    }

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
        // A false answer clears canUpdate, so later ticks return early and another Begin is needed
        // to resume; onStop is not raised here.
        if (conditionUpdate is not null)
        {
            canUpdate = conditionUpdate();
            if (!canUpdate)
            {
                return;
            }
        }
        if (conditionStop is not null)
        {
            isStop = conditionStop();
        }
        if (isStop)
        {
            Stop();
            return;
        }
        currentTime += deltaTime;
        if (currentTime >= time)
        {
            currentTime = 0;
            if (!isLoop)
            {
                Stop();
                return;
            }
            if (loopCount < 0)
            {
                currentLoop++;
                isReverse = !isReverse;
            }
            // Counts turns, not passes: a loopCount of 2 runs forward, back and forward, then
            // stops as the third pass ends with currentLoop at 2.
            if (currentLoop >= loopCount)
            {
                Stop();
                return;
            }
            currentLoop++;
            isReverse = !isReverse;
        }
        // With time 2 and currentTime 0.5, p is 0.25, or 0.75 on a reversed pass; a time of zero
        // would otherwise divide by zero.
        var p = time > 0 ? currentTime / time : 1f;
        if (isReverse)
        {
            p = 1f - p;
        }
        value = Color.Lerp(startColor, endColor, Math.Clamp(p, 0f, 1f));
        onUpdateValue?.Invoke(value);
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
        value = Color.White;
        onStart = null;
        onUpdateValue = null;
        onStop = null;
    }
}
