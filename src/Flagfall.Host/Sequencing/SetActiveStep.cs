namespace Flagfall.Host.Sequencing;

/// <summary>
/// Shows or hides the target when the play head passes the step going forward; going backward it
/// does the opposite, so a sequence played back leaves the object as it found it.
/// </summary>
[Serializable]
public sealed class SetActiveStep : GameObjectStep
{
    /// <summary>The active state set when played forward.</summary>
    public bool Active = true;

    internal override void Pass(bool forward)
    {
        if (HasTarget)
        {
            Target!.SetActive(forward ? Active : !Active);
        }
    }
}
