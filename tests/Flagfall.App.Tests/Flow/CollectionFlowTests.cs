/*
 * Plays the flag collections through a running game: the tutorial, the continent popup with its
 * level rows, the combined list, the ad gate, a won level and the home screen's category grid.
 * Each test makes its own TestHost, puts the saved state in place and boots, mostly through
 * BootAt, which returns once the curtain is up and the screen is cleared. The helpers then press
 * real controls and wait for the popup that should follow. They build on each other: OpenContinent
 * needs the popup that OpenContinents leaves open, and a list has to be closed before the same one
 * is opened afresh. Saved values go through CPrefs, while remote settings are changed on the live
 * DataRemoteConfig object after the boot.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Home;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class CollectionFlowTests
{
    // The authored remote defaults: collections from level 4, by continent, the first level of each continent free.
    private const int UnlockLevel = 4;

    /// <summary>
    /// Looked up again on each use, so it follows the current scene's manager and is only usable
    /// once a boot has created one. The home screen test asks UIHomeV2Manager for its popups
    /// instead.
    /// </summary>
    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    /// <summary>
    /// Starts the game at a level and hands it over ready for taps. With tutorialSeen false the
    /// tutorial is left open on the screen, so the caller has to deal with it before pressing
    /// anything beneath.
    /// </summary>
    private static void BootAt(TestHost test, int level, bool tutorialSeen = true)
    {
        // The saved level and the tutorial flag go in before the boot, because what opens at the
        // start depends on them.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, level);
        if (tutorialSeen)
        {
            // The same flag the tutorial leaves behind when it closes, so this start behaves like
            // that of a player who has already been through it.
            CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        }
        else
        {
            // The starter pack, due at the same start and first in line, taken already: this start is the tutorial's.
            ConfigStaterPack.SetBought();
        }
        PlayFlowRig.Boot(test);
        // The pattern does not match null, so the wait also goes on while no curtain exists yet,
        // not only while one is shown.
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        test.Step(3);
        // The first time, the collection tutorial covers the popups and its timing is the test's own: only the
        // banner, drawn over it, is folded.
        ClearTheScreen(test, closePopups: tutorialSeen);
    }

    // What opens over the level at its start (the collapsible banner expanded, the starter pack's offer): the
    // player folds and closes it with its own controls before going for the collections.
    private static void ClearTheScreen(TestHost test, bool closePopups)
    {
        // quiet counts the passes in a row that found nothing to press, and 60 of them end the
        // loop. A popup arriving after 40 quiet passes is closed and the count starts again from
        // 0, so late offers are caught too. The 1200 passes are an upper bound that ends the loop
        // without failing the test.
        for (int quiet = 0, frame = 0; quiet < 60 && frame < 1200; frame++)
        {
            quiet++;
            if (HostObject.FindObjectsOfType<Flagfall.Host.UI.Button>().FirstOrDefault(b => b.GameObject.Name == "Collapse" && b.GameObject.ActiveInHierarchy) is { } collapse)
            {
                PlayerHand.Press(test, collapse);
                if (!closePopups)
                {
                    // Leaves at once rather than sitting out the 60 quiet passes, which would use
                    // up part of the tutorial's three-second lock before the test can look at it.
                    return;
                }
                quiet = 0;
            }
            else if (closePopups && HostObject.FindObjectsOfType<UIPopup>().FirstOrDefault(p => p is not CanvasPopupCollectionTutorial
                && p.btnClose is { Interactable: true } close && PlayerHand.IsOnTop(close, out _)) is { } popup)
            {
                // Only a close button that is usable and on top gets this far, so stacked popups
                // go from the top down: a covered one matches on a later pass, once the one above
                // it has gone.
                PlayerHand.Press(test, popup.btnClose!);
                quiet = 0;
            }
            test.Step();
        }
    }

    /// <summary>
    /// This is the button's game object, not its Button component, so tests can ask whether it
    /// shows. Inactive objects are searched as well, because the tests also need to find it while
    /// it is hidden. Single throws unless exactly one ConditionalShowCollection exists.
    /// </summary>
    private static GameObject Button => HostObject.FindObjectsOfType<ConditionalShowCollection>(includeInactive: true).Single().objBtnCollection!;

    /// <summary>The HUD's collection button pressed: the continent popup, once it can take taps.</summary>
    private static UIPopupCollectionV3 OpenContinents(TestHost test)
    {
        PlayerHand.Press(test, Button.GetComponent<Flagfall.Host.UI.Button>()!);
        test.RunUntil(() => Windows.GetUIPopup<UIPopupCollectionV3>() is not null, "the continent popup to open");
        test.Step(3);
        return Windows.GetUIPopup<UIPopupCollectionV3>()!;
    }

    /// <summary>A continent's tile pressed in the open continent popup: the continent's level rows.</summary>
    private static List<ElementLevelCollectionV3> OpenContinent(TestHost test, EContinent continent)
    {
        // Needs the continent popup open, and Single throws if the continent has no tile.
        var tile = Windows.GetUIPopup<UIPopupCollectionV3>()!.lstContent.Single(t => t.eContinent == continent);
        PlayerHand.Press(test, tile.btnSelect!);
        // Waiting for the popup alone would not do: a list still open for another continent would
        // pass. The continent has to match as well.
        test.RunUntil(() => Windows.GetUIPopup<UILevelCollectionV3>() is { Continent: var c } && c == continent, $"the levels of {continent} to open");
        test.Step(3);
        var list = Windows.GetUIPopup<UILevelCollectionV3>()!;
        // Callers rely on the order of these rows: index 0 is the continent's first level and
        // index 1 the one after it.
        return [.. list.trParentContent!.GetComponentsInChildren<ElementLevelCollectionV3>()];
    }

    /// <summary>A popup's close button pressed, and the popup gone.</summary>
    private static void Close<TPopup>(TestHost test) where TPopup : UIPopup
    {
        PlayerHand.Press(test, Windows.GetUIPopup<TPopup>()!.btnClose!);
        // Waits until the manager no longer returns the popup. Without this, opening the same list
        // again could be satisfied by the old instance, and its outdated rows would be read.
        test.RunUntil(() => Windows.GetUIPopup<TPopup>() is null, $"{typeof(TPopup).Name} to close");
        test.Step(2);
    }

    /// <summary>
    /// Reads the whole file anew on each call, one event to a line in the order written, so a
    /// caller sees only what was logged up to that moment.
    /// </summary>
    private static string[] AnalyticsLines(TestHost test) => File.ReadAllLines(Path.Combine(test.DataDirectory, "analytics.jsonl"));

    /// <summary>
    /// Level 3 gives neither button nor tutorial. Level 4 gives the button if the tutorial was
    /// seen; if not, the tutorial opens and the button stays hidden until it closes.
    /// </summary>
    [Theory]
    [InlineData(UnlockLevel - 1, true, false, false)]
    [InlineData(UnlockLevel, true, true, false)]
    [InlineData(UnlockLevel, false, false, true)]
    public void The_button_shows_from_the_unlock_level_and_the_first_time_the_tutorial_comes_instead(int level, bool tutorialSeen, bool button, bool tutorial)
    {
        using var test = new TestHost();
        BootAt(test, level, tutorialSeen);

        Assert.Equal(button, Button.ActiveInHierarchy);
        Assert.Equal(tutorial, Windows.GetUIPopup<CanvasPopupCollectionTutorial>() is not null);
    }

    [Fact]
    public void The_tutorial_cannot_be_closed_for_three_seconds_then_flies_to_the_button_once_and_is_never_shown_again()
    {
        using var test = new TestHost();
        BootAt(test, UnlockLevel, tutorialSeen: false);
        var tutorial = Windows.GetUIPopup<CanvasPopupCollectionTutorial>()!;

        // Tapped and backed out of while the lock holds, through the pointer and the back key: the tutorial stays.
        var presser = new ScreenPresser(test.Host, test.Backend);
        Assert.False(tutorial.btnCloseUI!.Interactable);
        // A raw tap at the centre of the close area, since the area is not interactable yet and
        // the point is that a tap there does nothing.
        presser.TapAt(presser.CentreOf((RectTransform)tutorial.btnCloseUI.Transform));
        presser.PressKey(HostKey.Escape);
        Assert.False(tutorial.btnCloseUI.Interactable);
        test.Step(20);
        Assert.NotNull(Windows.GetUIPopup<CanvasPopupCollectionTutorial>());
        // HasKey rather than GetBool: a stored false would pass a GetBool check, while this shows
        // that nothing has been written so far.
        Assert.False(CPrefs.HasKey(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION));

        // The lock ends three seconds after the tutorial opened, however long the start took to get here.
        test.RunUntil(() => tutorial.objLabelClose!.ActiveSelf, "the close label to come when the lock ends", maxFrames: 300);
        Press.Button(test, tutorial.btnCloseUI, "the tutorial's close area");
        test.RunUntil(() => Windows.GetUIPopup<CanvasPopupCollectionTutorial>() is null, "the tutorial to fly to the button and close");
        // The stored flag stands for "never again", as BootAt sets the same one to start without
        // the tutorial.
        Assert.True(CPrefs.GetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, false));
        Assert.True(Button.ActiveInHierarchy);
    }

    [Fact]
    public void Only_continents_with_levels_are_listed_each_with_its_levels_under_its_own_name()
    {
        using var test = new TestHost();
        BootAt(test, UnlockLevel);
        var popup = OpenContinents(test);

        // The sequences are compared in order, so this fixes the order of the tiles as well as
        // which continents appear. The counters read won/total, and the totals 16 + 4 + 2 + 8 make
        // the 30 levels of the combined list.
        Assert.Equal([EContinent.Europe, EContinent.Americas, EContinent.Asia, EContinent.Oceania], popup.lstContent.Select(t => t.eContinent));
        Assert.Equal(["0/16", "0/4", "0/2", "0/8"], popup.lstContent.Select(t => t.progressLevel!.labelCounter!.Value));
        Assert.All(popup.lstContent, t => Assert.False(t.iconComplete!.ActiveSelf));

        var europe = OpenContinent(test, EContinent.Europe);
        var list = Windows.GetUIPopup<UILevelCollectionV3>()!;
        Assert.Equal("EUROPE", list.labelTitle!.Value);
        Assert.Equal(16, europe.Count);
        Assert.Equal("England", europe[0].labelLevel!.Value);
        Assert.Contains(europe, e => e.labelLevel!.Value == "Pumpkin");
        Assert.False(list.objTitleComingSoon!.ActiveSelf);
        // The next tile sits in the continent popup beneath, so the list over it has to go first.
        Close<UILevelCollectionV3>(test);
        OpenContinent(test, EContinent.Oceania);
        Assert.Equal("OCEANIA", Windows.GetUIPopup<UILevelCollectionV3>()!.labelTitle!.Value);
    }

    // Territories far from their country are listed where they lie, not under their country's continent.
    [Theory]
    [InlineData("Aruba", EContinent.Americas)]
    [InlineData("Greenland", EContinent.Americas)]
    [InlineData("Puerto Rico", EContinent.Americas)]
    [InlineData("American Samoa", EContinent.Oceania)]
    [InlineData("Northern Mariana Islands", EContinent.Oceania)]
    [InlineData("Wallis and Futuna", EContinent.Oceania)]
    [InlineData("Faroe Islands", EContinent.Europe)]
    public void A_territory_is_listed_under_the_continent_it_lies_on(string name, EContinent continent)
    {
        using var test = new TestHost();
        BootAt(test, UnlockLevel);
        OpenContinents(test);

        Assert.Contains(OpenContinent(test, continent), e => e.labelLevel!.Value == name);
        var controller = Windows.GetUIPopup<UIPopupCollectionV3>()!.Controller!;
        // Flattens the lists of all continents and demands exactly one entry, so a territory
        // listed a second time under its country's continent fails here even though the row above
        // was found.
        Assert.Single(controller.dictInfoLevelCollection.Values.SelectMany(l => l), r => r.levelName == name);
    }

    [Fact]
    public void A_continent_whose_every_level_is_won_shows_its_complete_mark_and_no_progress()
    {
        using var test = new TestHost();
        // Asia has just these two levels, so winning both completes it. One is stored as 1 and the
        // other as 2, which shows that a value above one counts as won too.
        CPrefs.SetInt(InfoLevelCollection.PREF_PREFIX_KEY + ELevelCollection.Level_3_1, 1);
        CPrefs.SetInt(InfoLevelCollection.PREF_PREFIX_KEY + ELevelCollection.Level_11_1, 2);
        BootAt(test, UnlockLevel);
        var asia = OpenContinents(test).lstContent.Single(t => t.eContinent == EContinent.Asia);

        Assert.True(asia.iconComplete!.ActiveSelf);
        Assert.False(asia.progressLevel!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each array holds whether the first and second rows need an ad. Rule 1 frees the first row of
    /// Europe and Asia; rule 0 puts Europe's first row behind an ad but leaves that of the Americas
    /// free.
    /// </summary>
    [Theory]
    [InlineData(1, EContinent.Europe, new[] { false, true })]
    [InlineData(1, EContinent.Asia, new[] { false, true })]
    [InlineData(0, EContinent.Europe, new[] { true, true })]
    [InlineData(0, EContinent.Americas, new[] { false, true })]
    public void The_free_rule_decides_which_levels_need_an_ad_and_a_won_level_is_free_again(int rule, EContinent continent, bool[] ads)
    {
        using var test = new TestHost();
        BootAt(test, UnlockLevel);
        // Changed after the boot, on the live configuration, and before the popups open, so that
        // the rows are built under this rule.
        DataRemoteConfig.Instance.configCollectionV3!.configFreeLevel = rule;
        OpenContinents(test);
        var elements = OpenContinent(test, continent);

        Assert.Equal(ads, elements.Take(2).Select(e => e.stateButton == ElementLevelCollectionV3.EStateButton.Ads));
        Assert.Equal(ads, elements.Take(2).Select(e => e.objIconAds!.ActiveSelf));
        // The picture follows winning, not price: the first row shows its locked picture even in
        // the cases where it is free to play.
        Assert.Same(elements[0].cachedInfo!.sprIconLock, elements[0].sprIcon!.Sprite);

        // Won once, the second level is free to play again and shows its picture in colour.
        CPrefs.SetInt(elements[1].cachedInfo!.Key, 1);
        // The list is closed and opened again so that the new rows are built from the win just
        // stored. The second row needed an ad in all four cases, so Free below can only come from
        // that win.
        Close<UILevelCollectionV3>(test);
        var again = OpenContinent(test, continent);
        Assert.Equal(elements.Count, again.Count);
        Assert.Equal(ElementLevelCollectionV3.EStateButton.Free, again[1].stateButton);
        Assert.Same(again[1].cachedInfo!.sprIconUnlock, again[1].sprIcon!.Sprite);
    }

    [Fact]
    public void A_level_behind_an_ad_plays_only_when_the_ad_pays()
    {
        using var test = new TestHost();
        BootAt(test, UnlockLevel);
        SimulatedAds.WaitForLoads(test);
        OpenContinents(test);
        var second = OpenContinent(test, EContinent.Europe)[1];
        Assert.Equal(ElementLevelCollectionV3.EStateButton.Ads, second.stateButton);

        // An ad closed before its end pays nothing.
        PlayerHand.Press(test, second.GetComponent<Flagfall.Host.UI.Button>()!);
        SimulatedAds.WatchRewarded(test, toTheEnd: false);
        // A few frames pass so that a level wrongly started by the unfinished ad would have time
        // to show in the mode and the current level.
        test.Step(5);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(ELevelCollection.None, ModeCollectionManager.Instance!.CurrentLevelCollection);

        // Watched to its end, it plays the level.
        var normal = LevelItem.Instance;
        SimulatedAds.WaitForLoads(test);
        PlayerHand.Press(test, second.GetComponent<Flagfall.Host.UI.Button>()!);
        SimulatedAds.WatchRewarded(test, toTheEnd: true);
        PlayFlowRig.WaitForLevel(test, normal);
        Assert.Equal(EModeGame.Collection, GameConstant.ModeGame);
        Assert.Equal(second.cachedInfo!.eLevel, ModeCollectionManager.Instance.CurrentLevelCollection);
        Assert.Equal(second.labelLevel!.Value.ToUpperInvariant(), LevelManager.Instance!.lbCurrentLevel!.Value);
    }

    // Europe's first level is England; the first level of the Americas is Puerto Rico (free under every rule).
    [Theory]
    [InlineData(EContinent.Europe, "England", "United_Kingdom", "[0]")]
    [InlineData(EContinent.Americas, "Puerto Rico", "United_States", "[1]")]
    public void A_player_starts_a_continent_s_first_level_from_its_row_wins_it_by_tapping_and_sees_the_continents_again_with_it_counted(
        EContinent continent, string name, string country, string passed)
    {
        using var test = new TestHost();
        BootAt(test, UnlockLevel);
        // Taken before the press, so that WaitForLevel can tell the collection level from the one
        // already standing.
        var normal = LevelItem.Instance;
        OpenContinents(test);
        var rows = OpenContinent(test, continent);
        int total = rows.Count;
        var first = rows[0];
        Assert.Equal(name, first.labelLevel!.Value);

        PlayerHand.Press(test, first.GetComponent<Flagfall.Host.UI.Button>()!);
        var level = PlayFlowRig.WaitForLevel(test, normal);
        Assert.Equal(EModeGame.Collection, GameConstant.ModeGame);
        // The row's name and the level's country differ here: England is played as United_Kingdom
        // and Puerto Rico as United_States, while the title shows the row's name.
        Assert.Equal(ECountryNameOf(country), level.eCountry);
        Assert.Equal(name.ToUpperInvariant(), LevelManager.Instance!.lbCurrentLevel!.Value);
        var lines = AnalyticsLines(test);
        int continents = Array.FindLastIndex(lines, l => l.Contains("\"collection_continents_click\"", StringComparison.Ordinal));
        int pick = Array.FindLastIndex(lines, l => l.Contains("\"collection_level_click\"", StringComparison.Ordinal));
        // FindLastIndex gives -1 when nothing matches. The first test rules that out for the
        // continent event, and a missing level event fails the second, as -1 is never greater than
        // an index from 0 up.
        Assert.True(continents >= 0 && pick > continents, "collection_level_click follows collection_continents_click");
        Assert.Contains(name, lines[pick], StringComparison.Ordinal);

        var win = PlayerHand.PlayToWin(test);
        // Recorded at once, before the popup's first second is out.
        Assert.Equal(passed, CPrefs.GetString(ModeCollectionManager.PREF_LEVEL_PASSED));
        Assert.False(win.objAreaPopulation!.ActiveSelf);

        PlayerHand.PressNext(test, win);
        PlayFlowRig.WaitForLevel(test, level);
        test.RunUntil(() => Windows.GetUIPopup<UIPopupCollectionV3>() is not null, "the continents to open again");
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        // A collection win leaves the normal progress alone: the player is still at level 4.
        Assert.Equal(UnlockLevel, PlayFlowRig.Level);
        var tile = Windows.GetUIPopup<UIPopupCollectionV3>()!.lstContent.Single(t => t.eContinent == continent);
        // The total comes from the rows counted before playing, so Europe's 16 levels now read
        // 1/16.
        Assert.Equal($"1/{total}", tile.progressLevel!.labelCounter!.Value);
        var list = OpenContinent(test, continent);
        Assert.Equal(total, list.Count);
        Assert.Same(list[0].cachedInfo!.sprIconUnlock, list[0].sprIcon!.Sprite);
    }

    /// <summary>The HUD's collection button pressed under the remote variant of one combined list.</summary>
    private static UILevelSelectionPopup OpenCombinedList(TestHost test)
    {
        // With index 0 the same HUD button opens the combined list instead of the continents. It
        // has to be set before the press.
        DataRemoteConfig.Instance.configCollectionV3!.indexActive = 0;
        PlayerHand.Press(test, Button.GetComponent<Flagfall.Host.UI.Button>()!);
        test.RunUntil(() => Windows.GetUIPopup<UILevelSelectionPopup>() is not null, "the combined list to open");
        test.Step(3);
        return Windows.GetUIPopup<UILevelSelectionPopup>()!;
    }

    [Fact]
    public void The_category_list_puts_every_level_in_one_list_of_which_the_first_two_are_free()
    {
        using var test = new TestHost();
        BootAt(test, UnlockLevel);
        OpenCombinedList(test);
        // Opened, closed and opened again on purpose: rows left over from the first opening would
        // make the count below 60 instead of 30.
        Close<UILevelSelectionPopup>(test);
        var popup = OpenCombinedList(test);
        var elements = popup.parentScroller!.GetComponentsInChildren<ElementSelectCollection>();

        Assert.Equal(30, elements.Length);
        Assert.Equal("Collection", popup.labelCategoryName!.Value);
        Assert.Equal([true, true, false], elements.Take(3).Select(e => e.btnUnlockNormal!.ActiveSelf));
        Assert.Equal([false, false, true], elements.Take(3).Select(e => e.btnUnlockAds!.ActiveSelf));
    }

    // The list's first two levels have a free Play button, the third an ad's; each starts its level.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_level_of_the_combined_list_starts_from_its_play_button_the_ad_s_one_after_the_ad_is_watched(int index, bool ad)
    {
        using var test = new TestHost();
        BootAt(test, UnlockLevel);
        SimulatedAds.WaitForLoads(test);
        var normal = LevelItem.Instance;
        var element = OpenCombinedList(test).parentScroller!.GetComponentsInChildren<ElementSelectCollection>()[index];

        // Both fields hold plain game objects, so the Button component is fetched from whichever
        // one this row shows.
        PlayerHand.Press(test, (ad ? element.btnUnlockAds : element.btnUnlockNormal)!.GetComponent<Flagfall.Host.UI.Button>()!);
        if (ad)
        {
            SimulatedAds.WatchRewarded(test, toTheEnd: true);
        }
        PlayFlowRig.WaitForLevel(test, normal);

        Assert.Equal(EModeGame.Collection, GameConstant.ModeGame);
        Assert.Equal(element.infoLevelCollection!.eLevel, ModeCollectionManager.Instance!.CurrentLevelCollection);
        Assert.Equal(element.infoLevelCollection.levelName.ToUpperInvariant(), LevelManager.Instance!.lbCurrentLevel!.Value);
        // One and the same line has to hold both the event and the level's name; finding them on
        // separate lines is not enough.
        Assert.Contains(AnalyticsLines(test), l => l.Contains("\"collection_level_click\"", StringComparison.Ordinal)
            && l.Contains(element.infoLevelCollection.levelName, StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_home_screen_the_category_button_opens_the_grid_whose_tile_lists_its_category_and_a_level_s_play_button_starts_it()
    {
        using var test = new TestHost();
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 150);
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        // Set before the start, so that the game comes up in the home scene rather than in a
        // level.
        DataRemoteConfig.SetActiveHomeV2(true);
        PlayFlowRig.Start(test);
        test.RunUntil(() => SceneManager.GetActiveScene().Name == HomeScene.Name && UIHomeV2Manager.Instance is not null, "the home scene", maxFrames: 1200);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        var home = UIHomeV2Manager.Instance!;

        PlayerHand.Press(test, HostObject.FindObjectsOfType<Flagfall.Host.UI.Button>().Single(b => b.GameObject.Name == "Button Categories"));
        test.RunUntil(() => home.GetUIPopup<UIPopupCollection>() is not null, "the category grid to open");
        test.Step(3);
        var grid = home.GetUIPopup<UIPopupCollection>()!;
        var categories = CollectionData.Get<SODataLevelCollection>()!.lstSOdata;
        var tiles = grid.parentScroller!.GetComponentsInChildren<ElementCollectionItem>();
        // Three tiles to a row, rounded up: 6 categories give 8 / 3 = 2 rows, and 7 give 9 / 3 =
        // 3.
        Assert.Equal((categories.Count + 2) / 3, grid.parentScroller.GetComponentsInChildren<RowElementsCollection>().Length);
        Assert.Equal(categories.Count, tiles.Length);
        // A tile is open once its country's level is passed, and names the level that opens it until then.
        for (int i = 0; i < tiles.Length; i++)
        {
            // 150 is the level saved above. The comparison is strict: a country at level 148 gives
            // 149 < 150 and is open, while one at 149 gives 150 < 150 and stays locked.
            bool open = tiles[i].GetCountryLevel() + 1 < 150;
            Assert.Equal(open ? ElementCollectionItem.EStateItem.Unlock : ElementCollectionItem.EStateItem.Lock, tiles[i].State);
            Assert.Equal(open ? categories[i].labelName : $"Unlock at level {tiles[i].GetCountryLevel() + 1}",
                open ? tiles[i].labelCountryName!.Value : tiles[i].labelDescLock!.Value);
        }

        var tile = tiles.First(t => t.State == ElementCollectionItem.EStateItem.Unlock);
        var category = tile.cachedData!;
        PlayerHand.Press(test, tile.GetComponent<Flagfall.Host.UI.Button>()!);
        test.RunUntil(() => home.GetUIPopup<UILevelSelectionPopup>() is not null, "the category's levels to open");
        test.Step(3);
        var levels = home.GetUIPopup<UILevelSelectionPopup>()!;
        Assert.Equal(category.labelName, levels.labelCategoryName!.Value);
        var elements = levels.parentScroller!.GetComponentsInChildren<ElementSelectCollection>();
        Assert.Equal(category.soDataLevel.Count, elements.Length);

        PlayerHand.Press(test, elements[0].btnUnlockNormal!.GetComponent<Flagfall.Host.UI.Button>()!);
        PlayFlowRig.WaitForLevel(test);
        Assert.Equal(GameplayV2Scene.Name, SceneManager.GetActiveScene().Name);
        Assert.Equal(EModeGame.Collection, GameConstant.ModeGame);
        Assert.Equal(elements[0].infoLevelCollection!.eLevel, ModeCollectionManager.Instance!.CurrentLevelCollection);
    }

    /// <summary>
    /// The country is at level 7, so the tile compares 8 with the player's level: 8 &lt; 8 fails
    /// and it is locked, 8 &lt; 9 holds and it is open.
    /// </summary>
    [Theory]
    [InlineData(8, ElementCollectionItem.EStateItem.Lock)]
    [InlineData(9, ElementCollectionItem.EStateItem.Unlock)]
    public void A_category_tile_of_the_grid_is_locked_until_its_country_s_level_is_passed(int level, ElementCollectionItem.EStateItem state)
    {
        using var test = new TestHost();
        BootAt(test, level);
        var catalogue = PlayContent.Current!.Catalogue;
        // The country played at level 7.
        var category = new SODataCategoryCollection { countryName = catalogue.levelsID[6], labelName = "Seventh" };
        // A single level, not won, which is where the 0/1 on the open tile comes from.
        category.soDataLevel.Add(new Game.Gameplay.Data.SOBaseLevelDiffcult_V2 { levelName = "Level_1_1" });
        // Built by hand with only the two labels read below, so Init has to work without the
        // tile's other parts, such as labelCountryName.
        var tile = new GameObject("tile").AddComponent<ElementCollectionItem>();
        tile.labelDescLock = new GameObject("lock").AddComponent<Flagfall.Host.UI.Text>();
        tile.lbCounterProgress = new GameObject("progress").AddComponent<Flagfall.Host.UI.Text>();

        tile.Init(category, catalogue);

        Assert.Equal(7, tile.GetCountryLevel());
        Assert.Equal(state, tile.State);
        Assert.Equal(state == ElementCollectionItem.EStateItem.Lock ? "Unlock at level 8" : "", tile.labelDescLock.Value);
        Assert.Equal(state == ElementCollectionItem.EStateItem.Unlock ? "0/1" : "", tile.lbCounterProgress.Value);
    }

    /// <summary>
    /// Lets the test data name a country as text. The spelling has to match the enum member
    /// exactly, underscores and case included, or Parse throws.
    /// </summary>
    private static Game.Gameplay.Data.ECountryName ECountryNameOf(string name) => Enum.Parse<Game.Gameplay.Data.ECountryName>(name);
}
