namespace Flagfall.Content.GameData;

/// <summary>One prepared layout of a stage's candidates, the region's own country among them.</summary>
public sealed class BossGroupRecord
{
    public List<BossCandidateRecord> EntityBossModeList = [];
}
