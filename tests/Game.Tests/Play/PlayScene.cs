using System.Numerics;
using Engine;
using Mahjong;
using Toolkit;
using VornCommon;

namespace Game.Tests;

/// <summary>
/// The game booted with its real assets and the play screen open: the splash has handed over, the
/// game window holds a board, and a probe sees what the play screen tells the rest of the game.
/// Steps read as a player's: <c>TapTile(key)</c>, <c>Tap(x, y)</c>, <c>Advance(ms)</c>.
/// </summary>
public sealed class PlayScene : IDisposable
{
    /// <summary>
    /// The managers a play screen needs. The others (adverts, menus, the greeting …) are left out,
    /// so that nothing but the play screen is on the stage and the test answers their messages.
    /// </summary>
    static readonly HashSet<string> Needed = ["UIPkgMgr", "ShaderUtils", "SoundMgr", "VibratorMgr", "BeizerMgr", "TextMgr", "MahjongMgr"];

    readonly ManagerSlots _slots = new();

    public GameScene Scene { get; }

    public Probe Probe { get; }

    /// <summary>Sounds asked for, in order.</summary>
    public List<string> Sounds { get; } = new();

    /// <summary>Task reports (type, value), in order.</summary>
    public List<(TaskType Type, int Value)> Tasks { get; } = new();

    /// <summary>Rewarded videos asked for; each callback is kept so the test can answer it.</summary>
    public List<Action<bool>?> Videos { get; } = new();

    public MahjongMgr Mgr { get; }

    public MahjongWnd Wnd => Mgr._Game ?? throw new InvalidOperationException("no game window is open");

    PlayScene(DeviceProfile? device)
    {
        for (int i = 0; i < ManagerTable.Second.Length; i++)
            if (!Needed.Contains(ManagerTable.Second[i].Name) && ManagerTable.Second[i].Create is not null)
                _slots.Set(ManagerTable.Second, i, () => new LeftOut());
        Scene = GameScene.Boot(device).Settle();
        for (int i = 0; i < 500 && Scene.Registry._Data is null; i++)
            Scene.Advance(16);
        Mgr = Scene.Registry._Data!.OfType<MahjongMgr>().Single();
        Probe = new Probe("play")
            .Watch(MsgID.PlayClipSound, m => Sounds.Add(((MsgString)m)._Value))
            .Watch(MsgID.CompleteTask, m => Tasks.Add((((MsgTaskType)m)._Value, ((MsgTaskType)m)._Value2)))
            .Watch(MsgID.ShowVideo, m => Videos.Add(((MsgCallBackBoolStr)m)._Cb))
            .Watch(MsgID.OpenMahjongGameOverWnd)
            .Watch(MsgID.OpenSpecialSkipWnd)
            .Watch(MsgID.CloseMenu)
            .Watch(MsgID.SetVibrator)
            .Watch(MsgID.UmengLvSuccess)
            .Watch(MsgID.UmengLvEnter)
            .Watch(MsgID.OpenHuluTipWnd);
    }

    /// <summary>Boots the game; no level is open yet.</summary>
    public static PlayScene Boot(DeviceProfile? device = null) => new(device);

    /// <summary>Boots the game and opens a level of <paramref name="mode"/> with that number, dealt anew, and lets it settle.</summary>
    public static PlayScene Level(int level, GAME_STATUS mode = GAME_STATUS.NORMAL, DeviceProfile? device = null)
    {
        var scene = new PlayScene(device);
        GameParam.GameStatus = mode;
        GameParam.CurLv = level;
        Msg.Send(MsgID.MahjongOpen, 5);
        return scene.Settle();
    }

    /// <summary>
    /// Boots the game and opens a level of <paramref name="mode"/> and number <paramref name="level"/>
    /// on <paramref name="layout"/> (level file text) instead of the shipped layout, dealt and laid out
    /// as any level start does.
    /// </summary>
    public static PlayScene Board(string layout, GAME_STATUS mode = GAME_STATUS.NORMAL, int level = 1, DeviceProfile? device = null)
    {
        var scene = Level(level, mode, device);
        scene.Relayout(layout);
        return scene;
    }

    /// <summary>Puts <paramref name="layout"/> on the open window as a new board of the level in play.</summary>
    public PlayScene Relayout(string layout)
    {
        // As the level loader does: the board and its history start again.
        MahjongData.Clear();
        MahjongData.HistoryStack.Clear();
        MahjongData.CurrentData.SetValue(layout, true);
        GameParam.NewGame = true;
        Wnd.InitGame();
        return Settle();
    }

    /// <summary>Runs until no layer flies any more (at most 5 s).</summary>
    public PlayScene Settle()
    {
        Scene.Advance(16);
        for (int i = 0; i < 300 && GameParam.OnSwap; i++)
            Scene.Advance(16);
        return this;
    }

    /// <summary>Gives tiles fixed faces in place of the deal.</summary>
    public PlayScene Faces(params (int Key, int Face)[] faces)
    {
        foreach (var (key, face) in faces)
            MahjongData.Data[key].SetUrl(face, true);
        return this;
    }

    public UIBlock this[int key] => MahjongData.Data[key];

    /// <summary>Taps at a point of the screen (design units) and lets the frame run.</summary>
    public void Tap(float x, float y) => Scene.Tap(x, y);

    public void Tap(Vector2 at) => Scene.Tap(at.X, at.Y);

    /// <summary>Taps the centre of a tile, as the player would.</summary>
    public void TapTile(int key) => Tap(this[key].Pos);

    /// <summary>Taps the middle of a child of the window ("_Taohua._HintBtn").</summary>
    public void TapChild(string path)
    {
        var o = Wnd.Root.GetChildByPath(path) ?? throw new InvalidOperationException($"the window has no {path}");
        Tap(o.LocalToStage(o.Size * 0.5f));
    }

    /// <summary>Moves the clock by <paramref name="ms"/> in frames of 16 ms.</summary>
    public void Advance(double ms) => Scene.Run(ms);

    public T Child<T>(string path) where T : UIObject =>
        Wnd.Root.GetChildByPath(path) as T ?? throw new InvalidOperationException($"the window has no {typeof(T).Name} {path}");

    public Controller Controller(string path, string name) =>
        (path.Length == 0 ? Wnd.Root : Child<UIComponent>(path)).GetController(name) ?? throw new InvalidOperationException($"{path} has no controller {name}");

    public int Count(TaskType type) => Tasks.Count(t => t.Type == type);

    public void Dispose()
    {
        Scene.Dispose();
        _slots.Dispose();
    }

    /// <summary>Stands in a manager's place and does nothing.</summary>
    sealed class LeftOut : IMgr
    {
        public void InitMgr()
        {
        }
    }
}
