/*
 * Tests the simulated leaderboard: the stored player entry, the made-up neighbours, and the dialog
 * that shows and animates them. Manager prepares the shared FakeLeaderboardManager and has to run
 * before Dialog, which relies on that instance. The dialog keeps a list of entries in step with
 * its rows, and animates a rank change in single steps, either renumbering the neighbours or
 * moving the player's row. Throughout, a smaller rank is better and MaxRank is the best one
 * allowed.
 */
using System.Numerics;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Modes.Leaderboard;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Modes;

public sealed class FakeLeaderboardTests : IDisposable
{
    /// <summary>
    /// A header line and three people, fewer than the rows on a board, so names have to repeat
    /// among the entries.
    /// </summary>
    private const string Names = "index,first_name,last_name,country_code,country\n1,Ada,Moreau,FR,France\n2,Kenji,Sato,JP,Japan\n3,Lucia,Rossi,IT,Italy\n";
    private static readonly Vector2 RowSize = new(800, 100);

    /// <summary>
    /// At 0.02 seconds a frame, half a second is 25 frames and a tenth is 5, which the animation
    /// tests count on. The fixed seed makes the random names and scores repeat from run to run.
    /// </summary>
    private readonly TestHost _test = new(frameDelta: 0.02, randomSeed: 11);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The names are parsed and the ranks set before Load, because a first load creates the player
    /// at DefaultRank. Tests that discard the result still need the call, since it sets up the
    /// shared instance.
    /// </summary>
    private static FakeLeaderboardManager Manager(int defaultRank = 5000, int maxRank = 1)
    {
        var data = new SOFakeUserLeaderboard { cachedData = Names };
        data.LoadDataUser();
        var manager = FakeLeaderboardManager.Instance;
        manager.soData = data;
        manager.DefaultRank = defaultRank;
        manager.MaxRank = maxRank;
        manager.Load();
        return manager;
    }

    // A dialog with its row template, around a player entry of the given score and rank.
    private static UIDialogFakeLeaderBoard Dialog(int rank, int score = 1000, int rows = 10)
    {
        var root = new GameObject("dialog");
        root.AddComponent<RectTransform>();
        var dialog = root.AddComponent<UIDialogFakeLeaderBoard>();
        dialog.countElement = rows;
        var content = new GameObject("content", root.Transform);
        content.AddComponent<RectTransform>();
        dialog.trParentContent = content.Transform;
        var template = new GameObject("row", root.Transform);
        template.AddComponent<RectTransform>().SizeDelta = RowSize;
        var row = template.AddComponent<UIElementUserLeaderboard>();
        row.outline = template.AddComponent<Outline>();
        // The template is only copied from, so it is hidden to keep it from appearing as a row
        // itself.
        template.SetActive(false);
        dialog.elementTemplate = row;
        // The player goes in first: LoadData takes no argument and has to find the entry on the
        // dialog.
        dialog.ShowLeaderboard(new UserInfoLeaderboard { Name = "You", Score = score, Rank = rank });
        dialog.LoadData();
        return dialog;
    }

    private static int[] Ranks(IEnumerable<UserInfoLeaderboard> entries) => entries.Select(e => e.Rank).ToArray();

    private static int[] ShownRanks(UIDialogFakeLeaderBoard dialog) => dialog.lstUIElement.Select(r => r.GetRank()).ToArray();

    /// <summary>
    /// The expected run of ranks from top to bottom; Consecutive(34, 7) is 34 to 40.
    /// </summary>
    private static int[] Consecutive(int from, int count) => Enumerable.Range(from, count).ToArray();

    [Fact]
    public void A_first_load_stores_the_new_player_at_the_worst_rank_and_a_second_load_reads_it_back()
    {
        var manager = Manager(defaultRank: 800);

        Assert.Equal("{\"Name\":\"You\",\"Score\":0,\"Rank\":800}", CPrefs.GetString(FakeLeaderboardManager.PREF_USER_DATA_FAKE_LEADER_BOARD));
        manager.ChangeNameUser("Mira");
        // Dropping the entry in memory forces the second Load to read the stored one; finding the
        // name Mira there shows that the rename was saved.
        manager.infoLeaderboard = null;
        manager.Load();
        Assert.Equal(("Mira", 0, 800), (manager.GetInfoLeaderboard()!.Name, manager.GetInfoLeaderboard()!.Score, manager.GetInfoLeaderboard()!.Rank));
    }

    /// <summary>
    /// The cut-off JSON is stored before Manager loads it. The result must equal a first install,
    /// and the damaged text must be overwritten.
    /// </summary>
    [Fact]
    public void A_damaged_stored_entry_starts_the_player_afresh()
    {
        CPrefs.SetString(FakeLeaderboardManager.PREF_USER_DATA_FAKE_LEADER_BOARD, "{\"Name\":");
        var manager = Manager(defaultRank: 300);

        Assert.Equal(300, manager.GetInfoLeaderboard()!.Rank);
        Assert.Equal("{\"Name\":\"You\",\"Score\":0,\"Rank\":300}", CPrefs.GetString(FakeLeaderboardManager.PREF_USER_DATA_FAKE_LEADER_BOARD));
    }

    /// <summary>
    /// Score -5 is raised to 0. Rank -2 becomes 1 when the best rank is 1, and rank 0 becomes 3
    /// when the best is 3. The last row is in range and is stored unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, -5, -2, 0, 1)]
    [InlineData(3, -5, 0, 0, 3)]
    [InlineData(1, 250, 42, 250, 42)]
    public void A_changed_score_is_never_negative_and_a_rank_never_better_than_the_best(int maxRank, int score, int rank, int storedScore, int storedRank)
    {
        var manager = Manager(maxRank: maxRank);

        manager.ChangeScoreUser(score, rank);

        Assert.Equal($"{{\"Name\":\"You\",\"Score\":{storedScore},\"Rank\":{storedRank}}}", CPrefs.GetString(FakeLeaderboardManager.PREF_USER_DATA_FAKE_LEADER_BOARD));
    }

    [Fact]
    public void The_name_table_skips_its_header_and_any_row_it_cannot_read()
    {
        // The added lines are a non-numeric index, a row with too few columns, an empty line, and
        // a good row with no line break after it. Only the good one is kept, so position 3 in the
        // list holds index 5.
        var data = new SOFakeUserLeaderboard { cachedData = Names + "x,Bad,Row,XX,Nowhere\n4,Short\n\n5,Noor,Haddad,JO,Jordan" };

        data.LoadDataUser();

        Assert.Equal(["Ada Moreau", "Kenji Sato", "Lucia Rossi", "Noor Haddad"], data.LstUser.Select(u => u.GetFullName()));
        Assert.Equal(("JO", "Jordan", 5), (data.LstUser[3].country_code, data.LstUser[3].country, data.LstUser[3].index));
    }

    [Fact]
    public void Entries_above_climb_one_rank_and_ten_to_ninety_nine_points_at_a_time_best_first_with_the_user_last()
    {
        var manager = Manager();
        var user = new UserInfoLeaderboard { Name = "You", Score = 500, Rank = 40 };

        var list = manager.GetListRandomGreaterUser(user, 6, true);

        // Six entries at ranks 34 to 39, then the user at 40. With 10 to 99 points per place, the
        // best entry scores between 560 and 1094.
        Assert.Equal(Consecutive(34, 7), Ranks(list));
        Assert.Same(user, list[^1]);
        for (var i = 0; i < 6; i++)
        {
            int gap = list[i].Score - list[i + 1].Score;
            Assert.InRange(gap, 10, 99);
        }
        Assert.All(list.Take(6), e => Assert.Contains(e.Name, new[] { "Ada Moreau", "Kenji Sato", "Lucia Rossi" }));
    }

    [Fact]
    public void Entries_below_a_player_with_twenty_points_never_go_negative_and_stay_at_zero_once_reached()
    {
        var manager = Manager();
        var user = new UserInfoLeaderboard { Name = "You", Score = 20, Rank = 40 };

        var list = manager.GetListRandomLessUser(user, 8, true);

        Assert.Same(user, list[0]);
        Assert.Equal(Consecutive(40, 9), Ranks(list));
        Assert.All(list, e => Assert.True(e.Score >= 0));
        // 20 less at least 2 is below 20, and each further one lower still, until it sticks at 0.
        Assert.Equal(0, list[^1].Score);
        // Starts at 1 to compare only the entries below the user. A pair of 0 and 0 passes, while
        // 5 and 5 would fail, so scores may repeat at zero but nowhere else.
        for (var i = 1; i < list.Count - 1; i++)
        {
            Assert.True(list[i + 1].Score < list[i].Score || list[i + 1].Score == 0);
        }
    }

    /// <summary>
    /// The half is a whole-number division and the player comes on top: 10 gives 5 + 1 + 5, so 11
    /// entries from 35 to 45, while 7 gives 3 + 1 + 3, so 7 entries from 37 to 43.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(7, 3)]
    public void Around_the_player_half_the_count_stands_above_and_half_below(int count, int half)
    {
        var manager = Manager();
        var user = new UserInfoLeaderboard { Name = "You", Score = 500, Rank = 40 };

        var list = manager.GetListRandomMiddleRankUser(user, count, true);

        Assert.Equal(Consecutive(40 - half, (2 * half) + 1), Ranks(list));
        Assert.Same(user, list[half]);
    }

    /// <summary>
    /// With ten rows asked for, the player's index is the smaller of 5 and the distance to the best
    /// rank. Rank 4 with best 1 gives index 3 and ranks 1 to 11; rank 5 with best 3 gives index 2
    /// and ranks 3 to 13.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]    // at the best rank: the player, then all the rows below
    [InlineData(1, 4, 3)]    // near the top: the board starts at the best rank
    [InlineData(1, 6, 5)]    // exactly half the rows above the player
    [InlineData(1, 40, 5)]   // in the middle
    [InlineData(3, 5, 2)]    // a best rank other than 1
    public void The_shown_list_has_one_row_more_than_the_count_starting_at_the_best_rank_near_the_top(int maxRank, int rank, int playerIndex)
    {
        Manager(maxRank: maxRank);

        var dialog = Dialog(rank);

        Assert.Equal(11, dialog.lstUser.Count);
        Assert.Equal(playerIndex, dialog.lstUser.IndexOf(dialog.currentUser!));
        Assert.Equal(Consecutive(rank - playerIndex, 11), Ranks(dialog.lstUser));
        Assert.Equal(Ranks(dialog.lstUser), ShownRanks(dialog));
        Assert.Same(dialog.lstUIElement[playerIndex], dialog.viewUserElement);
        // The outline belongs to a running rank change, so no row has it on a board at rest.
        Assert.All(dialog.lstUIElement, r => Assert.False(r.outline!.Enabled));
    }

    [Fact]
    public void Showing_no_player_builds_nothing()
    {
        Manager();
        var dialog = Dialog(40);
        var before = dialog.lstUser;

        dialog.ShowLeaderboard(null);

        // Compares the reference, so even an equal list built anew would fail.
        Assert.Same(before, dialog.lstUser);
    }

    [Fact]
    public void A_climb_from_40_to_35_in_the_middle_renumbers_the_neighbours_five_times_a_tenth_apart_then_shrinks_the_players_row()
    {
        Manager();
        var dialog = Dialog(40, score: 1000);
        var row = dialog.viewUserElement!;

        dialog.UpdateNewScoreAndRank(5, 250, climbing: true);

        // The final score and rank, 1000 + 250 and 40 - 5, are stored at once, before any frame of
        // the animation. Closing the game halfway would therefore not lose the result.
        Assert.Equal("{\"Name\":\"You\",\"Score\":1250,\"Rank\":35}", CPrefs.GetString(FakeLeaderboardManager.PREF_USER_DATA_FAKE_LEADER_BOARD));
        Assert.True(row.outline!.Enabled);
        Assert.Equal(1250, row.GetScore());
        // Growing for half a second: the rank is still 40.
        _test.Step(24);
        Assert.Equal(Consecutive(35, 11), ShownRanks(dialog));
        Assert.Equal((RowSize.X + 120, RowSize.Y + 30), (row.TmpWidth, row.TmpHeight));
        // TmpWidth already holds the full target of 920, while the live width is still on its way
        // there, so it is checked against a range of 910 to 925.
        Assert.InRange(((RectTransform)row.Transform).SizeDelta.X, RowSize.X + 110, RowSize.X + 125);
        // Collects each rank once, as it first appears. The loop's first frame is the 25th,
        // exactly half a second in, so the list can begin with 39 only if the first step falls on
        // that frame; one frame later it would begin with 40.
        var seen = new List<int>();
        for (var frame = 0; frame < 60 && dialog.IsAnimating; frame++)
        {
            _test.Step();
            if (seen.Count == 0 || seen[^1] != dialog.currentUser!.Rank)
            {
                seen.Add(dialog.currentUser!.Rank);
                // The player stays on the middle row, so the top row is always five ranks better:
                // at rank 39 the board reads 34 to 44.
                Assert.Equal(Consecutive(dialog.currentUser.Rank - 5, 11), ShownRanks(dialog));
            }
        }
        Assert.Equal([39, 38, 37, 36, 35], seen);
        Assert.Same(row, dialog.viewUserElement);
        // Another 0.6 seconds for the row to shrink back from its enlarged size.
        _test.Step(30);
        Assert.Equal(RowSize, ((RectTransform)row.Transform).SizeDelta);
        Assert.Equal(35, dialog.currentUser!.Rank);
    }

    [Fact]
    public void Steps_come_a_tenth_of_a_second_apart_after_the_half_second_grow()
    {
        Manager();
        var dialog = Dialog(40);
        dialog.UpdateNewScoreAndRank(3, 10, climbing: true);
        var stepsAt = new List<int>();
        // Starting from the current rank means only real changes are recorded, as frame numbers
        // counted from 1.
        int last = 40;
        for (var frame = 1; frame <= 60; frame++)
        {
            _test.Step();
            if (dialog.currentUser!.Rank != last)
            {
                last = dialog.currentUser.Rank;
                stepsAt.Add(frame);
            }
        }
        // 0.02 s frames: the first step at 0.5 s, then every 0.1 s.
        Assert.Equal(3, stepsAt.Count);
        // Half a second is frame 25 and a tenth is 5 frames; the ranges allow a little slack for a
        // step landing on a neighbouring frame.
        Assert.InRange(stepsAt[0], 25, 27);
        Assert.InRange(stepsAt[1] - stepsAt[0], 4, 6);
        Assert.InRange(stepsAt[2] - stepsAt[1], 4, 6);
    }

    [Fact]
    public void Near_the_top_a_climb_moves_the_players_row_up_one_place_per_step_with_its_outline_and_size()
    {
        Manager();
        var dialog = Dialog(4, score: 900);
        // Copied before the climb, because the entries change places during it and the check below
        // needs the starting order.
        var names = dialog.lstUser.Select(u => u.Name).ToArray();

        dialog.UpdateNewScoreAndRank(2, 100, climbing: true);
        // Frame 25 is the first step. The player was at index 3 of a board starting at rank 1,
        // which cannot scroll further up, so the row itself changes to index 2.
        _test.Step(25);
        Assert.Equal(3, dialog.currentUser!.Rank);
        Assert.Same(dialog.lstUIElement[2], dialog.viewUserElement);
        Assert.True(dialog.lstUIElement[2].outline!.Enabled);
        Assert.False(dialog.lstUIElement[3].outline!.Enabled);
        Assert.Equal(RowSize.X + 120, dialog.lstUIElement[2].TmpWidth);
        // The row left behind must be back to normal size at once, as outline and enlargement
        // follow the player.
        Assert.Equal(RowSize, ((RectTransform)dialog.lstUIElement[3].Transform).SizeDelta);
        // The one passed moves down a place, one rank worse.
        Assert.Equal(names[2], dialog.lstUser[3].Name);
        Assert.Equal(Consecutive(1, 11), ShownRanks(dialog));

        _test.Step(60);
        Assert.Equal(2, dialog.currentUser.Rank);
        Assert.Same(dialog.lstUIElement[1], dialog.viewUserElement);
        Assert.Equal(Consecutive(1, 11), ShownRanks(dialog));
        // The template here sets no name text, so a row without one is checked through its list
        // entry instead.
        Assert.Equal("You", dialog.lstUIElement[1].textName is null ? dialog.lstUser[1].Name : dialog.lstUIElement[1].textName!.Value);
        Assert.False(dialog.IsAnimating);
    }

    [Fact]
    public void A_climb_from_the_middle_into_the_top_rows_never_shows_a_rank_better_than_the_best()
    {
        Manager();
        var dialog = Dialog(9);
        // Rank 9 stands in the middle with the board starting at 4. Three steps renumber the board
        // until it starts at 1 with the player at 6; the other four move the row from index 5 up
        // to index 1, rank 2.
        Assert.Equal(5, dialog.lstUser.IndexOf(dialog.currentUser!));

        dialog.UpdateNewScoreAndRank(7, 300, climbing: true);
        // The first 30 frames run whatever IsAnimating says, so the loop cannot end before the
        // steps begin, and 200 caps it if the animation never finishes.
        for (var frame = 0; frame < 200 && (frame < 30 || dialog.IsAnimating); frame++)
        {
            _test.Step();
            var shown = ShownRanks(dialog);
            // The run is built from the top rank shown, so a gap or a duplicate on any frame fails
            // here, whichever part of the climb it is in.
            Assert.Equal(Consecutive(shown[0], 11), shown);
            Assert.True(shown[0] >= 1, "rank " + shown[0] + " shown at the top");
        }
        Assert.Equal(2, dialog.currentUser!.Rank);
        Assert.Same(dialog.lstUIElement[1], dialog.viewUserElement);
        Assert.Equal(Consecutive(1, 11), ShownRanks(dialog));
    }

    /// <summary>
    /// From rank 1 the player goes from index 0 to 1, as the board already starts at the best rank.
    /// From 40 the row stays at index 5 and the board then starts at 36. Both lose 100 of 1000
    /// points.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 1)]   // at the top: the row moves down a place
    [InlineData(40, 1, 41, 5)] // in the middle: the neighbours are renumbered
    public void The_test_animation_drops_the_player_one_rank_and_a_hundred_points(int rank, int ranks, int after, int playerRow)
    {
        Manager();
        var dialog = Dialog(rank, score: 1000);

        dialog.TestAnimation();
        _test.Step(60);

        // Ties the row's own numbers together, so that the checks below rest on a consistent
        // expectation.
        Assert.Equal(rank + ranks, after);
        Assert.Equal(after, dialog.currentUser!.Rank);
        Assert.Equal(900, dialog.currentUser.Score);
        Assert.Same(dialog.lstUIElement[playerRow], dialog.viewUserElement);
        Assert.Equal(Consecutive(after - playerRow, 11), ShownRanks(dialog));
        Assert.Equal($"{{\"Name\":\"You\",\"Score\":900,\"Rank\":{after}}}", CPrefs.GetString(FakeLeaderboardManager.PREF_USER_DATA_FAKE_LEADER_BOARD));
    }

    /// <summary>
    /// Rank 2 begins at index 1. Four steps take the row down to the middle, index 5 at rank 6; the
    /// remaining four keep it there and renumber the board, which ends at 5 to 15 with the player
    /// at 10.
    /// </summary>
    [Fact]
    public void A_falling_player_in_the_top_rows_moves_down_to_the_middle_row_then_the_board_is_renumbered()
    {
        Manager();
        var dialog = Dialog(2, score: 1000);

        dialog.UpdateNewScoreAndRank(8, 200, climbing: false);
        // Four seconds, ample for the grow, eight steps of a tenth and the shrink.
        _test.Step(200);

        Assert.Equal(10, dialog.currentUser!.Rank);
        Assert.Same(dialog.lstUIElement[5], dialog.viewUserElement);
        Assert.Equal(Consecutive(5, 11), ShownRanks(dialog));
    }
}
