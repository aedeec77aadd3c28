namespace Flagfall.Host.Sequencing;

/// <summary>
/// One timed step of an <see cref="AnimationSequencer"/>. A step covers <see cref="Duration"/> seconds from its
/// start; an instant step (duration 0) acts when the play head passes its start, in either direction.
/// </summary>
[Serializable]
public abstract class SequenceStep
{
    /// <summary>How the start is found from the steps before.</summary>
    public StepFlow Flow = StepFlow.Append;

    /// <summary>Seconds added to the start.</summary>
    public float Delay;

    /// <summary>Seconds the step lasts (0 for an instant step).</summary>
    public float Duration;

    /// <summary>Start on the timeline, set when the sequencer lays its steps out.</summary>
    internal float Start;

    /// <summary>True once <see cref="Prepare"/> has run for the current target.</summary>
    internal bool IsPrepared;

    /// <summary>End on the timeline.</summary>
    internal float End => Start + Math.Max(0f, Duration);

    /// <summary>Takes what the step needs from its target before the first play (its start values).</summary>
    internal virtual void Prepare()
    {
    }

    /// <summary>Shows the step's state at sequence time <paramref name="time"/>, which lies in or next to the step.</summary>
    internal virtual void Evaluate(float time)
    {
    }

    /// <summary>Called when the play head passes the start of an instant step; <paramref name="forward"/> tells the direction.</summary>
    internal virtual void Pass(bool forward)
    {
    }

    /// <summary>Progress from 0 to 1 through the step at sequence time <paramref name="time"/>.</summary>
    internal float Progress(float time)
    {
        if (Duration <= 0f)
        {
            return time >= Start ? 1f : 0f;
        }

        return Math.Clamp((time - Start) / Duration, 0f, 1f);
    }
}
