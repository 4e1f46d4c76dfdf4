using Mahjong;
using Toolkit;
using VornCommon;

namespace Game.Tests;

/// <summary>
/// A booted game with a board on screen: a layout parsed into the board, its tiles built on nine
/// layer components under the window root, and a probe that sees what the board tells the rest of
/// the game. Steps read as a player's: <c>Tap(key)</c>, <c>Advance(ms)</c>.
/// </summary>
public sealed class BoardScene : IDisposable
{
    public GameScene Scene { get; }

    public Probe Probe { get; }

    /// <summary>Sounds asked for, in order.</summary>
    public List<string> Sounds { get; } = new();

    /// <summary>The payloads of MahjongMatch: (last tapped, selected before); (0, 0) when it carried none.</summary>
    public List<(int, int)> Matches { get; } = new();

    public UIComponent[] Layers { get; } = new UIComponent[GameData.MaxLayer];

    /// <summary>What MahjongInGame answers (the game window is open).</summary>
    public bool InGame { get; set; } = true;

    /// <summary>The greeting is left out: its loading window would hand over to a menu or the tutorial's board.</summary>
    readonly ManagerSlots _slots = new();

    BoardScene(GAME_STATUS mode, int level, int playerLevel)
    {
        _slots.LeaveOut(ManagerTable.Second, "AutoMgr");
        Scene = GameScene.Boot().Settle();
        Probe = new Probe("board")
            .Watch(MsgID.MahjongComboBreak)
            .Watch(MsgID.MahjongScore)
            .Watch(MsgID.MahjongCombo)
            .Watch(MsgID.SetVibrator)
            .Watch(MsgID.HuluAddFly)
            .Watch(MsgID.MahjongAutoPeng)
            .Watch(MsgID.MahjongOpen)
            .Watch(MsgID.OpenMahjongGameOverWnd)
            .Watch(MsgID.UmengLvEnter)
            .Watch(MsgID.UmengLvFail)
            .Watch(MsgID.MahjongUseProps)
            .Watch(MsgID.PlayClipSound, m => Sounds.Add(((MsgString)m)._Value))
            .Watch(MsgID.MahjongMatch, m => Matches.Add(m is MsgInt2 p ? (p._Value1, p._Value2) : (0, 0)))
            .Answer(MsgID.MahjongInGame, _ => MsgRstBool.Get(InGame));
        GameParam.LV = playerLevel;
        GameParam.ResetLevel();
        GameParam.GameStatus = mode;
        GameParam.CurLv = level;
        for (int i = 0; i < Layers.Length; i++)
        {
            Layers[i] = new UIComponent { Name = "root" + i };
            UIRoot.inst._UIRoot.AddChild(Layers[i]);
        }
    }

    /// <summary>Boots a game and puts the layout on the board (read unmirrored unless <paramref name="xfan"/> is false).</summary>
    public static BoardScene Start(string layout, GAME_STATUS mode = GAME_STATUS.NORMAL, int level = 1, int playerLevel = 1, bool xfan = true)
    {
        var scene = new BoardScene(mode, level, playerLevel);
        scene.Load(layout, xfan);
        return scene;
    }

    /// <summary>Boots a game with no board yet.</summary>
    public static BoardScene Empty(GAME_STATUS mode = GAME_STATUS.NORMAL, int level = 1, int playerLevel = 1) => new(mode, level, playerLevel);

    /// <summary>Parses a layout and builds its tiles, as the board view does for a new board.</summary>
    public void Load(string layout, bool xfan = true)
    {
        MahjongData.Clear();
        MahjongData.CurrentData.SetValue(layout, xfan);
        Build();
    }

    /// <summary>Builds the tiles of the current layout and re-evaluates them.</summary>
    public void Build()
    {
        MahjongData.Build(Layers);
        foreach (var block in MahjongData.Ordered)
            block.SetStatus(false);
    }

    /// <summary>Builds the tiles of a board restored from a snapshot and applies the snapshot to them, as the board view does.</summary>
    public void Restore()
    {
        MahjongData.Build(Layers);
        MahjongData.CurrentData.InitLoad();
    }

    /// <summary>Matches two tiles by taps and takes the snapshot the pair's animation takes, then adds the match's points.</summary>
    public void Match(int a, int b)
    {
        Tap(a);
        Tap(b);
        MahjongData.OnSaveMatch();
        Hints.AddScore();
    }

    /// <summary>Gives tiles fixed faces (instead of a deal).</summary>
    public BoardScene Faces(params (int Key, int Face)[] faces)
    {
        foreach (var (key, face) in faces)
            MahjongData.Data[key].SetUrl(face, true);
        return this;
    }

    public UIBlock this[int key] => MahjongData.Data[key];

    public void Tap(int key) => MahjongData.Data[key].OnClick(null);

    /// <summary>Moves the clock by <paramref name="ms"/> in frames of 16 ms.</summary>
    public void Advance(double ms) => Scene.Run(ms);

    public void Dispose()
    {
        Scene.Dispose();
        _slots.Dispose();
    }
}
