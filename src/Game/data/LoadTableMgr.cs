using VornCommon;

namespace Mahjong;

/// <summary>Answers whether the tables are ready. They load lazily on first lookup, so they are from the start.</summary>
public sealed class LoadTableMgr : MessagerBase, IMgr
{
    public bool _LoadCfgOver;

    public void InitMgr()
    {
        _LoadCfgOver = true;
        Bind(MsgID.GetTableStatus, _ => MsgRstBool.Get(_LoadCfgOver));
    }
}
