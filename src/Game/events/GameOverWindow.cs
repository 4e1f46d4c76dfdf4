using System.Globalization;
using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The result window of a normal level. Opening it raises the player's level, pays the level's
/// coins (they fly to the coin button), rolls the score up and then runs the level-end chain: the
/// prop box every tenth win, the bamboo of the dress-up, the win streak, and last the button to the
/// next level (GameOverWindow.Chain.cs). However the window is left, an interstitial may follow and
/// the next level starts. The result windows of a timed run and of a daily challenge derive from it.
/// </summary>
public partial class GameOverWindow : UIBase
{
    public const string RollSound = "数字滚动";
    public const string RevealSound = "按钮弹出";

    /// <summary>The coins a cleared level pays, in every mode.</summary>
    public const int LevelCoins = 10;

    /// <summary>Preceded by nothing, followed by the challenge's date key: how often that day's challenge was completed.</summary>
    public const string ChallengeData = "ChallengeData";

    /// <summary>"_Model" of the task button: page 1 marks a task ready to claim.</summary>
    public Controller? _Ctr;

    public UIButton? _TaskBtn;

    /// <summary>The button that leaves the window: the next level, or the way back from a challenge.</summary>
    public UIObject? _PlayBtn;

    /// <summary>The score rolling up on the score bar.</summary>
    public UILabelInt? _ScoreLab;

    /// <summary>Milliseconds since the task mark was last refreshed.</summary>
    public int _Tick;

    /// <summary>The balance the coin button shows once the coins in flight have landed; null when none is waiting.</summary>
    int? _heldCoins;

    bool _coinsFlying;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "results";

    public override string _WndName => "GameOverWnd";

    /// <summary>The level the window leads to (the player's level once it has been raised).</summary>
    public int Level { get; protected set; }

    /// <summary>The window is on screen and not leaving: the chain goes on only while this holds.</summary>
    protected bool Alive => _Exist && !_CLOSED;

    /// <summary>A child of the window's card (its bottom panel), or of the window itself.</summary>
    protected UIObject? GetChild(string name) => _BtmPanel?.GetChild(name) ?? _WndComponent?.GetChild(name);

    public override bool OnOpen()
    {
        _Tick = 1000;
        _heldCoins = null;
        _coinsFlying = false;
        InitUI();
        _PlayBtn?.SetScale(0, 0);
        PayCoins();
        return base.OnOpen();
    }

    /// <summary>Fills the window: score, rank line, buttons, event buttons; then starts the level-end chain.</summary>
    public virtual void InitUI()
    {
        GameParam.LV += 1;
        Level = GameParam.LV;
        SetTitle("关卡完成！", false);
        GetChild("_ScoreLab")?._MText = "得分[大]";
        FillRank(Level);
        RollScore(1500);

        _TaskBtn = GetChild("_TaskBtn") as UIButton;
        _TaskBtn?.OnClick.Set(_ => Msg.Send(MsgID.OpenTaskWnd));
        _Ctr = _TaskBtn?.GetController("_Model");

        _PlayBtn = GetChild("_NextBtn");
        if (_PlayBtn is UIComponent next)
        {
            next.OnClick.Set(_ => Close());
            next.MTextFormat("关卡{0}", Level);
            next.GetController("_Model")?.SelectedIndex = Level % 10 == 0 ? 1 : 0;
            next.GetChild("_Tex")?._MText = "超难";
        }

        if (GetChild("_HuluBtn") is UIComponent hulu)
        {
            hulu.Visible = GameParam.UnlockHulu;
            hulu.Text = Msg.Send(MsgID.GetHuluCount)?._S ?? "0";
            hulu.OnClick.Set(_ => Msg.Send(MsgID.OpenHuluWnd));
        }
        if (GetChild("_LianShen") is UIComponent streak)
        {
            streak.Visible = GameParam.UnlockLianShen;
            streak.OnClick.Set(_ => Msg.Send(MsgID.OpenLianShenActWnd, _ => RefreshStreak()));
            RefreshStreak();
        }
        if (GetChild("_Bamboo") is UIComponent bamboo)
        {
            bamboo.OnClick.Set(_ => Msg.Send(MsgID.OpenDressClaim, _ => RefreshBamboo(false)));
            RefreshBamboo(true);
        }
        ArrangeButtons();
        StartChain();
    }

    /// <summary>
    /// The line under the score: near the unlock of an event, how far away it is, beside the event's
    /// picture; otherwise how many players this one beat.
    /// </summary>
    protected void FillRank(int level)
    {
        if (GetChild("_RankLab") is not { } label)
            return;
        var icon = GetChild("_RankIcon");
        var (url, unlock, name) = level switch
        {
            >= 11 and <= 16 => ("ui://Game/lsbutton", 16, "连胜活动"),
            >= 21 and <= 26 => ("ui://Game/z_hulu", 26, "收集活动"),
            >= 35 and <= 40 => ("ui://Game/竹叶Txt", 40, "装扮活动"),
            _ => ((string?)null, 0, ""),
        };
        if (url is null)
        {
            var share = GameParam.RandomInclusive(8500, 9998) / 100f;
            label.MTextFormat("你击败了{0}的玩家", "[color=#41ff220]" + share.ToString(CultureInfo.InvariantCulture) + "%[/color]");
            icon?.Visible = false;
            return;
        }
        // The event is named where the picture would stand in the sentence, and its picture goes
        // in front of the line.
        var feature = "[color=#41ff220]" + Translated(name) + "[/color]";
        if (level == unlock)
            label.MTextFormat("下一关开启{0}", feature);
        else
            label.MTextFormat("距离开启{0}还剩{1}关", feature, "[color=#41ff220]" + (unlock - level).ToString(CultureInfo.InvariantCulture) + "[/color]");
        if (icon is null)
            return;
        icon.Icon = url;
        icon.Visible = true;
        if (label is UITextField text)
        {
            const float gap = 8;
            var lineWidth = MathF.Min(text.TextWidth, text.Width);
            var left = text.X + (text.Width - lineWidth - icon.Width - gap) / 2;
            icon.X = left;
            icon.Y = text.Y + (text.Height - icon.Height) / 2;
            text.X += (icon.Width + gap) / 2;
        }
    }

    static string Translated(string key) => MutilLge.GetValue(key) is { Length: > 0 } t ? t : key;

    /// <summary>The score rolls up from 0 on the score bar after <paramref name="wait"/> ms, with its sound.</summary>
    protected void RollScore(int wait)
    {
        if (GetChild("_ScoreBar") is not UIComponent bar || bar.GetChild("title") is not { } title)
            return;
        title.Text = "0";
        _ScoreLab = new UILabelInt(title);
        _ScoreLab.SetValue(GameParam.Score, wait, () => Msg.PlaySound(RollSound), null, 60, 20);
    }

    /// <summary>Selects page <paramref name="page"/> of "_Ctr" on the window and on its card.</summary>
    protected void SetPage(int page)
    {
        _WndComponent?.GetController("_Ctr")?.SelectedIndex = page;
        _BtmPanel?.GetController("_Ctr")?.SelectedIndex = page;
    }

    /// <summary>The task button and the event buttons that show stand in one centred row.</summary>
    void ArrangeButtons()
    {
        var shown = new List<UIObject>();
        foreach (var name in (string[])["_TaskBtn", "_LianShen", "_HuluBtn", "_Bamboo"])
            if (GetChild(name) is { Visible: true } button)
                shown.Add(button);
        if (shown.Count == 0 || shown[0].Parent is not { } row)
            return;
        const float gap = 18;
        var width = shown.Sum(b => b.Width) + gap * (shown.Count - 1);
        var x = (row.Width - width) / 2;
        foreach (var button in shown)
        {
            button.X = x;
            x += button.Width + gap;
        }
    }

    // ---- Coins ----

    /// <summary>
    /// The level's coins are credited at once, so that nothing is lost if the game is left now; the
    /// coin button keeps showing the old balance until the flying coins have landed on it.
    /// </summary>
    void PayCoins()
    {
        GetChild("_CoinReward")?.Text = "+" + LevelCoins.ToString(CultureInfo.InvariantCulture);
        _coinsFlying = true;
        Msg.InComeCoins(LevelCoins);
    }

    void FlyCoins()
    {
        if (!_coinsFlying)
            return;
        var from = GetChild("_CoinReward") is UIComponent reward ? reward.GetChild("icon") ?? reward : null;
        if (from is null || _CoinBtn is null)
        {
            CoinsLanded();
            return;
        }
        Msg.PlayLoopBeizer(from.Local2Global(true, false), _CoinBtnPos, CoinsLanded, _CoinIcon, 1.6f, "", 8, 150);
    }

    void CoinsLanded()
    {
        _coinsFlying = false;
        if (_heldCoins is { } balance && _CoinBtn is { IsDisposed: false })
            _CoinBtn.Title = balance.ToString(CultureInfo.InvariantCulture);
        _heldCoins = null;
    }

    public override void RefashCoin(int value)
    {
        if (_coinsFlying)
        {
            _heldCoins = value;
            return;
        }
        base.RefashCoin(value);
    }

    // ---- Frame, notices, leaving ----

    public override void OnUpdate(int tick)
    {
        _ScoreLab?.OnUpdate(tick);
        _Tick += tick;
        if (_Tick < 1000 || _Ctr is null)
            return;
        _Tick = 0;
        _Ctr.SelectedIndex = Msg.Send(MsgID.GetTaskCanClaim)?._B == true ? 1 : 0;
    }

    /// <summary>
    /// Once the window has come in the coins fly; after a normal level come the notices: the rating
    /// after level 8 (once the player has never been sent to the store), and the advance notices of
    /// the win streak, the gourd race and the dress-up, five levels before each unlocks.
    /// </summary>
    public override void OnOpened()
    {
        FlyCoins();
        if (GameParam.GameStatus != GAME_STATUS.NORMAL)
            return;
        switch (GameParam.CurLv)
        {
            case 8:
                if (Msg.Send(MsgID.CanReview)?._B != true)
                    Msg.Send(MsgID.OpenGoodWnd, 1);
                break;
            case 11:
                Msg.Send(MsgID.OpenLianShenActTipWnd, 1);
                break;
            case 21:
                Msg.Send(MsgID.OpenHuluTipWnd, 1);
                break;
            case 35:
                Msg.Send(MsgID.OpenDressTip, 1);
                break;
        }
    }

    /// <summary>
    /// Every way out comes here: an interstitial may show, and then the next normal level starts, or,
    /// after a daily challenge, the day counts once more and the calendar opens over the menu.
    /// </summary>
    public override bool OnClose()
    {
        UITween.KillTweens(this);
        if (_coinsFlying)
            CoinsLanded();
        Msg.ShowInterstitial(_ =>
        {
            if (GameParam.GameStatus == GAME_STATUS.CHALLENGE)
            {
                RaiseChallengeDay();
                Msg.Send(MsgID.MahjongClose);
                Msg.Send(MsgID.OpenMenuWnd);
                Msg.Send(MsgID.Challenge);
            }
            else
            {
                Msg.Send(MsgID.MahjongOpen);
            }
        }, 0);
        return base.OnClose();
    }

    /// <summary>The daily challenge in play counts as completed once more.</summary>
    protected static void RaiseChallengeDay()
    {
        var key = ChallengeData + GameParam.ChallengeKey.ToString(CultureInfo.InvariantCulture);
        PlayerPrefsMgr.SetInt(key, PlayerPrefsMgr.GetInt(key, 0) + 1, false);
    }

    /// <summary>The top-level position of the window's child, for flights that start or end there.</summary>
    protected static Vector2 StagePoint(UIObject o) => o.LocalToStage(o.Size * 0.5f);
}
