using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

// layout: Game/MainWnd

/// <summary>
/// The tutorial: three small levels with an instruction panel, a hand that taps the two tiles of a
/// free pair in turn, and a skip button. On normal levels 4, 6 and 26 the same panel introduces a
/// new kind of tile: example tiles bob, and only the upper layers take taps until the first match.
/// Levels 16, 26 and 40 also open the introduction of a live event.
/// </summary>
public sealed class MahjongGuide
{
    /// <summary>Milliseconds between two taps of the hand.</summary>
    public const int HandPeriod = 2000;

    public const string Colour = "[color=#FFD201]";
    public const string ColourEnd = "[/color]";

    public readonly string t1 = "点击{0}两个一样{1}的麻将去消除";
    public readonly string t2 = "匹配{0}顶部{1}的麻将解锁其他麻将！";
    public readonly string t3 = "匹配{0}双侧{1}的麻将解锁其他麻将！";
    public readonly string t4 = "你真棒，继续匹配{0}相同{1}的麻将！";
    public readonly string t5 = "消除{0}全部麻将{1}，游戏{2}胜利{3}";

    /// <summary>The new kinds of tile, by normal level: the panel's text and the tiles that bob.</summary>
    static readonly Dictionary<int, (string Text, int[] Keys)> NewKinds = new()
    {
        [4] = ("四种{0}神兽{1}花色可以任意配对", [30907, 30707]),
        [6] = ("四种{0}鲜花{1}花色可以任意配对", [30608, 30708, 30908, 31108]),
        [26] = ("收集{0}特殊麻将{1}挑战更高排行！", [30706, 30708, 31006, 31008]),
    };

    public readonly MahjongWnd _Mgr;
    public readonly UIComponent _Wnd;
    public readonly UIComponent? _Panel;

    /// <summary>The window's "_Model": page 1 shows the panel.</summary>
    public readonly Controller? _Ctr;

    /// <summary>The props bar's "_Model": page 1 shows the props, page 0 hides them.</summary>
    public readonly Controller? _PropsCtr;

    public readonly UIObject? _SkipBtn;

    /// <summary>The board root's "_Mask": page 1 ignores taps on layers 0 to 2.</summary>
    public readonly Controller? _MaskCtr;

    /// <summary>The pointing hand, made on the first tutorial level.</summary>
    public UIComponent? _Hand;

    /// <summary>Instructions shown in this level.</summary>
    public int Status;

    /// <summary>The two tiles the hand points at.</summary>
    public readonly List<UIBlock> MeGroup = new();

    public int Tick;
    public int SubIndex;

    /// <summary>Tiles bobbing in the level (to stop them at the first match).</summary>
    readonly List<UIBlock> _Bobbing = new();

    public MahjongGuide(MahjongWnd mgr)
    {
        _Mgr = mgr;
        _Wnd = mgr.Root;
        _Panel = _Wnd.GetChild("_GuidePanel") as UIComponent;
        _Ctr = _Wnd.GetController("_Model");
        _PropsCtr = (_Wnd.GetChild("_Taohua") as UIComponent)?.GetController("_Model");
        _SkipBtn = _Panel?.GetChild("_SkipBtn");
        _SkipBtn?._MText = "跳过";
        _SkipBtn?.Visible = true;
        _SkipBtn?.OnClick.Set(ctx =>
        {
            ctx.StopPropagation();
            OnSkip();
        });
        _MaskCtr = (_Wnd.GetChild("_Root") as UIComponent)?.GetController("_Mask");
    }

    public static GAME_STATUS GameStatus => GameParam.GameStatus;

    public void Start()
    {
        _MaskCtr?.SelectedIndex = 0;
        _Bobbing.Clear();
        switch (GameStatus)
        {
            case GAME_STATUS.NORMAL:
            case GAME_STATUS.CHALLENGE:
                _Ctr?.SelectedIndex = 0;
                _PropsCtr?.SelectedIndex = 1;
                // Only normal levels introduce new tiles: a challenge level of the same number keeps
                // every layer open, so no mask can outlive its first match.
                if (!GameParam.NewGame || GameStatus != GAME_STATUS.NORMAL)
                    break;
                var lv = GameParam.CurLv;
                if (NewKinds.ContainsKey(lv))
                {
                    _SkipBtn?.Visible = false;
                    _Ctr?.SelectedIndex = 1;
                    UnlockShenShou();
                }
                if (lv == 16)
                    Msg.Send(MsgID.OpenLianShenActTipWnd);
                else if (lv == 26)
                    Msg.Send(MsgID.OpenHuluTipWnd);
                else if (lv == 40)
                    Msg.Send(MsgID.OpenDressTip);
                break;
            case GAME_STATUS.GUIDE:
                if (_Hand is null or { IsDisposed: true })
                    MakeHand();
                Status = 0;
                SubIndex = 0;
                _SkipBtn?.Visible = true;
                _Ctr?.SelectedIndex = 1;
                _PropsCtr?.SelectedIndex = 0;
                SetStatus();
                ShowHnit();
                break;
        }
    }

    /// <summary>The panel of a level's new kind of tile.</summary>
    public void UnlockShenShou()
    {
        if (!NewKinds.TryGetValue(GameParam.CurLv, out var kind))
            return;
        _MaskCtr?.SelectedIndex = 1;
        _Panel?.GetChild("title")?.MTextFormat(kind.Text, Colour, ColourEnd);
        foreach (var key in kind.Keys)
        {
            if (!MahjongData.TryGetValue(key, out var block))
                continue;
            block.SetTween();
            _Bobbing.Add(block);
        }
    }

    /// <summary>At a level's start and after every match: the tutorial's next instruction, or the end of a new-tile panel.</summary>
    public void SetStatus()
    {
        if (GameStatus == GAME_STATUS.GUIDE)
        {
            var text = GameParam.CurLv switch
            {
                1 => t1,
                2 => Status == 0 ? t2 : t4,
                3 => Status == 0 ? t3 : t5,
                _ => null,
            };
            if (text is not null)
                _Panel?.GetChild("title")?.MTextFormat(text, Colour, ColourEnd, "", "");
            Status++;
            return;
        }
        if (GameStatus == GAME_STATUS.NORMAL && GameParam.NewGame && NewKinds.ContainsKey(GameParam.CurLv))
        {
            _Ctr?.SelectedIndex = 0;
            _MaskCtr?.SelectedIndex = 0;
            foreach (var block in _Bobbing)
                block._PiaoFu?.Stop(setToComplete: true);
            _Bobbing.Clear();
        }
    }

    /// <summary>The pair the hand points at: a free matching pair, if there is one.</summary>
    public void ShowHnit()
    {
        MeGroup.Clear();
        if (Hints.Match(out var a, out var b))
        {
            MeGroup.Add(a);
            MeGroup.Add(b);
        }
    }

    // The hand's own parts are looked up from here on.
    void MakeHand()
    {
        _Hand = UIPackage.CreateObject("Game", "_UIHand") as UIComponent;
        if (_Hand is null)
            return;
        _Hand.Touchable = false;
        _Hand.Visible = false;
        UIRoot.inst?._UIRoot.AddChild(_Hand);
    }

    public void OnUpdate(int tick)
    {
        if (GameStatus != GAME_STATUS.GUIDE)
            return;
        Tick += tick;
        if (Tick <= HandPeriod || MeGroup.Count == 0 || _Hand is null || _Hand.IsDisposed)
            return;
        SubIndex %= MeGroup.Count;
        ShowHand(_Hand);
        Tick = 0;
        SubIndex++;
    }

    // Apart from OnUpdate, which runs every frame: the closure over the hand is made only when it shows.
    void ShowHand(UIComponent hand)
    {
        hand.XY = MeGroup[SubIndex].Pos;
        hand.Visible = true;
        hand.BringToFront();
        (hand.GetChild("_Movie") as UIComponent)?.GetTransition("play")?.Play();
        if (hand.GetTransition("show") is { } show)
            show.Play(() => hand.Visible = false);
    }

    /// <summary>A tap the board gave to tile <paramref name="key"/>: the hand lets go of that tile.</summary>
    public void OnClick(int key)
    {
        if (GameStatus != GAME_STATUS.GUIDE)
            return;
        _Hand?.Visible = false;
        var at = MeGroup.FindIndex(b => b.Key == key);
        if (at >= 0)
            MeGroup.RemoveAt(at);
    }

    /// <summary>Skips the rest of the tutorial and opens the player's normal level.</summary>
    public void OnSkip()
    {
        switch (GameParam.CurLv)
        {
            case 1:
                Msg.Send(MsgID.UmengLvSuccess, 1);
                Msg.Send(MsgID.UmengLvEnter, 2);
                Msg.Send(MsgID.UmengLvSuccess, 2);
                Msg.Send(MsgID.UmengLvEnter, 3);
                break;
            case 2:
                Msg.Send(MsgID.UmengLvSuccess, 2);
                Msg.Send(MsgID.UmengLvEnter, 3);
                break;
        }
        Msg.Send(MsgID.UmengLvSuccess, 3);
        MeGroup.Clear();
        _Hand?.Visible = false;
        GameParam.EnterGame(-1);
    }
}
