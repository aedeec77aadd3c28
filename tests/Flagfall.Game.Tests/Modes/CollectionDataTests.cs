/*
 * Tests how collection mode records wins: a counter per level, an ordered list of passed levels
 * and a counter per category, all kept in CPrefs. Win sets the current level and category on a
 * ModeCollectionManager and then calls CompleteLevel, which writes the records. Categories read
 * their stored count only in LoadData, so tests call that after the wins. A second manager in the
 * same test reads the same prefs, which is how a restart is played out.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Collection;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Modes;

public sealed class CollectionDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own host; the
    /// fresh-install test needs to begin with nothing stored.
    /// </summary>
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The name is the member's in lower case, so finding a level by its member has to ignore case.
    /// </summary>
    private static SOBaseLevelDiffcult_V2 Data(ELevelCollection level) => new() { levelName = level.ToString().ToLowerInvariant(), levelID = "x" };

    /// <summary>
    /// All twelve levels get an icon entry, but only the first few join the category. With the
    /// default 3, levels 0 to 2 belong to it and level 11 is known to the manager only.
    /// </summary>
    private static (ModeCollectionManager Manager, SODataCategoryCollection Category) Manager(int levels = 3)
    {
        var icons = new SOConfigIconLevelCollection();
        var category = new SODataCategoryCollection { countryName = ECountryName.Spain };
        for (int i = 0; i < 12; i++)
        {
            var member = (ELevelCollection)i;
            icons.levels.Add(new InfoLevelCollection { eLevel = member, levelName = "Level " + i, eCountryName = ECountryName.Spain });
            if (i < levels)
            {
                category.soDataLevel.Add(Data(member));
            }
        }
        var go = new GameObject("collections");
        // Kept inactive while the manager is added, so that it wakes with its icon config already
        // assigned.
        go.SetActive(false);
        var manager = go.AddComponent<ModeCollectionManager>();
        manager.sOConfigIconLevel = icons;
        go.SetActive(true);
        return (manager, category);
    }

    /// <summary>
    /// Level and category have to be set before CompleteLevel, which takes no arguments. A null
    /// category records the level without counting it for any category.
    /// </summary>
    private static void Win(ModeCollectionManager manager, int level, SODataCategoryCollection? category)
    {
        manager.CurrentLevelCollection = (ELevelCollection)level;
        manager.categoryCollection = category;
        manager.CompleteLevel();
    }

    [Fact]
    public void A_fresh_install_stores_an_empty_passed_list_and_no_level_name()
    {
        var (manager, _) = Manager();

        Assert.Equal("[]", CPrefs.GetString(ModeCollectionManager.PREF_LEVEL_PASSED));
        Assert.Empty(manager.lstLevelPassed);
        Assert.Equal(ELevelCollection.None, manager.CurrentLevelCollection);
        Assert.Equal("", manager.GetLevelName());
        manager.CurrentLevelCollection = ELevelCollection.Level_3_1;
        // Level_3_1 is member number 2, and the helper names icons by number, hence "Level 2".
        Assert.Equal("Level 2", manager.GetLevelName());
    }

    /// <summary>
    /// Three wins of member 1 leave the level's own counter at 3, but the passed list at [1] and
    /// the category's count at 1. Only the first win may add to the last two.
    /// </summary>
    [Fact]
    public void A_replayed_level_counts_every_win_but_passes_and_counts_for_its_category_once()
    {
        var (manager, category) = Manager();
        var level = manager.sOConfigIconLevel!.levels[1];

        Win(manager, 1, category);
        Win(manager, 1, category);
        Win(manager, 1, category);

        Assert.Equal(3, CPrefs.GetInt(InfoLevelCollection.PREF_PREFIX_KEY + "Level_2_1", 0));
        Assert.True(level.IsCompleteLevel());
        Assert.Equal([ELevelCollection.Level_2_1], manager.lstLevelPassed);
        Assert.Equal("[1]", CPrefs.GetString(ModeCollectionManager.PREF_LEVEL_PASSED));
        Assert.Equal(1, CPrefs.GetInt(SODataCategoryCollection.PREF_PREFIX_KEY + "Spain", 0));
        category.LoadData();
        Assert.False(category.IsCompleteCategory());
        Assert.Equal("1/3", category.GetCounterComplete());
    }

    /// <summary>
    /// The levels are won as 0, 2, 1 to show that the number of different levels decides
    /// completion, not their order.
    /// </summary>
    [Fact]
    public void A_category_is_complete_once_each_of_its_levels_is_won_and_then_shows_no_counter()
    {
        var (manager, category) = Manager();
        Win(manager, 0, category);
        Win(manager, 2, category);
        category.LoadData();
        Assert.Equal("2/3", category.GetCounterComplete());

        Win(manager, 1, category);
        category.LoadData();
        Assert.True(category.IsCompleteCategory());
        Assert.Equal("", category.GetCounterComplete());
    }

    [Fact]
    public void The_passed_list_keeps_the_order_of_first_wins_and_survives_a_new_manager()
    {
        var (manager, _) = Manager();
        // Level 3 is won first and again last. The repeat neither adds an entry nor moves the
        // first one, so the stored numbers read 3, 0, 11.
        foreach (int level in new[] { 3, 0, 11, 3 })
        {
            Win(manager, level, null);
        }
        Assert.Equal("[3,0,11]", CPrefs.GetString(ModeCollectionManager.PREF_LEVEL_PASSED));

        var (again, _) = Manager();
        Assert.Equal([ELevelCollection.Level_4_1, ELevelCollection.Level_1_1, ELevelCollection.Level_12_1], again.lstLevelPassed);
    }

    [Fact]
    public void No_level_chosen_or_an_unknown_one_records_nothing()
    {
        var (manager, category) = Manager();
        manager.categoryCollection = category;
        manager.CompleteLevel();
        // Member 25 lies outside the icon entries, which run from 0 to 11, so this win counts for
        // nothing even though a category is set.
        Win(manager, 25, category);

        Assert.Empty(manager.lstLevelPassed);
        Assert.Equal("[]", CPrefs.GetString(ModeCollectionManager.PREF_LEVEL_PASSED));
        // Asks for the key itself, because reading the count with a default of 0 would not tell an
        // absent record from a stored zero.
        Assert.False(CPrefs.HasKey(SODataCategoryCollection.PREF_PREFIX_KEY + "Spain"));
    }

    [Fact]
    public void A_damaged_passed_list_starts_empty_with_an_error_line()
    {
        // Cut-off JSON, stored before the manager wakes because that is when it is read. The
        // manager then replaces it with an empty list, so the next load parses.
        CPrefs.SetString(ModeCollectionManager.PREF_LEVEL_PASSED, "[1,");
        var (manager, _) = Manager();
        Assert.Empty(manager.lstLevelPassed);
        Assert.Equal("[]", CPrefs.GetString(ModeCollectionManager.PREF_LEVEL_PASSED));
        Assert.True(_test.Logs.Contains("does not parse", Host.Logging.LogLevel.Error));
    }

    /// <summary>
    /// The row "7" matters because Enum.TryParse accepts numeric text and would turn it into a
    /// member; only names may pass. Text that names no member gives None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Level_1_1", ELevelCollection.Level_1_1)]
    [InlineData("level_witch_hat", ELevelCollection.Level_Witch_Hat)]
    [InlineData("LEVEL_2_14", ELevelCollection.Level_2_14)]
    [InlineData("None", ELevelCollection.None)]
    [InlineData("7", ELevelCollection.None)]
    [InlineData("Level_13_1", ELevelCollection.None)]
    [InlineData("", ELevelCollection.None)]
    public void A_level_s_member_is_read_from_its_name_in_any_case_and_nothing_else_passes(string name, ELevelCollection member) =>
        Assert.Equal(member, CollectionLevels.Parse(name));

    /// <summary>
    /// Three levels are in the category, so member 2 is found at index 2, while a member outside
    /// them gives null.
    /// </summary>
    [Fact]
    public void A_category_finds_its_level_by_the_member_its_name_carries()
    {
        var (_, category) = Manager();
        Assert.Same(category.soDataLevel[2], category.GetLevel(ELevelCollection.Level_3_1));
        Assert.Null(category.GetLevel(ELevelCollection.Level_Coffin));
    }
}
