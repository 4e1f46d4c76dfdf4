/*
 * Checks the message bus: who receives a message, which answer the sender gets, and when pooled
 * messages and results are taken back. Tests register Probe objects, with Watch for listening and
 * Answer for replying, then send through Msg or MessageCenter. A message is recycled as soon as
 * its dispatch ends, but a result lives until the next bus tick, so a sender may read it during
 * the same frame only. The last tests cover the shortcuts on Msg, including the level rule for
 * interstitials.
 */
using Engine;
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class BusTests
{
    // Numbers that no manager of the game binds: a message with one is the test's alone.
    const MsgID Free = (MsgID)7;
    const MsgID Free2 = (MsgID)8;

    /// <summary>
    /// Settled first, so that the messages of the start are over before a probe starts to listen.
    /// </summary>
    static GameScene Scene() => GameScene.Boot().Settle();

    /// <summary>
    /// A 0 in the list stands for a handler that returns null. For { 1, 0 } the second handler
    /// wipes out the 1 and the send gives null; for { 0, 5 } the later 5 wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 3)]
    [InlineData(new[] { 1, 0 }, null)] // the last handler answered nothing: so does the send
    [InlineData(new[] { 0, 5 }, 5)]
    public void Every_handler_runs_in_registration_order_and_the_last_answer_is_returned(int[] answers, int? expected)
    {
        using var scene = Scene();
        var order = new List<string>();
        for (int i = 0; i < answers.Length; i++)
        {
            // Copied for each round: a for loop has one i for all its rounds, so handlers that
            // captured it would all see its final value.
            var name = "p" + i;
            var answer = answers[i];
            new Probe(name).Answer(Free, _ =>
            {
                order.Add(name);
                return answer == 0 ? null : MsgRstInt.Get(answer);
            });
        }

        var result = Msg.Send(Free, 99);

        Assert.Equal(answers.Select((_, i) => "p" + i), order);
        Assert.Equal(expected, result?._I);
    }

    [Fact]
    public void A_party_registered_during_a_dispatch_is_offered_the_same_message()
    {
        using var scene = Scene();
        var order = new List<string>();
        new Probe().Watch(Free, _ =>
        {
            order.Add("first");
            // Registered while the message is being handed round, yet it still gets this message
            // and, being last, supplies the answer.
            new Probe().Answer(Free, _ =>
            {
                order.Add("late");
                return MsgRstInt.Get(4);
            });
        });

        var result = Msg.Send(Free);

        Assert.Equal(["first", "late"], order);
        Assert.Equal(4, result?._I);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_handlers_after_it_still_run()
    {
        using var scene = Scene();
        var ran = new List<string>();
        new Probe().Answer(Free, _ => throw new InvalidOperationException("boom"));
        new Probe().Answer(Free, _ =>
        {
            ran.Add("after");
            return MsgRstInt.Get(6);
        });

        var result = Msg.Send(Free);

        Assert.Equal(["after"], ran);
        Assert.Equal(6, result?._I);
        // Exactly one exception entry: the error is reported once and does not reach the sender.
        var line = Assert.Single(scene.Log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Contains("boom", line.Message);
    }

    [Fact]
    public void A_send_no_one_handles_returns_nothing_and_still_hands_the_message_back_to_its_pool()
    {
        using var scene = Scene();
        var msg = MsgInt.Get(Free, 5);

        // Taking back the message must not depend on a handler being found; otherwise each unheard
        // message would be lost to the pool.
        Assert.Null(MessageCenter.SendMessage(msg, true));
        Assert.True(msg._Reseted);
        // Recycling clears the identifier and the value, so a message must not be read after it
        // was sent. The test does so only to see the reset.
        Assert.Equal((MsgID)0, msg._ID);
        Assert.Equal(0, msg._Value);
        // With no handler the result is null even when no answer is wanted; the int 0 tested
        // further down needs at least one handler.
        Assert.Null(MessageCenter.SendMessage(MsgNil.Get(Free2), false));
    }

    [Fact]
    public void A_handled_message_goes_back_to_its_pool_when_the_dispatch_ends_not_before()
    {
        using var scene = Scene();
        // -1 differs from both the 12 sent and the 0 of a recycled message, so a handler that
        // never ran or ran too late would show.
        var seenInside = -1;
        new Probe().Watch(Free, m => seenInside = ((MsgInt)m)._Value);
        var msg = MsgInt.Get(Free, 12);

        Msg.Send(msg);

        Assert.Equal(12, seenInside);
        Assert.True(msg._Reseted);
    }

    [Fact]
    public void A_result_holds_its_value_through_the_frame_and_goes_back_to_its_pool_at_the_next_bus_tick()
    {
        using var scene = Scene();
        new Probe().Answer(Free, m => MsgRstInt.Get(((MsgInt)m)._Value));

        // Both results are held at once, to show that the second send does not reuse the first
        // one's object.
        var first = (MsgRstInt)Msg.Send(Free, 42)!;
        var second = (MsgRstInt)Msg.Send(Free, 43)!;

        // Later sends in the same frame do not touch a result already handed out.
        Assert.NotSame(first, second);
        Assert.Equal(42, first._I);
        Assert.False(first._Reseted);

        // One frame brings the bus tick that recycles both results and sets their values back to
        // 0.
        scene.Advance(16);

        Assert.True(first._Reseted);
        Assert.True(second._Reseted);
        Assert.Equal(0, first._I);
    }

    [Fact]
    public void A_second_bind_of_the_same_identifier_in_one_party_is_ignored()
    {
        using var scene = Scene();
        var probe = new Probe();
        // The first handler stays. Binding again does not replace it, or the answer would be 2.
        probe.Bind(Free, _ => MsgRstInt.Get(1));
        probe.Bind(Free, _ => MsgRstInt.Get(2));

        Assert.Equal(1, Msg.Send(Free)?._I);
    }

    [Fact]
    public void Without_wanting_the_answer_the_sender_gets_an_int_0_whatever_the_handlers_said()
    {
        using var scene = Scene();
        new Probe().Answer(Free, _ => MsgRstBool.Get(true));
        new Probe().Answer(Free, _ => MsgRstInt.Get(1));

        // The false says that the answer is not wanted. Both handlers still reply, but the sender
        // gets a fresh MsgRstInt of 0 in place of their true and 1.
        var result = MessageCenter.SendMessage(MsgNil.Get(Free), false);

        var zero = Assert.IsType<MsgRstInt>(result);
        Assert.Equal(0, zero._I);
        Assert.False(zero._B);

        // The dropped answers are recycled like any other.
        scene.Advance(16);
        Assert.True(zero._Reseted);
    }

    [Fact]
    public void Results_read_as_int_bool_and_text_whatever_their_own_kind()
    {
        using var scene = Scene();
        // Floats lose their fraction towards zero, so -1.75 reads as -1, and longs keep their low
        // 32 bits, so 2^32 + 5 reads as 5. For ints and floats only 1 reads as true here, while
        // the long 2^32 is true although its int reads 0. Text is not parsed: "7" gives 0 and
        // false, and a null text reads as empty. The results are all read before the next tick
        // could recycle them.
        var cases = new (IMsgRst Result, int I, bool B, string S)[]
        {
            (MsgRstInt.Get(2), 2, false, "2"),
            (MsgRstInt.Get(1), 1, true, "1"),
            (MsgRstInt.Get(-3), -3, false, "-3"),
            (MsgRstFloat.Get(0.5f), 0, false, "0.5"),
            (MsgRstFloat.Get(1f), 1, true, "1"),
            (MsgRstFloat.Get(-1.75f), -1, false, "-1.75"),
            (MsgRstLong.Get((1L << 32) + 5), 5, true, "4294967301"),
            (MsgRstLong.Get(1L << 32), 0, true, "4294967296"),
            (MsgRstLong.Get(0), 0, false, "0"),
            (MsgRstBool.Get(true), 1, true, "True"),
            (MsgRstBool.Get(false), 0, false, "False"),
            (MsgRstStr.Get("7"), 0, false, "7"),
            (MsgRstStr.Get(null), 0, false, ""),
        };
        foreach (var (result, i, b, s) in cases)
        {
            Assert.Equal(i, result._I);
            Assert.Equal(b, result._B);
            Assert.Equal(s, result._S);
        }
    }

    [Theory]
    [InlineData(null, false)] // a new player starts at level 1
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(40, true)]
    public void An_interstitial_is_asked_for_only_after_level_5(int? storedLevel, bool asksForAdvert)
    {
        using var scene = GameScene.Boot();
        // Stored between Boot and Settle, so that the start finds the level; null leaves it unset,
        // as for a new player.
        if (storedLevel is { } lv)
            scene.Host.Prefs.SetInt("mahjong_level", lv);
        scene.Settle();
        var ads = new Probe().Watch(MsgID.ShowInterstitial, m =>
        {
            var ask = (MsgCallBackBoolStr)m;
            Assert.Equal("", ask._Str);
            // Replies no, so that an answer passed on from the advert differs from the yes given
            // when none is asked for.
            ask._Cb?.Invoke(false);
        });
        var answers = new List<bool>();

        // At level 5 the callback gets true at once and the probe sees nothing; at level 6 the
        // probe gets one request and its false reaches the callback.
        Msg.ShowInterstitial(answers.Add, 0);

        Assert.Equal(asksForAdvert ? 1 : 0, ads.Count(MsgID.ShowInterstitial));
        // Without an advert the player simply goes on: the answer is yes at once.
        Assert.Equal([!asksForAdvert], answers);
    }

    [Fact]
    public void The_named_shortcuts_carry_their_payloads()
    {
        using var scene = Scene();
        var seen = new List<string>();
        new Probe()
            .Watch(MsgID.InCome, m => seen.Add("coins " + ((MsgInt)m)._Value))
            .Watch(MsgID.PlayClipSound, m => seen.Add("sound " + ((MsgString)m)._Value))
            .Watch(MsgID.UmengLog, m => seen.Add($"event {((MsgString2)m)._Value1}/{((MsgString2)m)._Value2}"))
            .Watch(MsgID.ShowVideo, m => seen.Add("video " + ((MsgCallBackBoolStr)m)._Str))
            .Answer(MsgID.HasVideo, _ => MsgRstBool.Get(true))
            .Answer(MsgID.GetCoin, _ => MsgRstInt.Get(250))
            .Watch(MsgID.CompleteTask, m =>
            {
                var t = (MsgTaskType)m;
                seen.Add($"task {t._Value} {t._Value2} {t._IsAdd}");
            });

        Msg.InComeCoins(30);
        Msg.PlaySound("click");
        Msg.UmengLog("CleanAds", "OpenAds");
        // The null callback does no harm here because the probe reads only the text and never
        // calls back.
        Msg.ShowVideo(null, "shop");
        Msg.Send(MsgID.CompleteTask, TaskType.CompleteLv, 2, false);

        Assert.Equal(["coins 30", "sound click", "event CleanAds/OpenAds", "video shop", "task CompleteLv 2 False"], seen);
        // These two shortcuts wait for an answer and unwrap it, one as a bool and the other as an
        // int.
        Assert.True(Msg.HasVideo());
        Assert.Equal(250, Msg.GetCoins());
    }
}
