using System.Numerics;
using Flagfall.Content.Levels;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.LevelBonus;
using Flagfall.Game.Modes.Names;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// The football mode's countries (football nations among the game's flags, each on one of the three kinds of ball)
/// and the bonus levels' table (the first eleven collection levels, each with its picture as its icon).
/// </summary>
internal static class FootballData
{
    /// <summary>The football nations, in the order their balls take the three kinds in turn.</summary>
    public static readonly ECountryName[] Nations =
    [
        ECountryName.Argentina, ECountryName.Brazil, ECountryName.France, ECountryName.Germany, ECountryName.Spain,
        ECountryName.Italy, ECountryName.Portugal, ECountryName.Netherlands, ECountryName.Belgium, ECountryName.Croatia,
        ECountryName.Uruguay, ECountryName.Mexico, ECountryName.Japan, ECountryName.South_Korea, ECountryName.United_States,
        ECountryName.Senegal, ECountryName.Morocco, ECountryName.Nigeria, ECountryName.Ghana, ECountryName.Cameroon,
        ECountryName.Denmark, ECountryName.Sweden, ECountryName.Switzerland, ECountryName.Poland, ECountryName.Colombia,
        ECountryName.Scotland, ECountryName.Serbia, ECountryName.Turkey, ECountryName.Ukraine, ECountryName.Austria,
        ECountryName.Norway, ECountryName.Australia, ECountryName.Canada, ECountryName.Egypt, ECountryName.Chile,
        ECountryName.Ecuador, ECountryName.Ireland, ECountryName.Peru,
    ];

    private static readonly Vector2 FigureSize = new(FootballArt.FigureWidth, FootballArt.FigureHeight);
    private static readonly Vector2 BallSize = new(FootballArt.BallSize, FootballArt.BallSize);

    /// <summary>Size of a bonus level's icon in the bonus popup.</summary>
    public static readonly Vector2 BonusIconSize = new(480, 360);

    /// <summary>
    /// Every nation with a level in the catalogue, its ball and shirts drawn from that level's flag when first shown.
    /// </summary>
    public static SODataFootballMode Football(PlayContent content, SODataLevelName names)
    {
        var data = new SODataFootballMode { soDataLevelName = names };
        foreach (var country in Nations)
        {
            if (content.Catalogue.GetLevel(country) is not SOBaseLevelDiffcult_V2 level)
            {
                continue;
            }
            string folder = Path.Combine(content.Directory, LevelTemplate.LevelFolder(level.levelID));
            string id = level.levelID;
            data.listCountry.Add(new Game.Modes.Football.InfoCountry
            {
                countryName = country,
                ballCountry = (EBallCountry)(data.listCountry.Count % 3),
                textBall = Art("football-ball-" + id, BallSize, () => FootballArt.FlagBall(content.Directory, FootballArt.FlagOfLevel(folder))),
                textShirt = Art("football-shirt-" + id, FigureSize, () => FootballArt.FlagShirt(content.Directory, FootballArt.FlagOfLevel(folder), side: false)),
                textShirtSide = Art("football-shirt-side-" + id, FigureSize, () => FootballArt.FlagShirt(content.Directory, FootballArt.FlagOfLevel(folder), side: true)),
            });
        }
        return data;
    }

    /// <summary>Bonus level n plays collection level n_1, and shows that level's picture.</summary>
    public static SODataFrameLevelBonus Bonus(CollectionContent collections, string contentDir)
    {
        var table = new SODataFrameLevelBonus();
        for (int n = 1; n <= (int)ELevelBonus.Level_11; n++)
        {
            var member = CollectionLevels.Parse("Level_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_1");
            if (!collections.Levels.TryGetValue(member, out var level))
            {
                continue;
            }
            string file = Path.Combine(contentDir, LevelTemplate.LevelFolder(level.levelID), "flag.svg");
            table.lstFrame.Add(new InfoFrameLevelBonus
            {
                levelBonus = (ELevelBonus)n,
                level = level,
                icon = Art("bonus-icon-" + level.levelID, BonusIconSize, () => File.Exists(file) ? File.ReadAllText(file) : "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 3\"/>"),
            });
        }
        return table;
    }

    // Drawn the first time it is shown, at the window's scale.
    private static Sprite Art(string name, Vector2 size, Func<string> svg) => Sprite.FromVector(name, size, density =>
    {
        int w = Math.Max(1, (int)MathF.Ceiling(size.X * density));
        int h = Math.Max(1, (int)MathF.Ceiling(size.Y * density));
        using var raster = new SvgRasterizer(svg(), name);
        return new RasterImage(w, h, raster.Rasterize(w, h));
    });
}
