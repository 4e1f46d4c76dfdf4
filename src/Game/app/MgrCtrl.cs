using Engine;

namespace VornCommon;

/// <summary>
/// The manager registry: builds the managers in two fixed batches, initialises them, and fans the
/// clock's tick out to those that want it. It owns every manager for the life of the process.
/// </summary>
public sealed class MgrCtrl : MessagerBase
{
    public readonly IMgr?[] _FirstData = new IMgr?[ManagerTable.First.Length];

    /// <summary>The second batch; null until InitMgrCtrl.</summary>
    public IMgr?[]? _Data;

    public MgrCtrl()
    {
        InitFrist();
        TimeMgr.Instance.AddEvent(TimeState.Index, OnUpdate);
    }

    /// <summary>The registry joins the bus only after the first batch, so it is not registered by construction.</summary>
    public override void InitBind()
    {
    }

    public void InitFrist()
    {
        Create(ManagerTable.First, _FirstData);
        Log.Info("registry: first batch created: " + Describe(ManagerTable.First, _FirstData));
        InitSingleMgr(_FirstData);
        Log.Info("registry: first batch initialised");
        MessageCenter._BindMessger(this);
        Bind(MsgID.InitMgrCtrl, Init);
    }

    /// <summary>Handler of InitMgrCtrl: builds and initialises the second batch, once.</summary>
    public IMsgRst Init(IMsg msg)
    {
        if (_Data is not null)
        {
            Log.Warning("registry: InitMgrCtrl after the second batch was built; ignored");
            return MsgRstInt.Get(1);
        }
        var batch = new IMgr?[ManagerTable.Second.Length];
        _Data = batch;
        Create(ManagerTable.Second, batch);
        Log.Info("registry: second batch created: " + Describe(ManagerTable.Second, batch));
        InitSingleMgr(batch);
        Log.Info("registry: second batch initialised");
        return MsgRstInt.Get(1);
    }

    public static void InitSingleMgr(IMgr?[]? mgrs)
    {
        if (mgrs is null)
            return;
        foreach (var m in mgrs)
        {
            if (m is null)
                continue;
            try
            {
                m.InitMgr();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{m.GetType().Name}.InitMgr");
            }
        }
    }

    public static void OnUpdateSingle(IMgr?[]? mgrs, int tick)
    {
        if (mgrs is null)
            return;
        for (int i = 0; i < mgrs.Length; i++)
        {
            if (mgrs[i] is not ITime timed)
                continue;
            try
            {
                timed.OnUpdate(tick);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{mgrs[i]!.GetType().Name}.OnUpdate");
            }
        }
    }

    /// <summary>The clock's per-frame callback.</summary>
    public void OnUpdate(int _i, float tick)
    {
        OnUpdateSingle(_FirstData, _i);
        OnUpdateSingle(_Data, _i);
    }

    static void Create(ManagerSlot[] slots, IMgr?[] into)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var create = slots[i].Create;
            if (create is null)
                continue;
            try
            {
                into[i] = create();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"creating {slots[i].Name}");
            }
        }
    }

    static string Describe(ManagerSlot[] slots, IMgr?[] built)
    {
        var made = slots.Where((_, i) => built[i] is not null).Select(s => s.Name).ToArray();
        var waiting = slots.Where((_, i) => built[i] is null).Select(s => s.Name).ToArray();
        return string.Join(", ", made) + (waiting.Length > 0 ? $" ({waiting.Length} not built yet: {string.Join(", ", waiting)})" : "");
    }
}
