/*
 * Builds real levels for twelve chosen flags and runs the boss mode build over them. The
 * constructor writes the levels to a temporary folder and reads them back as the build's input,
 * and Dispose deletes that folder. xUnit makes a new instance for each test, so every test pays
 * for its own build and may alter the result freely. The tests then check the layouts offered,
 * that look-alike flags are kept apart, and how too few flags or a damaged layout are handled.
 */
using Flagfall.Content.Build;
using Flagfall.Content.Build.GameData;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.GameData;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Tests.GameData;

public sealed class BossModeBuildTests : IDisposable
{
    // Tricolours with near-identical reds, discs, a star and a cross: shapes close enough to be offered together.
    private static readonly string[] Codes = ["fr", "be", "it", "td", "ro", "jp", "bd", "pw", "la", "vn", "ch", "dk"];

    /// <summary>
    /// The random part of the name keeps instances from sharing a folder, which one Dispose would
    /// delete under another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flagfall-boss-" + Guid.NewGuid().ToString("N"));
    private readonly List<BossModeBuild.Level> _levels = [];

    public BossModeBuildTests()
    {
        var paths = ContentPaths.Find(null);
        paths.RequirePackages();
        var all = LevelSource.ReadCountryTable(paths.CountryTable);
        var sources = all.Where(s => Codes.Contains(s.Code)).ToList();
        var grouping = File.Exists(paths.GroupingFile) ? PieceGrouping.Load(paths.GroupingFile) : PieceGrouping.Empty;
        // The callback just writes each level to disk. The list is filled in the loop afterwards,
        // so it follows the order of the sources and not the order in which builds finish; the
        // order checks below depend on that.
        LevelSetBuilder.BuildAll(sources, paths.PackagesDir, grouping, (_, level) => level.Write(_dir), all);
        foreach (var s in sources)
        {
            _levels.Add(new BossModeBuild.Level(s.Country, LevelTemplateFile.ReadLevel(_dir, s.Code), Path.Combine(_dir, LevelTemplate.LevelFolder(s.Code))));
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_layout_offers_four_or_five_boss_countries_with_its_own_once_lying_in_the_tray()
    {
        var file = BossModeBuild.Build(_levels);

        // A flag whose every later piece is most of the flag or a speck has no region to hide.
        var withRegion = _levels.Where(l => BossModeBuild.ChooseRegionPiece(l.Template) is not null).Select(l => l.Country).ToList();
        // Guards the comparisons that follow: with at least ten of the twelve flags giving a
        // region, they cannot pass on a nearly empty file.
        Assert.True(withRegion.Count >= 10);
        Assert.Equal(withRegion, file.lstCountryLevel);
        Assert.Equal(file.lstCountryLevel, file.regions.Select(r => r.ecountry));
        foreach (var region in file.regions)
        {
            var template = _levels.Single(l => l.Country == region.ecountry).Template;
            // Compares references: the piece number stored in the region must lead back to the
            // very piece chosen from the template, and Single also fails if two pieces carry that
            // number.
            Assert.Same(BossModeBuild.ChooseRegionPiece(template), template.pieces.Single(p => p.idIndex == region.piece));
            Assert.NotEmpty(region.groups);
            foreach (var group in region.groups)
            {
                var countries = group.EntityBossModeList.Select(c => c.eCountry).ToList();
                Assert.InRange(countries.Count, BossModeBuild.MinCandidates, BossModeBuild.MaxCandidates);
                // The region's own country must occur exactly once; the next line extends this to
                // the other candidates by comparing with the distinct count.
                Assert.Single(countries, region.ecountry);
                Assert.Equal(countries.Count, countries.Distinct().Count());
                Assert.All(group.EntityBossModeList, c =>
                {
                    Assert.InRange(c.position.Z, LevelGeometry.TrayTop, LevelGeometry.TrayBottom);
                    Assert.InRange(c.position.X, -LevelGeometry.TrayWidth / 2, LevelGeometry.TrayWidth / 2);
                    Assert.InRange(c.scale.X, 0.05f, 1f);
                });
            }
        }
    }

    [Fact]
    public void Two_candidates_that_look_the_same_are_never_offered_together()
    {
        var file = BossModeBuild.Build(_levels);
        // Levels without a region piece are filtered out first, because Describe needs one.
        var regions = _levels.Where(l => BossModeBuild.ChooseRegionPiece(l.Template) is not null)
            .ToDictionary(l => l.Country, Describe);

        // France's and Belgium's red bands differ by a shade: one of them alone in any layout.
        Assert.True(BossModeBuild.LookDistance(regions["France"], regions["Belgium"]) < BossModeBuild.SameLookDistance);
        foreach (var group in file.regions.SelectMany(r => r.groups))
        {
            var countries = group.EntityBossModeList.Select(c => c.eCountry).ToList();
            for (int i = 0; i < countries.Count; i++)
            {
                // Starting at i + 1 visits each pair once and never compares a country with
                // itself, which would have no distance.
                for (int j = i + 1; j < countries.Count; j++)
                {
                    Assert.True(BossModeBuild.LookDistance(regions[countries[i]], regions[countries[j]]) >= BossModeBuild.SameLookDistance,
                        countries[i] + " and " + countries[j] + " look the same");
                }
            }
        }
    }

    [Fact]
    public void Fewer_flags_than_a_run_needs_give_no_boss_runs_and_a_file_with_a_broken_layout_fails_the_build()
    {
        // One level short of a run is the largest input that must still give no regions.
        Assert.Empty(BossModeBuild.Build(_levels.Take(BossModeBuild.StagesPerRun - 1).ToList()).regions);

        var file = BossModeBuild.Build(_levels);
        var layout = file.regions[0].groups[0].EntityBossModeList;
        // Swaps the region's own country for another inside the built file. The number of
        // candidates stays the same, but the answer is gone, and the error must name the country
        // whose layout lost it.
        layout.RemoveAll(c => c.eCountry == file.regions[0].ecountry);
        layout.Add(new BossCandidateRecord { eCountry = file.regions[1].ecountry });
        var e = Assert.Throws<ContentBuildException>(() => BossModeBuild.Check(file));
        Assert.Contains(file.regions[0].ecountry, e.Message);
    }

    /// <summary>
    /// Precondition: the level has a region piece. The null-forgiving operator only silences the
    /// compiler, so callers filter with ChooseRegionPiece first.
    /// </summary>
    private static BossModeBuild.Region Describe(BossModeBuild.Level level) =>
        BossModeBuild.Describe(level, BossModeBuild.ChooseRegionPiece(level.Template)!);
}
