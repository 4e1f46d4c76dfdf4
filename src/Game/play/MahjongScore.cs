using System.Globalization;
using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

// layout: Game/MainWnd

/// <summary>
/// The header over the board: the level (the challenge's date, the stage of a timed run), the score
/// rolling up, the matches available, the clock of a timed run with its last-ten-seconds warning
/// and its time-out, and the gourd counter that gourd tiles fly to.
/// </summary>
public sealed class MahjongScore
{
    public const string CountdownSound = "通用倒计时";
    public const string TimeUpSound = "失败";
    public const string GourdSound = "p3_消除方块";

    /// <summary>From this many seconds left the clock warns.</summary>
    public const int WarnBelow = 10;

    /// <summary>Seconds between the time-out and the run's result.</summary>
    public const float TimeUpDelay = 2;

    public readonly MahjongWnd _Mgr;
    public readonly UIComponent _Wnd;
    public readonly UIComponent? _BiaoTou;
    public readonly UIComponent? _LvBtn;
    public readonly UIComponent? _ScoreBtn;
    public readonly UIComponent? _MatchBtn;
    public readonly UIComponent? _HuluBtn;
    public readonly UIComponent? _TimerBtn;
    public readonly UIObject? _TimerLab;

    /// <summary>"_Ctr" of the clock: page 1 is the warning look.</summary>
    public readonly Controller? _TimerCtr;

    public readonly UILabelInt? _ScoreLab;

    /// <summary>The window's "_Ctr": page 1 is the look of a hard level.</summary>
    public readonly Controller? _HardCtr;

    /// <summary>"_Hard" of the level plate, which follows the window's look.</summary>
    readonly Controller? _LvHardCtr;

    /// <summary>"_Biaotou" of the header: page 0 level, score and matches; page 2 stage and clock.</summary>
    public readonly Controller? _BiaotouCtr;

    /// <summary>The red glow of the last ten seconds.</summary>
    public readonly UIObject? _HongGuang;

    /// <summary>Gourd tiles already counted in the level, by key.</summary>
    public static readonly Dictionary<int, int> _HuluAdd = new();

    public int _Tick;

    /// <summary>The timed run's clock has run out.</summary>
    public bool _GameOver;

    public MahjongScore(MahjongWnd mgr)
    {
        _Mgr = mgr;
        _Wnd = mgr.Root;
        _BiaoTou = _Wnd.GetChild("_BiaoTou") as UIComponent;
        _LvBtn = _BiaoTou?.GetChild("_LvBtn") as UIComponent;
        _ScoreBtn = _BiaoTou?.GetChild("_ScoreBtn") as UIComponent;
        _MatchBtn = _BiaoTou?.GetChild("_MatchBtn") as UIComponent;
        _TimerBtn = _BiaoTou?.GetChild("_TimerBtn") as UIComponent;
        _TimerLab = _TimerBtn?.GetChild("_Tex");
        _TimerCtr = _TimerBtn?.GetController("_Ctr");
        _HuluBtn = _Wnd.GetChild("_HuluBtn") as UIComponent;
        if (_ScoreBtn?.GetChild("_Tex") is { } scoreText)
            _ScoreLab = new UILabelInt(scoreText);
        _HardCtr = _Wnd.GetController("_Ctr");
        _LvHardCtr = _LvBtn?.GetController("_Hard");
        _HardCtr?.OnChanged.Add(() => _LvHardCtr?.SelectedIndex = _HardCtr.SelectedIndex);
        _BiaotouCtr = _BiaoTou?.GetController("_Biaotou");
        _HongGuang = _Wnd.GetChild("_HongGuang");
        // A tap on the header finishes the board by itself.
        _BiaoTou?.OnClick.Set(ctx =>
        {
            ctx.StopPropagation();
            _Mgr._PengMgr.AutoPeng();
        });
    }

    public void Start()
    {
        _GameOver = false;
        _Tick = 0;
        ShowRedGlow(false);
        _HardCtr?.SelectedIndex = 0;
        _ScoreLab?.SetValue(GameParam.Score, 0, null, null, 60, 20);
        _HuluBtn?.Visible = false;
        switch (GameParam.GameStatus)
        {
            case GAME_STATUS.SPECIAL:
                SetLevel(Num(GameParam.CurLv));
                _BiaotouCtr?.SelectedIndex = 2;
                _TimerCtr?.SelectedIndex = 0;
                _TimerLab?.Text = StaticTool.STime(GameParam.Time, true);
                break;
            case GAME_STATUS.CHALLENGE:
                var key = GameParam.ChallengeKey;
                SetLevel($"{key / 10000}/{key / 100 % 100}/{key % 100}");
                _BiaotouCtr?.SelectedIndex = 0;
                break;
            case GAME_STATUS.NORMAL:
                SetLevel(Num(GameParam.CurLv));
                _HardCtr?.SelectedIndex = GameParam.CurLv % 10 == 0 ? 1 : 0;
                _BiaotouCtr?.SelectedIndex = 0;
                if (GameParam.UnlockHulu)
                {
                    _HuluBtn?.Visible = true;
                    _HuluBtn?.Text = Msg.Send(MsgID.GetHuluCount)?._S ?? "0";
                }
                break;
        }
        MatchNum();
        ChangeLge();
        if (GameParam.NewGame)
            _HuluAdd.Clear();
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    void SetLevel(string text)
    {
        if (_LvBtn?.GetChild("_Tex") is { } label)
            label.Text = text;
    }

    /// <summary>The score rolls up to the new total, then the matches are counted again.</summary>
    public void RefreshScore()
    {
        _ScoreLab?.SetValue(GameParam.Score, 0, null, null, 60, 20);
        MatchNum();
    }

    /// <summary>The matches the free tiles offer now.</summary>
    public void MatchNum()
    {
        Hints.MatchNumber(out var n);
        if (_MatchBtn?.GetChild("_Tex") is { } label)
            label.Text = Num(n);
    }

    public void ChangeLge()
    {
        var lv = GameParam.GameStatus switch
        {
            GAME_STATUS.NORMAL => "关卡[大]",
            GAME_STATUS.CHALLENGE => "挑战[大]",
            GAME_STATUS.SPECIAL => "阶段[大]",
            _ => null,
        };
        if (lv is not null)
            _LvBtn?._MText = lv;
        _ScoreBtn?._MText = "得分[大]";
        _MatchBtn?._MText = "匹配[大]";
        _TimerBtn?._MText = "时间[大]";
    }

    public void OnUpdate(int tick)
    {
        _ScoreLab?.OnUpdate(tick);
        // The clock runs in a timed run once it has started, and stops for good once the stage is
        // cleared or the run has ended: a run ends once. It holds still while the game is paused
        // (the question whether to leave the run).
        if (GameParam.GameStatus != GAME_STATUS.SPECIAL || !GameParam.OnStart || _GameOver || GameParam.GameOver || GameParam.OpenOver
            || _Mgr._Owner._Status == GameCoreStatus.STOP)
            return;
        _Tick += tick;
        if (_Tick < 1000)
            return;
        _Tick = 0;
        GameParam.Time -= 1;
        _TimerLab?.Text = StaticTool.STime(GameParam.Time, false);
        var warn = GameParam.Time < WarnBelow;
        if (warn)
        {
            Msg.PlaySound(CountdownSound);
            ShowRedGlow(true);
        }
        _TimerCtr?.SelectedIndex = warn ? 1 : 0;
        if (GameParam.Time <= 0)
            TimeUp();
    }

    /// <summary>The red glow of the last seconds, pulsing while it shows.</summary>
    void ShowRedGlow(bool show)
    {
        if (_HongGuang is null || _HongGuang.Visible == show)
            return;
        _HongGuang.Visible = show;
        var pulse = (_HongGuang as UIComponent)?.GetTransition("pulse");
        if (show)
            pulse?.Play(times: -1);
        else
            pulse?.Stop();
    }

    /// <summary>The clock of a timed run has run out: the run's result opens 2 s later.</summary>
    void TimeUp()
    {
        _GameOver = true;
        GameParam.OpenOver = true;
        Msg.PlaySound(TimeUpSound);
        var levelId = _Mgr._LevelId;
        UITween.DelayedCall(TimeUpDelay).OnComplete(() =>
        {
            if (!_Mgr.IsCurrent(levelId))
                return;
            ShowRedGlow(false);
            StaticTool.Vectory();
            Msg.Send(MsgID.OpenMahjongGameOverWnd);
        });
    }

    /// <summary>A pair removed by bombs: its gourds fly when both tiles are gourd tiles.</summary>
    public void HuluByKey(int key1, int key2)
    {
        if (!MahjongData.TryGetValue(key1, out var a) || !MahjongData.TryGetValue(key2, out var b))
            return;
        if (a.MeTool != Tool.HULU || b.MeTool != Tool.HULU)
            return;
        Hulu(key1, key2, a.Pos, b.Pos);
    }

    /// <summary>Two gourd tiles fly to the gourd counter; each gourd tile counts once per level.</summary>
    public void Hulu(int keyA, int keyB, Vector2 pos1, Vector2 pos2)
    {
        if (_HuluAdd.ContainsKey(keyA) || _HuluAdd.ContainsKey(keyB))
            return;
        _HuluAdd[keyA] = keyA;
        _HuluAdd[keyB] = keyB;
        var image = _HuluBtn?.GetChild("_Image") ?? _HuluBtn;
        var target = image is null ? Vector2.Zero : image.LocalToStage(image.Size * 0.5f);
        UIFlyBlock.Get(pos1, target, GameParam.Scale, () =>
        {
            Msg.PlaySound(GourdSound);
            Msg.Send(MsgID.HuluReport, 2);
            if (_HuluBtn is { IsDisposed: false } counter)
            {
                counter.Text = Msg.Send(MsgID.GetHuluCount)?._S ?? counter.Text;
                counter.GetTransition("t0")?.Play();
            }
        });
        UIFlyBlock.Get(pos2, target, GameParam.Scale, null);
    }
}
