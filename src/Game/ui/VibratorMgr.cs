namespace VornCommon;

/// <summary>
/// Short vibrations through the native bridge (on a desktop, a shake of the view), allowed or
/// forbidden by a setting that persists. Only the stored value 1 allows them.
/// </summary>
public sealed class VibratorMgr : MessagerBase, IMgr
{
    public const string VibratorKey = "OpenVibrator";

    public bool _OpenVibrator;

    public void InitMgr()
    {
        _OpenVibrator = PlayerPrefsMgr.GetInt(VibratorKey, 1) == 1;
        Bind(MsgID.SetVibrator, msg =>
        {
            if (_OpenVibrator && msg is MsgInt2 m)
                SDKUtils.inst?.SetVibrator(m._Value1, m._Value2);
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.OpenVibrator, msg =>
        {
            var value = msg is MsgInt m ? m._Value : 0;
            _OpenVibrator = value == 1;
            PlayerPrefsMgr.SetInt(VibratorKey, value, false);
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.VibratorStatus, _ => MsgRstInt.Get(_OpenVibrator ? 1 : 0));
    }
}
