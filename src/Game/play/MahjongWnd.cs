using Engine;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The play screen: one window over the board, the header, the props bar and the tutorial panel,
/// with eight controllers that each look after one part of it. It starts a level of any kind, ticks
/// the controllers that keep time, and follows the language and the background theme.
/// </summary>
public sealed class MahjongWnd : UIBase
{
    /// <summary>The decorations that reach up to the physical top of a tall screen.</summary>
    static readonly string[] TopDecorations = ["_Ye1", "_Tree1", "_Faguang", "_HongGuang"];

    public readonly MahjongMgr _Owner;

    public MahjongCenter _GameMgr = null!;
    public MahjongScore _ScoreMgr = null!;
    public MahjongProps _PropsMgr = null!;
    public MahjongPeng _PengMgr = null!;
    public MahjongGuide _GuideMgr = null!;
    public MahjongUI _UIMgr = null!;
    public MahjongCombo _ComboMgr = null!;

    /// <summary>Counts the levels started in this window, so that a late call can tell its level has gone.</summary>
    public int _LevelId;

    public MahjongWnd(MahjongMgr owner)
    {
        _Owner = owner;
    }

    public override string _PkgName => "Game";

    public override string _WndName => "MainWnd";

    public override bool _UIBatching => false;

    /// <summary>The window's root component; only asked for while the window is built.</summary>
    public UIComponent Root => _WndComponent!;

    /// <summary>True while <paramref name="levelId"/> is the level on screen.</summary>
    public bool IsCurrent(int levelId) => _Exist && !_CLOSED && levelId == _LevelId;

    public override bool OnOpen()
    {
        PlayEffects.Install();
        _ = new MahjongEvent(this);
        _GameMgr = new MahjongCenter(this);
        _ScoreMgr = new MahjongScore(this);
        _PropsMgr = new MahjongProps(this);
        _PengMgr = new MahjongPeng(this);
        _GuideMgr = new MahjongGuide(this);
        _UIMgr = new MahjongUI(this);
        _ComboMgr = new MahjongCombo(this);
        var wnd = Root;
        wnd.GetChild("_HardBg")?.MakeFullScreenBg();
        var inset = AppParam.FitHeight / ContentScaler.ScaleFactor;
        foreach (var name in TopDecorations)
            wnd.GetChild(name)?.Y = -inset;
        RemoveAd();
        return base.OnOpen();
    }

    /// <summary>Prepares and loads a level of type <paramref name="type"/> (0 normal, 1 challenge, 2 tutorial, 3 resume, 4 special stage).</summary>
    public void Start(int type)
    {
        _LevelId++;
        // The screens under the game close a moment later, unless the player has left the game by then.
        UITween.DelayedCall(0.5f).OnComplete(() =>
        {
            if (_Exist && !_CLOSED)
                ClearPanel();
        });
        Msg.Send(MsgID.CompleteTask, TaskType.Daily_PlayGame, 1, true);
        GameParam.GameOver = false;
        GameParam.OnStart = false;
        GameParam.NewGame = true;
        GameParam.OpenOver = false;
        GameParam.CanTouch = true;
        GameParam.Score = 0;
        GameParam.GameBamboo = 0;
        MahjongData.Clear();
        ApplyType(type);
        if (GameParam.GameStatus == GAME_STATUS.SPECIAL)
        {
            GameParam.NewGame = true;
            if (GameParam.CurLv == 1)
            {
                // The clock of a new run waits for the first tap.
                GameParam.Time = PlayKeys.SpecialRunSeconds;
                GameParam.Combo = 0;
                GameParam.MatchNum = 0;
            }
            else
            {
                // Later stages carry the clock, the combo and the count over, and the clock runs at once.
                GameParam.OnStart = true;
            }
        }
        else
        {
            GameParam.Time = 0;
            GameParam.Combo = 0;
            GameParam.MatchNum = 0;
        }
        if (GameParam.NewGame)
            MahjongData.LoadCfg(GameParam.CurLv);
        else
            LoadHisitory();
        InitGame();
        Log.Info($"level start: {GameParam.GameStatus} level {GameParam.CurLv}{(GameParam.NewGame ? "" : " (resumed)")}, {MahjongData.CountLeft()} tiles, scale {GameParam.Scale:0.###}");
    }

    void ApplyType(int type)
    {
        switch (type)
        {
            case 0:
                GameParam.GameStatus = GAME_STATUS.NORMAL;
                GameParam.CurLv = GameParam.LV;
                OfferSpecialRun();
                break;
            case 1:
                GameParam.GameStatus = GAME_STATUS.CHALLENGE;
                GameParam.CurLv = GameParam.ChallengeKey % 400 + 1;
                break;
            case 2:
                GameParam.GameStatus = GAME_STATUS.GUIDE;
                GameParam.CurLv = GameParam.GuideLv;
                break;
            case 3:
                GameParam.GameStatus = GAME_STATUS.NORMAL;
                GameParam.NewGame = false;
                break;
            case 4:
                GameParam.GameStatus = GAME_STATUS.SPECIAL;
                break;
        }
    }

    /// <summary>
    /// Normal levels 24, 34, 44 … are each preceded once by a timed run of special stages; the
    /// player may skip it, which opens the normal level after all.
    /// </summary>
    void OfferSpecialRun()
    {
        var lv = GameParam.CurLv;
        if (lv % 10 != 4 || lv < 20)
            return;
        var key = PlayKeys.SkipSpecial + lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (PlayerPrefsMgr.GetInt(key, 0) != 0)
            return;
        PlayerPrefsMgr.SetInt(key, 1, false);
        GameParam.CurLv = 1;
        GameParam.GameStatus = GAME_STATUS.SPECIAL;
        Msg.Send(MsgID.OpenSpecialSkipWnd, skip =>
        {
            if (skip)
                Msg.Send(MsgID.MahjongOpen);
        });
    }

    /// <summary>Resumes the saved game; when there is none to resume, a new deal of the same level.</summary>
    public void LoadHisitory()
    {
        MahjongData.LoadJson(ok =>
        {
            if (ok)
                return;
            GameParam.NewGame = true;
            MahjongData.LoadCfg(GameParam.CurLv);
        });
    }

    /// <summary>Starts every controller on the board as it now stands (a new level, or the position an undo went back to).</summary>
    public void InitGame()
    {
        _GameMgr.Start();
        _ScoreMgr.Start();
        _PengMgr.Start();
        _GuideMgr.Start();
        _PropsMgr.Start();
        _ComboMgr.BreakCombo();
        MahjongData.OnSave();
    }

    /// <summary>Closes the screens under the game and stops a looping sound.</summary>
    public void ClearPanel()
    {
        Msg.Send(MsgID.StopLoopSound);
        Msg.Send(MsgID.CloseMenu);
        Msg.Send(MsgID.CloseGameMenu);
        Msg.Send(MsgID.CloseGameLevels);
        Msg.Send(MsgID.CloseChallenge);
    }

    public override void OnUpdate(int tick)
    {
        if (!_Exist)
            return;
        _GuideMgr.OnUpdate(tick);
        _PropsMgr.OnUpdate(tick);
        _UIMgr.OnUpdate(tick);
        _ScoreMgr.OnUpdate(tick);
        _PengMgr.OnUpdate(tick);
    }

    public override void ChangeLge()
    {
        if (_Exist)
            _ScoreMgr.ChangeLge();
    }

    /// <summary>The play background of the chosen theme.</summary>
    public override void ChangeTheme(bool _OnOpen)
    {
        if (_BtmPanel is null)
            return;
        var name = "yx_ground" + (PlayerPrefsMgr.GetInt(PlayKeys.ThemeGround, 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Until a theme's picture exists the panel keeps the background its layout draws.
        if (UIPackage.GetByName(_PkgName)?.GetSprite(name) is not null)
            _BtmPanel.Icon = "ui://Game/" + name;
    }

    /// <summary>The tutorial's hand lives on the UI root, beside the window: it goes with the window.</summary>
    public override bool OnClose()
    {
        if (_Exist)
            _GuideMgr._Hand?.Dispose();
        return base.OnClose();
    }

    /// <summary>The remove-ads offer in the props bar, shown until ads are removed.</summary>
    public void RemoveAd()
    {
        if (Root.GetChild("_Taohua") is not UIComponent bar || bar.GetChild("_RemoveAd") is not UIComponent offer)
            return;
        var button = offer.GetChild("_CloseBtn");
        void Refresh() => button?.Visible = PlayerPrefsMgr.GetInt(PlayKeys.RemoveAds, 0) != 1;
        Refresh();
        button?.OnClick.Set(ctx =>
        {
            ctx.StopPropagation();
            Msg.Send(MsgID.OpenRemoveAds, _ => Refresh());
        });
    }
}
