using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>The first-level tutorial as the pieces see it.</summary>
public interface ITutorialGate
{
    bool CanShowTutorial();

    bool IsEqualStep(GameObject piece);

    void DisableTutorial();

    void NextStep();
}
