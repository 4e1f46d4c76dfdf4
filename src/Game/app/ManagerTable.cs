using Mahjong;

namespace VornCommon;

/// <summary>One place in the registry: the manager's name and how to build it.</summary>
public readonly record struct ManagerSlot(string Name, Func<IMgr>? Create);

/// <summary>
/// The thirty-six managers in the order they are created, which is also the order in which the bus
/// offers them messages. A manager whose part of the game is not built yet has an empty slot and is
/// skipped; every other keeps its place, so the order never changes as the game grows.
/// </summary>
public static class ManagerTable
{
    /// <summary>Created with the registry.</summary>
    public static readonly ManagerSlot[] First =
    [
        new("MessageCenter", () => new MessageCenter()),
        new("LoadTableMgr", () => new LoadTableMgr()),
        new("UIRoot", () => new UIRoot()),
        new("SplashLogic", () => new SplashLogic()),
        new("AnalyseMgr", null),
    ];

    /// <summary>Created when the splash releases them (InitMgrCtrl).</summary>
    public static readonly ManagerSlot[] Second =
    [
        new("LogMgr", null),
        new("UIPkgMgr", () => new UIPkgMgr()),
        new("TaskMgr", null),
        new("AdsCtrl", () => new AdsCtrl()),
        new("PauseMgr", () => new PauseMgr()),
        new("ShaderUtils", () => new ShaderUtils()),
        new("PhbMrg", null),
        new("ShopMgr", () => new ShopMgr()),
        new("SoundMgr", () => new SoundMgr()),
        new("VibratorMgr", () => new VibratorMgr()),
        new("SettingMgr", null),
        new("GoodMgr", null),
        new("ShareMgr", null),
        new("ChengjiuMgr", null),
        new("ThemeMgr", null),
        new("ChallengeMgr", null),
        new("MainLogic", () => new MainLogic()),
        new("StopMgr", () => new StopMgr()),
        new("RotateMgr", null),
        new("BeizerMgr", () => new BeizerMgr()),
        new("LoadingMgr", () => new LoadingMgr()),
        new("TextMgr", () => new TextMgr()),
        new("AutoMgr", () => new AutoMgr()),
        new("MenuMgr", () => new MenuMgr()),
        new("ExpMgr", null),
        new("MoreGameMgr", null),
        new("RecordMgr", () => new RecordMgr()),
        new("HuluMgr", null),
        new("DressMgr", null),
        new("MahjongMgr", () => new MahjongMgr()),
        new("LianShenMgr", null),
    ];

    /// <summary>
    /// Empties the slot of the manager named <paramref name="name"/>, so that the registry builds
    /// everything but it (a developer's scene, a test); gives the slot's index and what it held, or -1.
    /// </summary>
    public static (int Index, ManagerSlot Saved) LeaveOut(ManagerSlot[] table, string name)
    {
        var index = Array.FindIndex(table, s => s.Name == name);
        if (index < 0)
            return (-1, default);
        var saved = table[index];
        table[index] = saved with { Create = null };
        return (index, saved);
    }
}
