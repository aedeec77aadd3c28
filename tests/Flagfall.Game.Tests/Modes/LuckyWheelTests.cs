/*
 * Checks the lucky wheel popup from filling its pieces to paying a spin. Wheel builds a popup with
 * a chosen number of pieces and reward entries; LoadInfoLuckyWheel turns the entries into
 * lstResult, swapping shop items already owned, and SpinWheel picks a piece and starts the turning
 * tween. Finish completes that tween, so no test waits for the full duration. FakeShop stands in
 * for the item shop and remembers what is owned. Further tests cover closing during a spin and a
 * spin cut short.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Host;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Modes;

public sealed class LuckyWheelTests : IDisposable
{
    private readonly TestHost _test = new(randomSeed: 7);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Pieces and entries are counted separately, so a test can give the wheel more entries than it
    /// has pieces to draw.
    /// </summary>
    private static UIPopupLuckyWheel Wheel(int pieces, params InfoDataLuckyWheel[] entries)
    {
        var root = new GameObject("wheel");
        var popup = root.AddComponent<UIPopupLuckyWheel>();
        popup.wheelCircle = new GameObject("circle", root.Transform).AddComponent<RectTransform>();
        for (int i = 0; i < pieces; i++)
        {
            var piece = new GameObject("piece " + i, popup.wheelCircle.Transform).AddComponent<PieceElement>();
            piece.labelAmount = piece.GameObject.AddComponent<Text>();
            popup.lstElement.Add(piece);
        }
        popup.configLuckyWheel = new ConfigLuckyWheel { active = 1, rewards = [.. entries] };
        popup.spinDuration = 8f;
        return popup;
    }

    private static InfoDataLuckyWheel Entry(EReward kind, int value, float weight) => new() { rewards = kind, value = value, weight = weight };

    // Ends the running spin at once, as its last frame would.
    private static void Finish(UIPopupLuckyWheel popup) => popup.wheelCircle!.KillTweens(complete: true);

    /// <summary>
    /// The remainder keeps the sign in C#, so a full turn is added and reduced again: -30 becomes
    /// 330.
    /// </summary>
    private static float Rest(UIPopupLuckyWheel popup) => ((popup.wheelCircle!.LocalEulerAngles.Z % 360f) + 360f) % 360f;

    [Fact]
    public void Twelve_pieces_land_within_three_quarters_of_half_a_piece_of_the_picked_piece_every_time()
    {
        // Each entry's value is its own number, so a result can be traced to its entry after
        // shuffling.
        var entries = Enumerable.Range(0, 12).Select(i => Entry(EReward.Diamond, i, 1f)).ToArray();
        var popup = Wheel(12, entries);
        popup.LoadInfoLuckyWheel();
        var seen = new HashSet<int>();
        for (int spin = 0; spin < 120; spin++)
        {
            popup.SpinWheel();
            Assert.True(popup.isSpining);
            Finish(popup);
            Assert.False(popup.isSpining);

            Assert.Equal(30f, popup.pieceAngle);
            // WinIndex is a position on the wheel in its present order, so it is read before the
            // next spin reshuffles.
            int k = popup.WinIndex;
            seen.Add(k);
            // Piece k sits k pieces clockwise of the pointer, so the wheel rests turned back by as much.
            float off = MathF.Abs(((Rest(popup) - (k * 30f) + 540f) % 360f) - 180f);
            // A piece is 30 degrees wide, so three quarters of its half is 11.25; the 0.01 absorbs
            // float error. The distance is taken the short way round: a rest at 359 for piece 0
            // gives 899 % 360 = 179, hence 1 degree and not 359.
            Assert.True(off <= 11.25f + 0.01f, $"spin {spin}: piece {k} rests {off:0.00} degrees off the pointer");
        }
        Assert.Equal(12, seen.Count);
    }

    [Fact]
    public void The_pick_follows_the_weights_and_never_lands_on_a_piece_of_weight_zero()
    {
        var popup = Wheel(4, Entry(EReward.Diamond, 0, 0f), Entry(EReward.Diamond, 1, 0f), Entry(EReward.Diamond, 2, 3f), Entry(EReward.Diamond, 3, 1f));
        popup.LoadInfoLuckyWheel();
        var counts = new int[4];
        for (int spin = 0; spin < 400; spin++)
        {
            // Each spin reshuffles the pieces; the pick is counted by the entry it paid.
            popup.SpinWheel();
            // The winner is known as soon as the spin starts, so it can be counted before the
            // tween ends. Finishing afterwards leaves the wheel free for the next spin.
            counts[popup.lstResult[popup.WinIndex].value]++;
            Finish(popup);
        }
        Assert.Equal(0, counts[0] + counts[1]);
        // Weights 3 and 1 give the third entry an expected share of 0.75, and the range leaves
        // room for chance over 400 spins.
        Assert.InRange(counts[2] / (double)(counts[2] + counts[3]), 0.68, 0.82);
    }

    [Fact]
    public void Seven_entries_make_pieces_of_51_degrees_in_whole_degrees()
    {
        var popup = Wheel(7, Enumerable.Range(0, 7).Select(i => Entry(EReward.Diamond, i, 1f)).ToArray());
        popup.LoadInfoLuckyWheel();
        popup.SpinWheel();
        // 360 / 7 is about 51.43 and is cut to 51, while the half keeps its fraction.
        Assert.Equal(51f, popup.pieceAngle);
        Assert.Equal(25.5f, popup.halfPieceAngle);
    }

    [Fact]
    public void More_entries_than_pieces_are_cut_to_the_pieces_so_the_angles_match_what_is_drawn()
    {
        var popup = Wheel(3, Enumerable.Range(0, 5).Select(i => Entry(EReward.Diamond, i, 1f)).ToArray());
        popup.LoadInfoLuckyWheel();
        Assert.Equal(3, popup.lstResult.Count);
    }

    /// <summary>
    /// An item that is in the shop and not owned is paid as it is, and an owned one gives way to
    /// the first unowned of its kind. An index the shop does not have, such as 9, turns to coins
    /// even though unowned items exist. Coins are never swapped, whatever is owned.
    /// </summary>
    public static TheoryData<EReward, int, int[], int[], EReward, int> Swaps() => new()
    {
        // kind, value, shop indexes, owned indexes -> paid kind, paid value
        { EReward.ShopFrame, 2, [1, 2, 3], [1], EReward.ShopFrame, 2 },
        { EReward.ShopFrame, 2, [1, 2, 3], [2], EReward.ShopFrame, 1 },
        { EReward.ShopFrame, 2, [1, 2, 3], [1, 2, 3], EReward.Coin, UIPopupLuckyWheel.FallbackCoins },
        { EReward.ShopFrame, 9, [1, 2, 3], [], EReward.Coin, UIPopupLuckyWheel.FallbackCoins },
        { EReward.ShopBackground, 4, [0, 4, 5], [0, 4], EReward.ShopBackground, 5 },
        { EReward.ShopBackground, 4, [0, 4, 5], [0, 4, 5], EReward.Coin, UIPopupLuckyWheel.FallbackCoins },
        { EReward.Coin, 50, [1], [1], EReward.Coin, 50 },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void An_owned_item_becomes_the_first_one_not_owned_and_with_none_left_or_none_there_200_coins(
        EReward kind, int value, int[] shop, int[] owned, EReward paidKind, int paidValue)
    {
        var popup = Wheel(1, Entry(kind, value, 1f));
        var items = new FakeShop(shop, owned);
        // The shop must be in place before the load, because the swap happens while lstResult is
        // filled.
        popup.Shop = items;
        popup.LoadInfoLuckyWheel();

        var entry = Assert.Single(popup.lstResult);
        Assert.Equal((paidKind, paidValue), (entry.rewards, entry.value));
        // Only coins show an amount; a shop item leaves its label empty.
        Assert.Equal(paidKind == EReward.Coin ? paidValue.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", popup.lstElement[0].labelAmount!.Value);
        // The remote list keeps its own entry for the next fill.
        Assert.Equal((kind, value), (popup.configLuckyWheel!.rewards![0].rewards, popup.configLuckyWheel.rewards[0].value));

        if (paidKind != EReward.Coin)
        {
            // Paying the reward must mark the swapped index as bought, not the index the remote
            // list named.
            entry.ReceiveRewards(items);
            Assert.Contains(paidValue, items.Owned(paidKind));
        }
    }

    [Fact]
    public void Close_and_the_back_key_are_refused_while_the_wheel_turns()
    {
        var popup = Wheel(12, Enumerable.Range(0, 12).Select(i => Entry(EReward.Diamond, i, 1f)).ToArray());
        popup.LoadInfoLuckyWheel();
        popup.SpinWheel();

        Assert.True(popup.BlocksBack);
        // The close request is ignored without an error: the popup stays active and the spin goes
        // on.
        popup.ClosePopup();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(popup.isSpining);

        Finish(popup);
        Assert.False(popup.BlocksBack);
    }

    [Fact]
    public void A_spin_cut_short_by_closing_pays_nothing_and_leaves_the_popup_closable()
    {
        var popup = Wheel(2, Entry(EReward.Diamond, 0, 1f), Entry(EReward.Diamond, 1, 1f));
        popup.LoadInfoLuckyWheel();
        popup.SpinWheel();

        // Deactivating the object goes round ClosePopup, which would refuse while the wheel turns.
        popup.GameObject.SetActive(false);
        // Well past the spin's end: the killed tween never completes.
        _test.Step(600);

        Assert.False(popup.isSpining);
        Assert.False(popup.BlocksBack);
        // The reward is set only by a completed spin, so it stays null here, and the spinning flag
        // must be cleared by another way than completion.
        Assert.Null(popup.currentInfoRewards);
    }

    /// <summary>
    /// Keeps the shop in memory. Every index exists both as a background and as a frame, and an
    /// index listed as owned is owned in both kinds.
    /// </summary>
    private sealed class FakeShop(int[] indexes, int[] owned) : ILuckyWheelShop
    {
        private readonly List<InfoBackgroundData> _backgrounds = [.. indexes.Select(i => new InfoBackgroundData { index = i, price = 100 })];
        private readonly List<InfoFrameData> _frames = [.. indexes.Select(i => new InfoFrameData { index = i, price = 100 })];
        /// <summary>
        /// The flag is part of the key because a frame and a background can share an index.
        /// </summary>
        private readonly HashSet<(bool Frame, int Index)> _owned = [.. owned.SelectMany(i => new[] { (false, i), (true, i) })];

        public IEnumerable<int> Owned(EReward kind) => _owned.Where(o => o.Frame == (kind == EReward.ShopFrame)).Select(o => o.Index);

        public InfoBackgroundData? GetInfoBackground(int index) => _backgrounds.Find(b => b.index == index);

        public InfoFrameData? GetInfoFrame(int index) => _frames.Find(f => f.index == index);

        /// <summary>
        /// A frame is also an InfoBackgroundData, so the runtime type decides which of the two
        /// kinds is looked up.
        /// </summary>
        public bool IsBought(InfoBackgroundData item) => _owned.Contains((item is InfoFrameData, item.index));

        public void SetBought(InfoBackgroundData item) => _owned.Add((item is InfoFrameData, item.index));

        /// <summary>
        /// Where keeps the shop's order, which makes "the first one not owned" predictable in the
        /// swap cases.
        /// </summary>
        public IReadOnlyList<InfoBackgroundData> GetBackgroundNotUse() => _backgrounds.Where(b => !IsBought(b)).ToList();

        public IReadOnlyList<InfoFrameData> GetFrameNotUse() => _frames.Where(f => !IsBought(f)).ToList();
    }
}
