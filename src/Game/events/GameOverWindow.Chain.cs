using System.Globalization;
using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

// layout: Game/GameOverWnd

/// <summary>
/// The level-end chain of the normal result window, a strict sequence in which each step starts
/// only when the one before has called on: the prop box, the bamboo flight, the win streak with its
/// automatic opening, and the reveal of the next button. A window that is leaving ends the chain.
/// </summary>
public partial class GameOverWindow
{
    public const string BoxSound = "通用礼包奖励2";
    public const string StreakSound = "连胜活动Add";

    /// <summary>Normal levels won per prop box.</summary>
    public const int BoxEvery = 10;

    /// <summary>Followed by the day key: 1 once the win-streak window has opened by itself that day.</summary>
    public const string AutoClaim = "AutoCaim";

    /// <summary>Seconds since 1970 until which a won level counts twice in the win streak (the win streak's key).</summary>
    public const string StreakDouble = "LianShenStime";

    const string Green = "[color=#4FFF2C]{0}/[/color]{1}";

    void StartChain() => BoxStep(() => BambooStep(() => StreakStep(Reveal)));

    /// <summary>Runs <paramref name="next"/> only while the window is still on screen.</summary>
    Action Guard(Action next) => () =>
    {
        if (Alive)
            next();
    };

    // ---- The prop box ----

    /// <summary>
    /// One more win towards the box: its bar fills to the count three seconds in; at ten the count
    /// starts again and the box pays one or two hints, bombs or shuffles.
    /// </summary>
    void BoxStep(Action next)
    {
        GameParam.LvComplete += 1;
        GetChild("_DescLab")?.MTextFormat("通关{0}关获得奖励", BoxEvery);
        var bar = GetChild("_BoxBar") as UIProgressBar;
        if (bar is not null)
        {
            bar.ShowValueAndMax = true;
            bar.Max = BoxEvery;
            bar.Value = 0;
        }
        var count = GameParam.LvComplete;
        UITween.To(0, Math.Min(count, BoxEvery), 1).SetDelay(3).SetTarget(this)
            .OnUpdate(t => bar?.Value = t.ValueX)
            .OnComplete(Guard(() =>
            {
                if (GameParam.LvComplete <= BoxEvery - 1)
                {
                    next();
                    return;
                }
                GameParam.LvComplete = 0;
                PlayOrGo(bar?.GetTransition("t0"), Guard(() =>
                {
                    Msg.PlaySound(BoxSound);
                    var num = GameParam.RandomInclusive(1, 2);
                    var type = GameParam.RandomInclusive(0, 2);
                    Msg.Send(MsgID.MahjongBoxReward, type, num, Guard(next));
                }));
            }));
    }

    static void PlayOrGo(Transition? transition, Action then)
    {
        if (transition is null)
            then();
        else
            transition.Play(then);
    }

    // ---- Bamboo ----

    /// <summary>The dress-up's progress as the event reports it: progress × 1000 + target × 10 + claimable.</summary>
    static (int Progress, int Target, bool Claimable) DressProgress()
    {
        var packed = Msg.Send(MsgID.DressProgress)?._I ?? 0;
        return (packed / 1000, packed % 1000 / 10, packed % 10 > 0);
    }

    /// <summary>
    /// The bamboo button; with <paramref name="preLevel"/> (at opening) it shows the progress before
    /// this level's bamboo, which the flight then adds.
    /// </summary>
    void RefreshBamboo(bool preLevel)
    {
        if (GetChild("_Bamboo") is not UIComponent button)
            return;
        var (progress, target, claimable) = DressProgress();
        var bar = button.GetChild("_Bar") as UIProgressBar;
        var ctr = button.GetController("_Ctr");
        button.Visible = GameParam.UnlcokDress;
        var shown = preLevel ? progress - GameParam.GameBamboo : progress;
        bar?.Max = target;
        bar?.Value = shown;
        button.Text = Format(Green, shown, target);
        ctr?.SelectedIndex = 0;
        if (claimable)
        {
            ctr?.SelectedIndex = 1;
            button._MText = "领取";
        }
    }

    /// <summary>The bamboo of this level flies to the bamboo button, one shoot every 0.2 s, each raising its bar.</summary>
    void BambooStep(Action next)
    {
        var count = GameParam.GameBamboo;
        if (count <= 0 || GetChild("_Bamboo") is not UIComponent { Visible: true } button)
        {
            RefreshBamboo(false);
            next();
            return;
        }
        var (progress, target, _) = DressProgress();
        var shown = progress - count;
        var bar = button.GetChild("_Bar") as UIProgressBar;
        var image = button.GetChild("_Image") ?? button;
        var end = StagePoint(image);
        var root = UIRoot.inst?._UIRoot;
        var centre = root is null ? new Vector2(360, 640) : root.Size * 0.5f;
        var landed = 0;
        for (int i = 0; i < count; i++)
        {
            var start = centre + new Vector2(GameParam.RandomInclusive(-5, 5) * 20, GameParam.RandomInclusive(-5, 5) * 20);
            UIBamboo.Get(start, end, i, Guard(() =>
            {
                shown++;
                landed++;
                if (bar is not null)
                    TweenBar(bar, shown);
                button.GetTransition("t1")?.Play();
                button.Text = Format(Green, Math.Min(shown, target), target);
                if (landed < count)
                    return;
                RefreshBamboo(false);
                next();
            }));
        }
    }

    // ---- Win streak ----

    static bool StreakOver => Msg.Send(MsgID.LianShenOver)?._B ?? false;

    static int StreakValue => Msg.Send(MsgID.LianShenValue)?._I ?? 0;

    static bool StreakCanClaim => Msg.Send(MsgID.LianShenCanClaim)?._B ?? false;

    /// <summary>The win-streak button: today's wins towards the next tier, or its claim, or the end of today's tiers.</summary>
    void RefreshStreak()
    {
        if (GetChild("_LianShen") is not UIComponent button)
            return;
        var bar = button.GetChild("_Bar") as UIProgressBar;
        var ctr = button.GetController("_Ctr");
        var over = bar?.GetChild("title");
        if (StreakOver)
        {
            bar?.Max = 1;
            bar?.Value = 1;
            over?.Visible = true;
            over?._MText = "已结束";
            button.Text = "";
            ctr?.SelectedIndex = 0;
            return;
        }
        over?.Visible = false;
        var value = StreakValue;
        var max = Msg.Send(MsgID.LianShenMax)?._I ?? 0;
        if (bar is not null)
        {
            bar.Max = max;
            TweenBar(bar, Math.Min(value, max));
        }
        if (StreakCanClaim)
        {
            ctr?.SelectedIndex = 1;
            button._MText = "领取";
        }
        else
        {
            ctr?.SelectedIndex = 0;
            button.Text = Format(Green, value, max);
        }
    }

    /// <summary>
    /// From level 16 on, a won level counts towards today's win streak, twice while the double
    /// period after a claim lasts; a tier that becomes claimable opens the win-streak window by
    /// itself, once a day.
    /// </summary>
    void StreakStep(Action next)
    {
        if (!GameParam.UnlockLianShen || Level < 17 || StreakOver || GetChild("_LianShen") is not UIComponent button)
        {
            next();
            return;
        }
        var bar = button.GetChild("_Bar") as UIProgressBar;
        void Counted()
        {
            Msg.PlaySound(StreakSound);
            if (bar is not null)
                TweenBar(bar, Math.Min(StreakValue, (int)bar.Max));
        }
        Msg.Send(MsgID.LianShenAdd);
        PlayOrGo(button.GetTransition("t0"), Guard(() =>
        {
            Counted();
            if (TimeUtils.GetTimeStamp() < PlayerPrefsMgr.GetInt(StreakDouble, 0))
            {
                Msg.Send(MsgID.LianShenAdd);
                UITween.DelayedCall(0.2f).SetTarget(this).OnComplete(Guard(() =>
                    PlayOrGo(button.GetTransition("t0"), Guard(() =>
                    {
                        Counted();
                        AutoOpenStreak(next);
                    }))));
            }
            else
            {
                UITween.DelayedCall(1).SetTarget(this).OnComplete(Guard(() => AutoOpenStreak(next)));
            }
        }));
    }

    void AutoOpenStreak(Action next)
    {
        RefreshStreak();
        var key = AutoClaim + TimeUtils._DayKey.ToString(CultureInfo.InvariantCulture);
        if (!StreakCanClaim || PlayerPrefsMgr.GetInt(key, 0) != 0)
        {
            next();
            return;
        }
        PlayerPrefsMgr.SetInt(key, 1, false);
        Msg.Send(MsgID.OpenLianShenActWnd, _ =>
        {
            if (!Alive)
                return;
            RefreshStreak();
            next();
        });
    }

    // ---- Reveal ----

    /// <summary>The last step: the next button springs in.</summary>
    protected void Reveal()
    {
        Msg.PlaySound(RevealSound);
        PlayOrGo(_WndComponent?.GetTransition("_Over"), () => _PlayBtn?.SetScale(1, 1));
    }

    void TweenBar(UIProgressBar bar, float to) =>
        UITween.To(bar.Value, to, 1).SetTarget(this).OnUpdate(t => bar.Value = t.ValueX);

    static string Format(string format, int a, int b) => string.Format(CultureInfo.InvariantCulture, format, a, b);
}
