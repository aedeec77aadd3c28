using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.LevelBonus;

/// <summary>The bonus levels' icons, and the level each one plays.</summary>
public sealed class SODataFrameLevelBonus : IData
{
    public List<InfoFrameLevelBonus> lstFrame = [];

    public void Load()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>The icon of the first entry for <paramref name="level"/>, or none.</summary>
    public Sprite? GetIconBonus(ELevelBonus level) => Find(level)?.icon;

    /// <summary>The level data of the first entry for <paramref name="level"/>, or none.</summary>
    public SOBaseLevelDiffcult_V2? GetLevelData(ELevelBonus level) => Find(level)?.level;

    private InfoFrameLevelBonus? Find(ELevelBonus level) => lstFrame.Find(f => f.levelBonus == level);
}
