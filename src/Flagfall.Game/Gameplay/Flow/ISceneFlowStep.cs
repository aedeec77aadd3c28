namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// A component that carries the player from its scene to the next one (the loader, the world map). When its
/// start, one of its routines or its updates throw, <see cref="SceneFlowGuard"/> takes the player on to
/// <see cref="SceneOnFailure"/> rather than leaving them behind the curtain.
/// </summary>
public interface ISceneFlowStep
{
    /// <summary>The scene the flow goes on to when this step cannot.</summary>
    string SceneOnFailure { get; }
}
