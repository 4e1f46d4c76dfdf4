/*
 * Checks how RandomGame deals faces onto a board and how MahjongData then adds face-down tiles and
 * tools. Most tests start a BoardScene with a chosen layout and level, seed the engine's random
 * generator, deal, and inspect MahjongData.Ordered or RandomGame's static results. Because that
 * state is static, tests that try several seeds on a changing board reload the layout before each
 * one. Seeding must come after the scene starts and just before the call under test, since the
 * draws come from the running engine's generator. Tile keys pack a place as layer * 10000 + column
 * * 100 + row.
 */
using Mahjong;
using Xunit;

namespace Game.Tests;

public class DealTests
{
    /// <summary>
    /// Works on the generator of the current engine host, so a scene must already be running.
    /// </summary>
    static void Seed(int seed) => Engine.EngineHost.Current!.Random.InitState(seed);

    [Fact]
    public void Removing_the_pairs_in_dealing_order_clears_the_board()
    {
        using var board = BoardScene.Start(Layouts.Pyramid(), playerLevel: 30);
        var data = MahjongData.CurrentData;
        var fallbacks = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            // The loop below takes the tiles off the board data, so each seed needs a full layout
            // again.
            board.Load(Layouts.Pyramid());
            Seed(seed);
            RandomGame.RandomImages();
            Assert.True(RandomGame.Dealt);
            Assert.False(RandomGame.IsRandom);
            Assert.Empty(RandomGame.Queue);
            // The status must mirror the rule: a covered or closed-in tile is gray, a free one has
            // no mark.
            Assert.All(MahjongData.Ordered, t => Assert.Equal(t.IsOcclude() ? MAHJONG_STATUS.GRAY : MAHJONG_STATUS.NONE, t.status));
            Assert.Equal(144, RandomGame.DealOrder.Count);
            // From this attempt on the dealer may pair blocked tiles, so the order need not be
            // playable. Such deals are skipped here, but counted and limited at the end.
            if (RandomGame.LastAttempt >= RandomGame.FallbackAttempt)
            {
                fallbacks++;
                continue;
            }
            var order = RandomGame.DealOrder;
            // Neighbouring entries form a pair, so the 144 keys give 72 pairs, and i / 2 is the
            // pair number in the messages.
            for (int i = 0; i < order.Count; i += 2)
            {
                var a = board[order[i]];
                var b = board[order[i + 1]];
                Assert.False(a.IsOcclude(), $"seed {seed}: {a} is blocked at pair {i / 2}");
                Assert.False(b.IsOcclude(), $"seed {seed}: {b} is blocked at pair {i / 2}");
                Assert.True(RandomGame.MatchNum(a.UrlId, b.UrlId));
                // Both tiles are checked before either is removed, so a pair in which one tile
                // blocks the other would fail. Removing them opens places for the next pair.
                data.Recycle(a.Layer, a.X, a.Y);
                data.Recycle(b.Layer, b.X, b.Y);
            }
            Assert.True(data.IsEmptyLayer(0) && data.IsEmptyLayer(3));
        }
        Assert.True(fallbacks < 10, $"{fallbacks} of 60 deals fell back to blocked tiles");
    }

    [Fact]
    public void The_same_seed_deals_the_same_board()
    {
        using var board = BoardScene.Start(Layouts.Pyramid(), playerLevel: 12);
        Seed(77);
        RandomGame.RandomImages();
        var first = MahjongData.Ordered.Select(t => t.UrlId).ToList();
        board.Load(Layouts.Pyramid());
        Seed(77);
        RandomGame.RandomImages();
        Assert.Equal(first, MahjongData.Ordered.Select(t => t.UrlId));
    }

    static readonly int[] Tiao = RandomGame.Tiao, Tong = RandomGame.Tong, Wan = RandomGame.Wan, Suit = RandomGame.Suit,
        Seasons = RandomGame.Seasom, Flowers = RandomGame.Flower, Easy = RandomGame.Eazy;

    /// <summary>
    /// Expected pools by mode and player level. Repeats count: from level 11 the normal pool holds
    /// Suit twice, which makes those faces more frequent.
    /// </summary>
    public static TheoryData<GAME_STATUS, int, int[]> Pools => new()
    {
        { GAME_STATUS.GUIDE, 30, [1, 5, 8, 10, 11, 17, 36, 37, 42] },
        { GAME_STATUS.CHALLENGE, 3, [.. Tiao, .. Tong, .. Wan, .. Suit] },
        { GAME_STATUS.CHALLENGE, 5, [.. Tiao, .. Tong, .. Wan, .. Seasons, .. Suit] },
        { GAME_STATUS.NORMAL, 2, [.. Easy, .. Suit] },
        { GAME_STATUS.NORMAL, 11, [.. Tong, .. Wan, .. Tiao, .. Suit, .. Seasons, .. Flowers, .. Suit] },
        { GAME_STATUS.NORMAL, 25, [.. Tong, .. Wan, .. Tiao, .. Suit, .. Seasons, .. Flowers, .. Suit] },
        { GAME_STATUS.SPECIAL, 40, [.. Tong, .. Wan, .. Tiao, .. Suit, .. Seasons, .. Flowers, .. Suit] },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void The_face_pool_depends_on_the_mode_and_the_players_level(GAME_STATUS mode, int level, int[] pool)
    {
        using var board = BoardScene.Empty(mode, playerLevel: level);
        RandomGame.ResetImages();
        // Sorting both sides ignores the order of the pool but still compares how often each face
        // occurs.
        Assert.Equal(pool.Order(), RandomGame.ImageIds.Order());
    }

    [Fact]
    public void Early_normal_levels_use_two_suits_and_gourds_come_from_level_26()
    {
        using var board = BoardScene.Empty(GAME_STATUS.NORMAL, playerLevel: 7);
        for (int seed = 0; seed < 12; seed++)
        {
            Seed(seed);
            RandomGame.ResetImages();
            // Counts the suits whose faces are all in the pool; which two are chosen may differ by
            // seed.
            var suits = new[] { Tiao, Tong, Wan }.Count(s => s.All(RandomGame.ImageIds.Contains));
            Assert.Equal(2, suits);
            Assert.Equal(14, RandomGame.ImageIds.Count(Suit.Contains));
            Assert.True(Seasons.All(RandomGame.ImageIds.Contains) && Flowers.All(RandomGame.ImageIds.Contains));
        }
        GameParam.LV = 26;
        var gourds = new HashSet<int>();
        for (int seed = 0; seed < 20; seed++)
        {
            Seed(seed);
            RandomGame.ResetImages();
            gourds.Add(RandomGame.ImageIds.Count(id => id == RandomGame.Hulu));
        }
        // Both counts must turn up within the twenty seeds, and no other count may, so the number
        // of gourds is itself drawn.
        Assert.Equal([1, 2], gourds.Order());
    }

    [Fact]
    public void A_season_pairs_with_another_season_of_the_pool_or_with_itself()
    {
        using var board = BoardScene.Empty();
        RandomGame.ImageIds.Clear();
        // Face 3 is not a season and 31 is, so the call for season 28 can only take 31 out and
        // must leave 3 behind.
        RandomGame.ImageIds.AddRange([3, 31]);
        Assert.True(RandomGame.RemoveSeasom(28, out var partner));
        Assert.Equal(31, partner);
        Assert.Equal([3], RandomGame.ImageIds);
        Assert.False(RandomGame.RemoveSeasom(28, out partner)); // none left: the dealer pairs 28 with 28
        Assert.False(RandomGame.RemoveFlower(28, out _));
    }

    [Fact]
    public void A_tutorial_board_deals_only_the_tutorial_faces_repeating_them_past_nine_pairs()
    {
        using var board = BoardScene.Start(Layouts.Pyramid(), GAME_STATUS.GUIDE);
        RandomGame.RandomImages();
        Assert.All(MahjongData.Ordered, t => Assert.Contains(t.UrlId, new[] { 1, 5, 8, 10, 11, 17, 36, 37, 42 }));
    }

    /// <summary>
    /// Turns keys into layout cells and adds filler tiles on layer 0, four to a row from column 14,
    /// with rows two apart. Key 30907 becomes layer 3, column 9, row 7; filler 5 lands at column
    /// 15, row 2. The fillers keep the total even and give the dealer ordinary tiles to work with.
    /// </summary>
    static (int, int, int, int)[] WithPlaces(int[] keys, int extra) =>
    [
        .. keys.Select(k => (GameData.KeyLayer(k), GameData.KeyX(k), GameData.KeyY(k), 10)),
        .. Enumerable.Range(0, extra).Select(i => (0, 14 + i % 4, i / 4 * 2, 10)),
    ];

    [Theory]
    [InlineData(4, new[] { 30907, 30707, 20706, 20908 }, new[] { 28, 29, 30, 31 })]
    [InlineData(6, new[] { 30608, 30708, 30908, 31108 }, new[] { 32, 33, 34, 35 })]
    [InlineData(26, new[] { 30706, 30708, 31006, 31008, 1111, 11104, 10610, 10903 }, new[] { 100, 100, 100, 100, 100, 100, 100, 100 })]
    public void Levels_4_6_and_26_place_their_fixed_faces_on_a_fresh_board(int level, int[] keys, int[] faces)
    {
        using var board = BoardScene.Start(LayoutText.Of(4, WithPlaces(keys, 6)), level: level, playerLevel: level);
        RandomGame.RandomImages();
        // Compared in the order of the keys, so each face must be on its own place and not merely
        // somewhere on the board.
        Assert.Equal(faces, keys.Select(k => board[k].UrlId));
        if (level == 26)
            Assert.All(keys, k => Assert.Equal(Tool.HULU, board[k].MeTool));

        // A shuffle later in the level deals them like any other tile.
        var other = MahjongData.Ordered.First(t => !keys.Contains(t.Key));
        var partner = MahjongData.Ordered.First(t => t != other && RandomGame.MatchNum(t.UrlId, other.UrlId));
        // Takes one matching pair off first, so the shuffles below run on a level in progress with
        // an even number of tiles left.
        other.Hide();
        partner.Hide();
        MahjongData.OnRecycle(other, partner);
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 8; seed++)
        {
            Seed(seed);
            RandomGame.Swap();
            seen.Add(string.Join(",", keys.Select(k => board[k].UrlId)));
        }
        // If the fixed faces were placed again on each shuffle, the eight seeds would give one and
        // the same string.
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void A_fixed_placement_that_only_partly_fits_the_layout_is_not_applied_and_the_deal_completes()
    {
        // Three of the four places for level 4 are present and 20908 is missing. Five fillers
        // bring the total to eight, so an odd count cannot be what upsets the deal.
        using var board = BoardScene.Start(LayoutText.Of(4, WithPlaces([30907, 30707, 20706], 5)), level: 4, playerLevel: 4);
        RandomGame.RandomImages();
        Assert.True(RandomGame.Dealt);
        Assert.Single(board.Scene.Log.Lines("lacks the place 20908"));
        Assert.True(Hints.MatchOnly(out _, out _));
    }

    [Fact]
    public void An_odd_layout_is_reported_instead_of_being_dealt_for_ever()
    {
        // Five tiles cannot be split into pairs, so no attempt can succeed and the dealer has to
        // give up by itself.
        using var board = BoardScene.Start(Layouts.Scattered(5), playerLevel: 12);
        RandomGame.RandomImages();
        Assert.False(RandomGame.Dealt);
        Assert.Equal(RandomGame.FallbackAttempt, RandomGame.LastAttempt);
        Assert.Single(board.Scene.Log.Lines("cannot be dealt"));
        // Even after a failed deal each tile carries a face from the ordinary range, so the board
        // can still be shown.
        Assert.All(MahjongData.Ordered, t => Assert.InRange(t.UrlId, 1, 42));
        Assert.False(RandomGame.IsRandom);
    }

    [Fact]
    public void A_shuffle_ends_the_selection_and_the_hints_and_keeps_removed_tiles_removed()
    {
        using var board = BoardScene.Start(Layouts.Scattered(8), playerLevel: 12);
        RandomGame.RandomImages();
        var taken = MahjongData.Ordered.First();
        var partner = MahjongData.Ordered.First(t => t != taken && RandomGame.MatchNum(t.UrlId, taken.UrlId));
        taken.Hide();
        partner.Hide();
        MahjongData.OnRecycle(taken, partner);
        var rest = MahjongData.Ordered.Where(t => t.status != MAHJONG_STATUS.HIDE).ToList();
        // One tile is selected and another hinted, so that the shuffle has both kinds of mark to
        // clear.
        board.Tap(rest[0].Key);
        rest[1].SetHint(true);

        RandomGame.Swap();
        Assert.Null(MahjongData.BlockSelect);
        Assert.DoesNotContain(MahjongData.Ordered, t => t.status is MAHJONG_STATUS.SELECT or MAHJONG_STATUS.HINT);
        Assert.Equal(MAHJONG_STATUS.HIDE, taken.status);
        // Eight tiles less the removed pair leaves six keys, or three pairs: the hidden tiles take
        // no part in the deal.
        Assert.Equal(6, RandomGame.DealOrder.Count);
    }

    [Fact]
    public void Level_10_turns_its_two_marked_tiles_face_down_whatever_they_carry()
    {
        // The first two cells get the keys 31102 and 31104, the places level 10 marks. The other
        // two, 101 and 301, must stay face up.
        using var board = BoardScene.Start(LayoutText.Of(4, (3, 11, 2, 10), (3, 11, 4, 10), (0, 1, 1, 10), (0, 3, 1, 10)), level: 10, playerLevel: 10);
        // Set before SetBackFront, to show that a tile already carrying a tool is turned as well.
        board[31102].SetTool(Tool.BAMBOO);
        MahjongData.SetBackFront();
        Assert.Equal([31102, 31104], MahjongData.Ordered.Where(t => t.TurnBack).Select(t => t.Key));
    }

    /// <summary>
    /// Both limits are inclusive, so 0, 0 demands that no seed turns a tile at that level.
    /// </summary>
    [Theory]
    [InlineData(13, 4, 5)]
    [InlineData(17, 4, 5)]
    [InlineData(11, 0, 0)]
    [InlineData(16, 0, 0)]
    [InlineData(20, 0, 0)]
    public void Face_down_draws_by_level(int level, int min, int max)
    {
        using var board = BoardScene.Start(Layouts.Pyramid(), level: level, playerLevel: level);
        for (int seed = 0; seed < 10; seed++)
        {
            board.Load(Layouts.Pyramid());
            Seed(seed);
            MahjongData.SetBackFront();
            Assert.InRange(MahjongData.Ordered.Count(t => t.TurnBack), min, max);
        }
    }

    [Fact]
    public void Later_levels_turn_tiles_face_down_in_about_one_level_out_of_five()
    {
        using var board = BoardScene.Start(Layouts.Pyramid(), level: 40, playerLevel: 40);
        var withBacks = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            board.Load(Layouts.Pyramid());
            Seed(seed);
            MahjongData.SetBackFront();
            var n = MahjongData.Ordered.Count(t => t.TurnBack);
            if (n > 0)
                withBacks++;
            Assert.InRange(n, 0, 7);
        }
        // One in five of 200 seeds would be 40; the range leaves 20 either way. The seeds are
        // fixed, so the count does not vary between runs of the same code.
        Assert.InRange(withBacks, 20, 60);
    }

    [Fact]
    public void Bamboo_and_face_down_placements_stop_on_a_board_with_too_few_tiles()
    {
        using var board = BoardScene.Start(Layouts.Scattered(2), level: 13, playerLevel: 45);
        for (int seed = 0; seed < 10; seed++)
        {
            board.Load(Layouts.Scattered(2));
            Seed(seed);
            MahjongData.SetBackFront();
            MahjongData.SetTool();
            // A tile that is both face down and bamboo counts once, so 2 means that each tile got
            // at least one of them and that placement ended although no plain tile was left.
            Assert.Equal(2, MahjongData.Ordered.Count(t => t.TurnBack || t.MeTool == Tool.BAMBOO));
        }
        board.Load(Layouts.Pyramid());
        MahjongData.SetTool();
        Assert.InRange(MahjongData.Ordered.Count(t => t.MeTool == Tool.BAMBOO), 2, 5);
    }

    /// <summary>
    /// Pins the exact result of one seed. Changing the number or the order of random draws in the
    /// deal can alter this string even when the new deal is just as valid.
    /// </summary>
    [Fact]
    public void A_seeded_deal_stays_the_same_from_build_to_build()
    {
        using var board = BoardScene.Start(LayoutText.Of(2, (0, 2, 0, 10), (0, 3, 0, 10), (0, 4, 0, 10), (0, 5, 0, 10), (0, 2, 2, 1),
            (0, 4, 2, 10), (1, 3, 0, 10), (1, 3, 1, 10), (0, 9, 9, 10), (0, 10, 9, 10), (0, 11, 9, 10), (1, 10, 9, 1)), playerLevel: 12);
        Seed(3);
        RandomGame.RandomImages();
        var dealt = string.Join(" ", MahjongData.Ordered.Select(t => $"{t.Key}:{t.UrlId}"));
        // Each entry is key:face, so 10300:15 is face 15 on layer 1, column 3, row 0. The twelve
        // tiles form six pairs; five have equal faces, and 33 with 35 is the pair of unlike ones.
        Assert.Equal("200:15 202:18 300:6 400:27 402:33 500:36 909:18 1009:6 1109:35 10300:15 10301:36 11009:27", dealt);
    }
}
