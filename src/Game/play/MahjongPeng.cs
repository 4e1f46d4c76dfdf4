using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The match on screen: copies of the two removed tiles spread apart and slam together where they
/// met, and that moment counts the match (score, combo, burst, vibration, gourds). About 1.5 s after
/// the last collision the board is checked for its end. It also runs the automatic finisher, which
/// takes the remaining pairs one every half second.
/// </summary>
public sealed class MahjongPeng
{
    /// <summary>The vertical move of a flying tile.</summary>
    public const float Total = 0.5f;

    /// <summary>The outward spread.</summary>
    public const float KuoTime = 0.45f;

    /// <summary>The inward slam.</summary>
    public const float SuoTime = 0.05f;

    /// <summary>Milliseconds from the last collision's start to the end check.</summary>
    public const int EndCheck = 1520;

    /// <summary>Seconds between two pairs of the automatic finisher.</summary>
    public const float AutoStep = 0.5f;

    public const string SpreadSound = "mahjong_扩张时候声音";

    public readonly MahjongWnd _Mgr;
    public readonly UIComponent _Wnd;

    /// <summary>The latest matched pair.</summary>
    public int KeyA, KeyB;

    /// <summary>How far the copies of the current collision spread.</summary>
    public float Infer = 100;

    public float _Tick;
    public bool _Update;

    public MahjongPeng(MahjongWnd mgr)
    {
        _Mgr = mgr;
        _Wnd = mgr.Root;
    }

    /// <summary>A level starts: the idle timers count from now.</summary>
    public void Start() => GameParam.PengStime = GameParam.Now;

    /// <summary>Plays the collision of the pair just removed, tiles <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Peng(int a, int b)
    {
        _Tick = EndCheck;
        _Update = true;
        KeyA = a;
        KeyB = b;
        _Mgr._PropsMgr.ShowEffect(false);
        if (!MahjongData.TryGetValue(a, out var tileA) || !MahjongData.TryGetValue(b, out var tileB))
            return;
        // The position after this match, with the points it is about to score.
        MahjongData.OnSaveMatch();
        var posA = tileA.Pos;
        var posB = tileB.Pos;
        var pengA = Get(tileA, posA, false);
        var pengB = Get(tileB, posB, false);
        var mid = (posA + posB) * 0.5f;
        var c = UIBlock.BanX * GameParam.Scale;
        if (posA.X < posB.X)
            c = -c;
        var targetA = new Vector2(mid.X - c, mid.Y);
        var targetB = new Vector2(mid.X + c, mid.Y);
        var width = UIRoot.inst?._UIRoot.Width ?? AppParam.GUIBaseWidth;
        Infer = Math.Clamp((width - MathF.Abs(posB.X - posA.X)) * 0.5f, 100, 200);
        var gourd = tileA.MeTool == Tool.HULU;
        int lifeA = tileA.Life, lifeB = tileB.Life;
        var b1 = targetA.X < targetB.X ? -1 : 1;
        KuoSuo(pengA, posA, targetA, b1, Infer, null);
        KuoSuo(pengB, posB, targetB, -b1, Infer, () =>
            Collide(tileA, lifeA, tileB, lifeB, pengA, pengB, targetA, targetB, gourd));
        Msg.PlaySound(SpreadSound);
    }

    /// <summary>A flying copy of <paramref name="tile"/> on the UI root, centred on <paramref name="position"/>.</summary>
    public UIBlock Get(UIBlock tile, Vector2 position, bool flag)
    {
        var copy = UIBlock.Get(UIRoot.inst?._UIRoot, tile.Layer, tile.X, tile.Y, tile.Uid);
        copy.Status = MAHJONG_STATUS.FLY;
        copy.SetScale(GameParam.Scale);
        copy.SetUrl(tile.UrlId, true);
        copy.SetTool(tile.MeTool);
        if (copy._Com is { } view)
        {
            view.Touchable = false;
            view.Visible = true;
            view.BringToFront();
            view.XY += position - copy.Pos;
        }
        return copy;
    }

    /// <summary>The motion of one copy: out and back in across, and down or up to the meeting line, at once.</summary>
    public void KuoSuo(UIBlock peng, Vector2 from, Vector2 target, int b, float infer, Action? action)
    {
        if (peng._Com is not { } view)
        {
            UITween.DelayedCall(Total).OnComplete(() => action?.Invoke());
            return;
        }
        // The copy's position differs from its centre by a fixed offset while its scale stays.
        var offset = view.XY - from;
        var outX = from.X - infer * b;
        UITween.To(from.X, outX, KuoTime).SetEase(Ease.QuadInOut).SetTarget(view)
            .OnUpdate(t => view.X = t.ValueX + offset.X)
            .OnComplete(() => UITween.To(outX, target.X, SuoTime).SetEase(Ease.QuadIn).SetTarget(view)
                .OnUpdate(t => view.X = t.ValueX + offset.X));
        UITween.To(from.Y, target.Y, Total).SetEase(Ease.ExpoIn).SetTarget(view)
            .OnUpdate(t => view.Y = t.ValueX + offset.Y)
            .OnComplete(() =>
            {
                view.X = target.X + offset.X;
                peng.SetSys();
                action?.Invoke();
            });
    }

    void Collide(UIBlock tileA, int lifeA, UIBlock tileB, int lifeB, UIBlock pengA, UIBlock pengB, Vector2 targetA, Vector2 targetB, bool gourd)
    {
        var at = (pengA.Pos + pengB.Pos) * 0.5f;
        PoolsMgr.Reset(pengA);
        PoolsMgr.Reset(pengB);
        // An undo or another level meanwhile took the pair's board away: this match no longer counts.
        if (tileA.Life != lifeA || tileB.Life != lifeB || tileA._Reseted || tileB._Reseted)
            return;
        Hints.AddScore();
        if (gourd)
            UIPengHulu.HuluMatch(at, GameParam.Scale);
        else
            UIPengSys.Get(at, GameParam.Combo, GameParam.Scale);
        Msg.Send(MsgID.SetVibrator, 15, 170);
        if (gourd)
            _Mgr._ScoreMgr.Hulu(tileA.Key, tileB.Key, targetA, targetB);
    }

    /// <summary>Takes one pair by itself (a free one, else any two of a face) and comes back for the next.</summary>
    public void AutoPeng()
    {
        if (!Hints.Match(out var a, out var b) && !Hints.MatchOnly(out a, out b))
            return;
        a.Hide();
        b.Hide();
        MahjongData.OnRecycle(a, b);
        Peng(a.Key, b.Key);
        var levelId = _Mgr._LevelId;
        UITween.DelayedCall(AutoStep).OnComplete(() =>
        {
            if (_Mgr.IsCurrent(levelId))
                AutoPeng();
        });
    }

    public void OnUpdate(int tick)
    {
        if (!_Update)
            return;
        _Tick -= tick;
        if (_Tick > 0)
            return;
        _Update = false;
        if (GameParam.GameStatus != GAME_STATUS.SPECIAL)
        {
            GameParam.CheckGameOver();
            return;
        }
        var inGame = Msg.Send(MsgID.MahjongInGame)?._B ?? false;
        if (GameParam.GameOver && GameParam.Time > 0 && inGame && !GameParam.OpenOver)
        {
            // The stage is cleared in time: this run goes on to its next stage, once.
            GameParam.OpenOver = true;
            GameParam.SpecialGameOver();
        }
    }
}
