using System.Numerics;
using Engine;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// One tile: its model (place, cell value, face, status, tool, face-down flag) and its view, the
/// component "UIMahjong" of the "Game" package. Tiles are pooled. Without the package (a tool that
/// only deals layouts) a tile has no view and every view step is skipped; the rules do not change.
/// </summary>
public sealed class UIBlock : IPool
{
    public const string Package = "Game";
    public const string PackagePath = "UI/Game";
    public const string Component = "UIMahjong";

    /// <summary>Column pitch of the board.</summary>
    public const float PitchX = 109;

    /// <summary>Half a column: the shift of a half-shifted tile.</summary>
    public const float BanX = 54.5f;

    /// <summary>Row pitch of the board.</summary>
    public const float BanY = 65;

    /// <summary>Every tile handed out and not yet returned: the board's tiles and flight copies.</summary>
    public static readonly List<UIBlock> Queue = new();

    /// <summary>The tile style the faces were last drawn with (−1 before the first).</summary>
    public static int _ThemeId = -1;

    /// <summary>The tiles that block the tile tapped last while blocked.</summary>
    public static readonly List<int> Relations = new();

    static bool _packageTried;

    public bool _Reseted { get; set; }

    public Type _PoolType => typeof(UIBlock);

    public readonly UIComponent? _Com;
    public readonly UIComponent? _Font;

    /// <summary>"_Gray": page 1 shows the darkened look of a blocked tile.</summary>
    public readonly Controller? _Ctr;

    /// <summary>"_Ctr": page 0 plain, 1 the hint look, 2 the selection look.</summary>
    public readonly Controller? _TempCtr;

    /// <summary>"_Tools": the badge, page = tool number.</summary>
    public readonly Controller? ToolCtr;

    public readonly Transition? _Shake;
    public readonly Transition? _Tran;
    public readonly Transition? _PiaoFu;
    public readonly Transition? _ResetPos;

    /// <summary>"_Blank": where the selection and hint glows sit.</summary>
    public readonly UIComponent? _Root;

    public readonly TurnCom _TurnCom;
    public IPool? _SelectSys;
    public IPool? _HintSys;

    public MAHJONG_STATUS status;
    public MAHJONG_STATUS OldStatus;
    public int X = -1, Y = -1, Layer = -1;

    /// <summary>Cell value, 10 or 1.</summary>
    public int Uid;

    /// <summary>Face id.</summary>
    public int UrlId;

    /// <summary>Face-down.</summary>
    public bool TurnBack;

    public Tool MeTool;

    /// <summary>Still to be put in drawing order.</summary>
    public bool RestChild;

    /// <summary>The player tapped it while blocked: it keeps the darkened look whenever blocked.</summary>
    public bool NowShow;

    public int Coin;

    /// <summary>Counts the tile's placements, so that a late callback can tell its tile was reused meanwhile.</summary>
    public int Life { get; private set; }

    UIBlock()
    {
        _Com = CreateView();
        _Font = _Com?.GetChild("_Font") as UIComponent;
        // The looks may be drawn on the tile or on its face.
        _Ctr = _Com?.GetController("_Gray") ?? _Font?.GetController("_Gray");
        _TempCtr = _Com?.GetController("_Ctr") ?? _Font?.GetController("_Ctr");
        ToolCtr = _Com?.GetController("_Tools") ?? _Font?.GetController("_Tools");
        _Shake = _Com?.GetTransition("tran");
        _Tran = _Com?.GetTransition("t0");
        _PiaoFu = _Com?.GetTransition("piaofu");
        _ResetPos = _Com?.GetTransition("reset");
        _Root = _Com?.GetChild("_Blank") as UIComponent;
        _TurnCom = new TurnCom(_Com);
        if (_Com is not null)
            _Com.Data = this;
    }

    static UIComponent? CreateView()
    {
        if (UIPackage.GetByName(Package) is null)
        {
            if (_packageTried)
                return null;
            _packageTried = true;
            if (UIPackage.AddPackage(PackagePath) is null)
                return null;
        }
        return UIPackage.CreateObject(Package, Component) as UIComponent;
    }

    /// <summary>Forgets that the package was missing (a new start, with other assets).</summary>
    internal static void ForgetPackage() => _packageTried = false;

    public int Key => GameData.Key(Layer, X, Y);

    public MAHJONG_STATUS Status
    {
        get => status;
        set
        {
            OldStatus = status;
            var previous = status;
            status = value;
            if (value != previous)
                SetSys();
        }
    }

    /// <summary>The tile's centre on the UI root (where effects and flights start).</summary>
    public Vector2 Pos
    {
        get
        {
            var anchor = _Com?.GetChild("back") ?? _Com;
            if (anchor is not null && _Com!.Parent is not null)
                return anchor.LocalToStage(anchor.Size * 0.5f);
            return new Vector2(PlaceX + PitchX * 0.5f, Y * BanY + BanY);
        }
    }

    float PlaceX => PitchX * X + (Uid == 1 ? BanX : 0);

    /// <summary>A tile from the pool, placed on <paramref name="root"/> at the cell, of cell value <paramref name="status"/>.</summary>
    public static UIBlock Get(UIComponent? root, int layer, int x, int y, int status)
    {
        var block = PoolsMgr.Get<UIBlock>();
        block.SetValue(root, layer, x, y, status);
        Queue.Add(block);
        return block;
    }

    public UIBlock SetValue(UIComponent? root, int layer, int x, int y, int status)
    {
        Life++;
        if (_Com is not null)
        {
            if (root is not null)
                root.AddChild(_Com);
            _Font?.Rotation = 0;
            _Root?.Rotation = 0;
            _PiaoFu?.Stop(setToComplete: false);
            _ResetPos?.Play();
            _Com.Visible = true;
            _Com.Touchable = true;
            _Com.SetScale(1, 1);
        }
        X = x;
        Y = y;
        Layer = layer;
        Uid = status;
        SetTool(Tool.NONE);
        NowShow = false;
        TurnBack = false;
        _TurnCom.Reset();
        SetPosition(false);
        return this;
    }

    public void Reset()
    {
        Status = MAHJONG_STATUS.NONE;
        MeTool = Tool.NONE;
        X = Y = Layer = -1;
        NowShow = false;
        TurnBack = false;
        Coin = 0;
        Queue.Remove(this);
        if (_Com is null)
            return;
        UITween.KillTweens(_Com);
        _PiaoFu?.Stop(setToComplete: false);
        _Com.Visible = false;
        _Ctr?.SelectedIndex = 0;
        if (UIRoot.inst?._UIRoot is { IsDisposed: false } uiRoot)
            uiRoot.AddChild(_Com);
        else
            _Com.RemoveFromParent();
    }

    public void Dispose()
    {
    }

    /// <summary>Puts the view at its place on its layer; with <paramref name="t"/> it moves there in 0.1 s.</summary>
    public void SetPosition(bool t)
    {
        if (_Com is null)
            return;
        UITween.KillTweens(_Com);
        var place = new Vector2(PlaceX, BanY * Y);
        if (t)
            _Com.TweenMove(place, 0.1f);
        else
            _Com.XY = place;
    }

    /// <summary>Scales a flight copy and places it as a tile of its cell would stand.</summary>
    public void SetScale(float size)
    {
        if (_Com is null)
            return;
        _Com.SetScale(size, size);
        var x = Uid == 10 ? PitchX * X : Uid == 1 ? PitchX * X + BanX : 0;
        _Com.SetXY(x, BanY * Y);
    }

    public static int GetId(int layer, int x, int y) => MahjongData.CurrentData.GetUid(layer, x, y);

    // ---- Blocking ----

    /// <summary>True when the tile is blocked (the rule is <see cref="GameData.IsOcclude(int, int, int, int)"/>).</summary>
    public bool IsOcclude() => MahjongData.CurrentData.IsOcclude(Layer, X, Y, Uid);

    /// <summary>True when exactly one side is closed: status 1 left, −1 right.</summary>
    public bool OnNear(out int status) => MahjongData.CurrentData.OnNear(Layer, X, Y, Uid, out status);

    /// <summary>Fills <see cref="Relations"/> with the keys of the tiles that block this one.</summary>
    public void OnRelation() => MahjongData.CurrentData.OnRelation(Layer, X, Y, Uid, Relations);

    public static void AddRelation(int top, int x, int y) => Relations.Add(GameData.Key(top, x, y));

    /// <summary>Re-evaluates the status from the rule; removed tiles stay removed. With <paramref name="b"/> the darkened look follows.</summary>
    public void SetStatus(bool b)
    {
        if (status == MAHJONG_STATUS.HIDE)
            return;
        if (!IsOcclude())
        {
            Status = MAHJONG_STATUS.NONE;
            _Ctr?.SelectedIndex = 0;
            return;
        }
        Status = MAHJONG_STATUS.GRAY;
        if (b)
            SetGray();
    }

    /// <summary>The darkened look: blocked, and either every blocked tile is darkened or the player tapped this one.</summary>
    public void SetGray() => _Ctr?.SelectedIndex = status == MAHJONG_STATUS.GRAY && (GameParam.AutoLight == 1 || NowShow) ? 1 : 0;

    /// <summary>Moves the view to the front of its layer, once per drawing-order pass.</summary>
    public void SetTop()
    {
        if (!RestChild)
            return;
        _Com?.BringToFront();
        RestChild = false;
    }

    // ---- Status changes ----

    /// <summary>What a status shows: the selection or hint look and glow, or neither.</summary>
    public void SetSys()
    {
        _TempCtr?.SelectedIndex = 0;
        switch (status)
        {
            case MAHJONG_STATUS.SELECT:
                ReturnEffect(ref _HintSys);
                _SelectSys ??= BoardEffects.Current.Select(this);
                _TempCtr?.SelectedIndex = 2;
                break;
            case MAHJONG_STATUS.HINT:
                ReturnEffect(ref _SelectSys);
                _HintSys ??= BoardEffects.Current.Hint(this);
                _TempCtr?.SelectedIndex = 1;
                break;
            case MAHJONG_STATUS.NONE or MAHJONG_STATUS.GRAY or MAHJONG_STATUS.HIDE:
                ReturnEffect(ref _SelectSys);
                ReturnEffect(ref _HintSys);
                break;
        }
    }

    static void ReturnEffect(ref IPool? effect)
    {
        if (effect is null)
            return;
        var e = effect;
        effect = null;
        PoolsMgr.Reset(e);
    }

    /// <summary>Leaves SELECT: back to HINT when it was hinted before, else NONE; the view slides back.</summary>
    public void SelectNull()
    {
        if (status != MAHJONG_STATUS.SELECT)
            return;
        Status = OldStatus == MAHJONG_STATUS.HINT ? MAHJONG_STATUS.HINT : MAHJONG_STATUS.NONE;
        SetPosition(true);
    }

    /// <summary>Taken as half of a pair: a selected or hinted tile disappears.</summary>
    public void SetMatch()
    {
        if (status is MAHJONG_STATUS.SELECT or MAHJONG_STATUS.HINT || OldStatus == MAHJONG_STATUS.SELECT)
            Hide();
    }

    /// <summary>Removed: HIDE and out of sight.</summary>
    public void Hide()
    {
        Status = MAHJONG_STATUS.HIDE;
        _Com?.Visible = false;
    }

    /// <summary>Shows (true) or ends (false) the hint look; blocked and removed tiles are left as they are.</summary>
    public void SetHint(bool b)
    {
        if (b)
        {
            if (status is MAHJONG_STATUS.NONE or MAHJONG_STATUS.SELECT)
                Status = MAHJONG_STATUS.HINT;
        }
        else if (status == MAHJONG_STATUS.HINT)
        {
            Status = MAHJONG_STATUS.NONE;
        }
    }

    /// <summary>The tutorial's highlight: the hint look and a floating loop.</summary>
    public void SetTween()
    {
        SetHint(true);
        _PiaoFu?.Play(times: -1);
    }

    // ---- Face, tools, coins ----

    public void SetTool(Tool tool)
    {
        MeTool = tool;
        ToolCtr?.SelectedIndex = (int)tool;
    }

    public void SetTurn(bool b) => TurnBack = b;

    /// <summary>Gives the tile face <paramref name="id"/> (100 is the gourd); with <paramref name="setNow"/> it is drawn too.</summary>
    public void SetUrl(int id, bool setNow)
    {
        UrlId = id;
        MeTool = id == 100 ? Tool.HULU : Tool.NONE;
        if (!setNow)
            return;
        SetTool(MeTool);
        DrawFace();
    }

    /// <summary>Draws the face image in the chosen tile style, leaving the badge as it is.</summary>
    public void DrawFace()
    {
        if (UrlId is > 0 and <= GameParam.MaxCount)
            GameParam.SetBlock(_Com, UrlId, -1);
        else if (_Font?.GetChild("icon") is { } icon)
            icon.Icon = "";
    }

    public void SetCoin(int coins)
    {
        if (coins > 0 && GameParam.UnlocBank)
        {
            Coin = coins;
            ToolCtr?.SelectedIndex = 1;
            MeTool = Tool.COIN;
            return;
        }
        Coin = coins <= 0 ? coins : 0;
    }

    /// <summary>
    /// Redraws the faces of every live tile when the tile style changed. Only the faces: the badges
    /// (bamboo, gourd, rocket, coin) stay as they are.
    /// </summary>
    public static void Theme()
    {
        var theme = GameParam.ThemeId;
        if (_ThemeId == theme)
            return;
        _ThemeId = theme;
        foreach (var block in Queue)
            block.DrawFace();
    }

    /// <summary>Forgets every tile handed out, without touching them (a level closes).</summary>
    public static void Clear() => Queue.Clear();

    // ---- The tap ----

    /// <summary>The tap on this tile (the board view routes a tap to exactly one tile).</summary>
    public void OnClick(EventContext? context)
    {
        context?.StopPropagation();
        GameParam.OnStart = true;
        switch (status)
        {
            case MAHJONG_STATUS.HIDE or MAHJONG_STATUS.FLY or MAHJONG_STATUS.BOOM:
                return;
            case MAHJONG_STATUS.NONE or MAHJONG_STATUS.HINT:
                OnSelectTap();
                return;
            case MAHJONG_STATUS.SELECT:
                MahjongData.SetSelectNull();
                SelectNull(); // slides back; nothing more when it was the selection
                Msg.PlaySound("mahjong_选中");
                return;
            case MAHJONG_STATUS.GRAY:
                OnBlockedTap();
                return;
        }
    }

    void OnSelectTap()
    {
        Status = MAHJONG_STATUS.SELECT;
        MahjongData.OnSelect(Layer, X, Y);
        Msg.PlaySound("mahjong_选中");
        if (status == MAHJONG_STATUS.HIDE)
            return;
        if (TurnBack && _TurnCom.NeedTurn)
        {
            var life = Life;
            _TurnCom.Open(() => UITween.DelayedCall(2).OnComplete(() =>
            {
                if (Life == life && status != MAHJONG_STATUS.HIDE)
                    _TurnCom.Close(null);
            }));
            return;
        }
        if (status == MAHJONG_STATUS.SELECT && OnNear(out var side) && _Com is not null)
        {
            SetPosition(false);
            var place = _Com.XY;
            _Com.TweenMove(place + new Vector2(20 * side, 0), 0.2f);
        }
    }

    void OnBlockedTap()
    {
        GameParam.Combo = 0;
        Msg.Send(MsgID.MahjongComboBreak);
        _Shake?.Play();
        OnRelation();
        NowShow = true;
        SetGray();
        var sides = true;
        foreach (var key in Relations)
        {
            if (!MahjongData.TryGetValue(key, out var other))
                continue;
            other._Shake?.Play();
            if (other.Layer != Layer)
                sides = false;
        }
        BoardEffects.Current.BlockedTip(this, sides);
        Msg.PlaySound("mahjong_麻将不可选");
        Msg.Send(MsgID.SetVibrator, 15, 170);
    }

    public override string ToString() => $"tile {Key} ({status}, face {UrlId})";
}
