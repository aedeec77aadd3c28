namespace Flagfall.Host.Sequencing;

/// <summary>Calls an action when the play head passes the step, in either direction.</summary>
[Serializable]
public sealed class CallbackStep : SequenceStep
{
    /// <summary>The action (wired by code or the scene builder; copies of a sequencer do not share it).</summary>
    public Action? Callback;

    internal override void Pass(bool forward) => Callback?.Invoke();
}
