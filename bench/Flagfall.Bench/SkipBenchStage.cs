using Flagfall.Game.Gameplay;

namespace Flagfall.Bench;

/// <summary>The gameplay and level managers as the skip benchmark needs them: timing, Running, nothing else.</summary>
internal sealed class SkipBenchStage : StandInPlayStage
{
    public int Completions { get; private set; }

    public override void ExcuteEventCompleteLevel()
    {
        Completions++;
        base.ExcuteEventCompleteLevel();
    }
}
