using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.LevelBonus;

/// <summary>One bonus level: its icon and the level it plays.</summary>
public sealed class InfoFrameLevelBonus
{
    public ELevelBonus levelBonus;
    public Sprite? icon;
    public SOBaseLevelDiffcult_V2? level;
}
