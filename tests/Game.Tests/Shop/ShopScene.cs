using System.Numerics;
using Engine;
using Mahjong;
using Toolkit;
using VornCommon;

namespace Game.Tests;

/// <summary>
/// The game booted with its real assets and the shop's manager, nothing on screen yet. The test
/// plays the rewarded videos (each request is kept so that it can be answered) and sees what the
/// shop tells the rest of the game: the coin refreshes, the task reports and the toasts. The
/// simulated store answers as <c>store</c> says ("approve", "cancel" or "ask" with its dialog).
/// With <c>ads</c> the advert pacing and the advert network run too, and videos are theirs.
/// </summary>
public sealed class ShopScene : IDisposable
{
    static readonly HashSet<string> Needed = ["UIPkgMgr", "ShaderUtils", "SoundMgr", "VibratorMgr", "BeizerMgr", "TextMgr", "ShopMgr"];

    /// <summary>Quick advert loads, for the scenes that run the advert network.</summary>
    public const string QuickAds = """{ "mode": "simulated", "loadSeconds": 0.2, "interstitialSeconds": 3, "appOpenSeconds": 2 }""";

    readonly ManagerSlots _slots = new();

    public GameScene Scene { get; }

    public ShopMgr Mgr { get; }

    /// <summary>Every balance announced, in order.</summary>
    public List<int> Refreshes { get; } = new();

    /// <summary>Task reports (type, value), in order.</summary>
    public List<(TaskType Type, int Value)> Tasks { get; } = new();

    /// <summary>Toasts, as their text keys.</summary>
    public List<string> Tips { get; } = new();

    /// <summary>Rewarded videos asked for, with the callbacks the test answers.</summary>
    public List<Action<bool>?> Videos { get; } = new();

    /// <summary>What the free gift's video button is told about a ready video.</summary>
    public bool VideoReady { get; set; } = true;

    ShopScene(string store, string? dataDirectory, string? ads, string? settings, Action<GameScene>? beforeStart)
    {
        for (int i = 0; i < ManagerTable.Second.Length; i++)
        {
            var name = ManagerTable.Second[i].Name;
            var keep = Needed.Contains(name) || (ads is not null && name == "AdsCtrl");
            if (!keep && ManagerTable.Second[i].Create is not null)
                _slots.Set(ManagerTable.Second, i, () => new LeftOut());
        }
        var members = new List<string> { $"\"simulatedStore\": \"{store}\"" };
        if (ads is not null)
            members.Add($"\"ads\": {ads}");
        if (settings is not null)
            members.Add(settings);
        Scene = GameScene.Boot(settings: "{ " + string.Join(", ", members) + " }", dataDirectory: dataDirectory, inMemoryStore: dataDirectory is null);
        beforeStart?.Invoke(Scene);
        Scene.Settle();
        for (int i = 0; i < 500 && Scene.Registry._Data is null; i++)
            Scene.Advance(16);
        Mgr = Scene.Registry._Data!.OfType<ShopMgr>().Single();
        LgeMgr.inst.language = "English";
        AdsCtrl._OnlineShowVideoNum = 0;
        var probe = new Probe("shop")
            .Watch(MsgID.RefashCoin, m => Refreshes.Add(((MsgInt)m)._Value))
            .Watch(MsgID.CompleteTask, m => Tasks.Add((((MsgTaskType)m)._Value, ((MsgTaskType)m)._Value2)))
            .Watch(MsgID.TextTip, m => Tips.Add(((MsgString)m)._Value));
        if (ads is null)
        {
            probe.Watch(MsgID.ShowVideo, m => Videos.Add(((MsgCallBackBoolStr)m)._Cb))
                .Answer(MsgID.HasVideo, _ => MsgRstBool.Get(VideoReady));
        }
    }

    /// <summary>
    /// Boots the shop. A <paramref name="dataDirectory"/> keeps the player's store on disk there, so
    /// that a second scene on it is the same player after a restart; <paramref name="settings"/> adds
    /// members to the player's settings ("\"products\": [ … ]").
    /// </summary>
    public static ShopScene Boot(string store = "approve", string? dataDirectory = null, string? ads = null, string? settings = null,
        Action<GameScene>? beforeStart = null) =>
        new(store, dataDirectory, ads, settings, beforeStart);

    public int Coins => Msg.GetCoins();

    /// <summary>The balance as it lies in the engine's own store, where a quit cannot lose it.</summary>
    public int StoredCoins => Scene.Host.Prefs.GetInt(ShopMgr.CoinKey, -1);

    /// <summary>Sends the message that opens a window and lets its opening play.</summary>
    public void Open(MsgID id)
    {
        Msg.Send(id);
        Run(600);
    }

    public T Child<T>(UIBase window, string path) where T : UIObject =>
        window._Wnd?.GetChildByPath(path) as T ?? throw new InvalidOperationException($"{window._WndName} has no {typeof(T).Name} {path}");

    /// <summary>Taps the middle of a child of a window, as the player would.</summary>
    public void Tap(UIBase window, string path)
    {
        var o = Child<UIObject>(window, path);
        var at = o.LocalToStage(o.Size * 0.5f);
        Scene.Tap(at.X, at.Y);
    }

    public void Run(double ms) => Scene.Run(ms);

    /// <summary>Answers the last rewarded video asked for.</summary>
    public void AnswerVideo(bool watched)
    {
        var cb = Videos.Count > 0 ? Videos[^1] : throw new InvalidOperationException("no video was asked for");
        cb?.Invoke(watched);
    }

    public void Dispose()
    {
        Scene.Dispose();
        _slots.Dispose();
        AdsCtrl._OnlineShowVideoNum = 0;
    }

    sealed class LeftOut : IMgr
    {
        public void InitMgr()
        {
        }
    }
}
