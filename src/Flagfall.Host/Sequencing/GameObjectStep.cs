namespace Flagfall.Host.Sequencing;

/// <summary>A step that acts on a scene object, which <see cref="AnimationSequencer.SetTarget"/> can point elsewhere.</summary>
[Serializable]
public abstract class GameObjectStep : SequenceStep
{
    /// <summary>The object acted on; a step without a live target does nothing.</summary>
    public GameObject? Target;

    /// <summary>True when the target exists.</summary>
    internal bool HasTarget => Target is not null && !Target.IsDestroyed;
}
