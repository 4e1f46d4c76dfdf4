using Mahjong;
using Toolkit;
using VornCommon;

namespace Game.Tests;

/// <summary>
/// A play screen with a level open, and what the level-end windows tell the rest of the game: the
/// coins paid, the levels opened, the interstitials and videos asked for (answered yes at once
/// unless a test keeps the video's answer).
/// </summary>
public sealed class ResultScene : IDisposable
{
    public PlayScene Play { get; }

    /// <summary>Coins paid in, in order.</summary>
    public List<int> Coins { get; } = new();

    /// <summary>The level type of each MahjongOpen; -1 when it carried none.</summary>
    public List<int> Opens { get; } = new();

    public Probe Probe { get; }

    ResultScene(PlayScene play)
    {
        Play = play;
        Probe = new Probe("results")
            .Watch(MsgID.InCome, m => Coins.Add(((MsgInt)m)._Value))
            .Watch(MsgID.MahjongOpen, m => Opens.Add(m is MsgInt t ? t._Value : -1))
            .Watch(MsgID.MahjongClose)
            .Watch(MsgID.OpenMenuWnd)
            .Watch(MsgID.Challenge)
            .Watch(MsgID.UmengLvFail)
            .Watch(MsgID.MahjongUseProps)
            .Watch(MsgID.ShowInterstitial, m => ((MsgCallBackBoolStr)m)._Cb?.Invoke(true));
    }

    /// <summary>A level of <paramref name="mode"/> numbered <paramref name="level"/> is on screen, and the player's level is <paramref name="playerLevel"/>.</summary>
    public static ResultScene Start(int level, int playerLevel, GAME_STATUS mode = GAME_STATUS.NORMAL)
    {
        var scene = new ResultScene(PlayScene.Level(level, mode));
        GameParam.LV = playerLevel;
        GameParam.GameStatus = mode;
        GameParam.CurLv = level;
        return scene;
    }

    /// <summary>A normal level numbered <paramref name="level"/>, the player's level, on <paramref name="layout"/>.</summary>
    public static ResultScene Board(string layout, int level)
    {
        var scene = new ResultScene(PlayScene.Board(layout, GAME_STATUS.NORMAL, level));
        GameParam.LV = level;
        return scene;
    }

    public MahjongMgr Mgr => Play.Mgr;

    public void Advance(double ms) => Play.Advance(ms);

    /// <summary>A child of a window's card or of the window itself.</summary>
    public static UIObject Child(UIBase window, string name) =>
        window._BtmPanel?.GetChild(name) ?? window._Wnd?.GetChild(name)
        ?? throw new InvalidOperationException($"{window._WndName} has no {name}");

    /// <summary>Taps the middle of a window's child, as the player would.</summary>
    public void Tap(UIBase window, string name)
    {
        var o = Child(window, name);
        Play.Tap(o.LocalToStage(o.Size * 0.5f));
    }

    public void Dispose() => Play.Dispose();
}
