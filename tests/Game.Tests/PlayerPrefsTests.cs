/*
 * Tests the cache that PlayerPrefsMgr keeps in front of the stored preferences. A set changes the
 * cached value and puts its key in _PoolKeyInt or _PoolKeyString; the pending keys reach the store
 * about a second later, or earlier after an urgent set, a loss of focus or a quit. Tests look at
 * both sides: through PlayerPrefsMgr for the cached value and through scene.Host.Prefs for the
 * stored one. The cache is static, so each test boots its own scene, which starts it empty.
 */
using VornCommon;
using Xunit;

namespace Game.Tests;

public class PlayerPrefsTests
{
    /// <summary>A running game whose write-back timer has just restarted: the next write-back is one second away.</summary>
    static GameScene Scene(string? dataDirectory = null, bool inMemory = true)
    {
        var scene = GameScene.Boot(dataDirectory: dataDirectory, inMemoryStore: inMemory);
        scene.Frame();
        return scene;
    }

    [Fact]
    public void A_set_is_read_back_at_once_and_reaches_the_store_only_with_the_write_back_about_a_second_later()
    {
        using var scene = Scene();
        var store = scene.Host.Prefs;

        Assert.Equal(5, PlayerPrefsMgr.GetInt("coins", 5));
        PlayerPrefsMgr.SetInt("coins", 7, false);
        Assert.Equal(7, PlayerPrefsMgr.GetInt("coins", 0));
        // Also shows that the read with default 5 above stored nothing.
        Assert.False(store.HasKey("coins"));

        // 62 frames of 16 ms make 992 ms, the last frame before the second is up; two more reach
        // 1024 ms and the write-back has happened.
        scene.Run(992, step: 16);
        Assert.False(store.HasKey("coins"));

        scene.Run(32, step: 16);
        Assert.Equal(7, store.GetInt("coins", -1));
    }

    [Fact]
    public void Many_sets_of_one_key_within_a_second_make_one_write_with_the_last_value()
    {
        using var scene = Scene();
        for (int i = 1; i <= 10; i++)
        {
            PlayerPrefsMgr.SetInt("level", i, false);
            PlayerPrefsMgr.SetString("name", "n" + i, false);
        }

        // The pending keys hold one entry however often a key is set, and the value is taken from
        // the cache when it is written.
        Assert.Single(PlayerPrefsMgr._PoolKeyInt);
        Assert.Single(PlayerPrefsMgr._PoolKeyString);

        scene.Run(1100, step: 100);

        Assert.Equal(10, scene.Host.Prefs.GetInt("level", 0));
        Assert.Equal("n10", scene.Host.Prefs.GetString("name"));
        Assert.Empty(PlayerPrefsMgr._PoolKeyInt);
        Assert.Empty(PlayerPrefsMgr._PoolKeyString);
    }

    [Fact]
    public void A_set_right_now_is_written_on_the_next_frame_together_with_everything_pending()
    {
        using var scene = Scene();
        // Leaves about 900 ms until the regular write-back, so a write on the next frame can only
        // come from the urgent set.
        scene.Advance(100);
        // Not urgent itself: it is written early because the urgent set flushes all pending keys,
        // of either type.
        PlayerPrefsMgr.SetString("saved", "board", false);
        PlayerPrefsMgr.SetInt("urgent", 3, true);

        scene.Advance(16);

        Assert.Equal(3, scene.Host.Prefs.GetInt("urgent", 0));
        Assert.Equal("board", scene.Host.Prefs.GetString("saved"));
    }

    [Fact]
    public void Writing_the_same_value_again_still_marks_the_key_for_write_back()
    {
        using var scene = Scene();
        PlayerPrefsMgr.SetInt("k", 4, false);
        scene.Run(1100, step: 100);
        scene.Host.Prefs.SetInt("k", 99); // a direct write behind the cache's back

        // The cache already holds 4. If an unchanged value were not marked as pending, the store
        // would keep 99.
        PlayerPrefsMgr.SetInt("k", 4, false);
        scene.Run(1100, step: 100);

        Assert.Equal(4, scene.Host.Prefs.GetInt("k", 0));
    }

    [Fact]
    public void Absent_keys_read_as_the_empty_text_and_the_first_default_sticks_until_written()
    {
        using var scene = Scene();

        Assert.Equal("", PlayerPrefsMgr.GetString("never"));
        Assert.Equal(3, PlayerPrefsMgr.GetInt("fresh", 3));
        // The first read put its default 3 in the cache, so the 9 given here is ignored.
        Assert.Equal(3, PlayerPrefsMgr.GetInt("fresh", 9));

        // Once cached, a direct write to the store is not seen through the cache.
        scene.Host.Prefs.SetInt("fresh", 50);
        Assert.Equal(3, PlayerPrefsMgr.GetInt("fresh", 9));

        // A set replaces the cached default, after which the default passed to a read no longer
        // matters.
        PlayerPrefsMgr.SetInt("fresh", 9, false);
        Assert.Equal(9, PlayerPrefsMgr.GetInt("fresh", 3));
    }

    [Fact]
    public void Keys_are_exact_and_case_sensitive()
    {
        using var scene = Scene();
        PlayerPrefsMgr.SetInt("VornCoin", 10, false);

        // The other spelling finds nothing and returns its own default, 0.
        Assert.Equal(0, PlayerPrefsMgr.GetInt("vorncoin", 0));
        Assert.Equal(10, PlayerPrefsMgr.GetInt("VornCoin", 0));
    }

    [Fact]
    public void A_stored_value_is_read_through_once_and_served_from_memory_after()
    {
        // Boots without the helper because the values must be in the store before the first frame:
        // a key that is read earlier would have its default cached and the stored value would go
        // unseen.
        using var scene = GameScene.Boot();
        scene.Host.Prefs.SetInt("mahjong_level", 12);
        scene.Host.Prefs.SetString("lge", "German");
        scene.Frame();

        Assert.Equal(12, PlayerPrefsMgr.GetInt("mahjong_level", 1));
        Assert.Equal("German", PlayerPrefsMgr.GetString("lge"));
        Assert.Equal(12, Mahjong.GameParam.LV);
    }

    [Fact]
    public void Delete_removes_the_key_from_the_store_and_the_text_cache_but_not_the_int_cache()
    {
        using var scene = Scene();
        scene.Host.Prefs.SetString("more", "list");
        scene.Host.Prefs.SetInt("count", 2);
        // These reads bring both keys into the cache, which is what makes the difference after
        // deletion visible.
        Assert.Equal("list", PlayerPrefsMgr.GetString("more"));
        Assert.Equal(2, PlayerPrefsMgr.GetInt("count", 0));

        PlayerPrefsMgr.DeleteKey("more");
        PlayerPrefsMgr.DeleteKey("count");

        Assert.False(scene.Host.Prefs.HasKey("more"));
        Assert.Equal("", PlayerPrefsMgr.GetString("more"));
        // The value still comes from the int cache, so a deleted number keeps its last value for
        // the rest of the run.
        Assert.Equal(2, PlayerPrefsMgr.GetInt("count", 0));
    }

    [Fact]
    public void The_pending_batch_is_written_when_the_window_loses_focus()
    {
        using var scene = Scene();
        PlayerPrefsMgr.SetInt("coins", 120, false);

        scene.Backend.Focused = false;
        // One frame is far short of the write-back second, so the loss of focus must have caused
        // the write.
        scene.Advance(16);

        Assert.Equal(120, scene.Host.Prefs.GetInt("coins", 0));
    }

    [Fact]
    public void The_pending_batch_is_written_when_the_game_quits_and_is_there_on_the_next_start()
    {
        // Both scenes share a real directory, since an in-memory store would not carry values from
        // one to the other.
        using var dir = new TempDir();
        using (var first = Scene(dir.Path, inMemory: false))
        {
            PlayerPrefsMgr.SetInt("coins", 310, false);
            PlayerPrefsMgr.SetString("GameHistory", "{\"moves\":3}", false);
            // Only 16 ms pass, so both keys are still pending when the block ends and disposing
            // the scene writes them.
            first.Advance(16);
        }

        using var second = Scene(dir.Path, inMemory: false);

        Assert.Equal(310, PlayerPrefsMgr.GetInt("coins", 0));
        Assert.Equal("{\"moves\":3}", PlayerPrefsMgr.GetString("GameHistory"));
    }

    [Fact]
    public void A_new_start_forgets_what_the_last_run_cached()
    {
        // The block disposes the first scene before the second boots. Each has its own in-memory
        // store, so a 1 read below could only come from the static cache.
        using (var first = Scene())
            PlayerPrefsMgr.SetInt("coins", 1, false);

        using var second = Scene();

        Assert.Equal(0, PlayerPrefsMgr.GetInt("coins", 0));
        Assert.Empty(PlayerPrefsMgr._PoolKeyInt);
    }
}
