using Engine;

namespace VornCommon;

/// <summary>The application root: the clock, the store and the routine runner, then the registry.</summary>
public sealed class MainRoot
{
    public MgrCtrl _MgrCtrl = null!;

    public void Init(GameObject root)
    {
        // The clock comes first: the registry registers its tick with it.
        root.AddComponent<TimeMgr>();
        root.AddComponent<PlayerPrefsMgr>();
        root.AddComponent<RoutineRunner>();
        _MgrCtrl = new MgrCtrl();
    }
}
