using VornCommon;

namespace Mahjong;

/// <summary>Owns the loading window, the progress screen between the splash and the first screen.</summary>
public sealed class LoadingMgr : GameCoreBase, ITime
{
    public LoadingWindow? loading;

    public override void InitMgr()
    {
        Bind(MsgID.OpenLoading, msg =>
        {
            loading ??= new LoadingWindow();
            loading.Open();
            // Without a callback the window only shows; it closes by other means.
            if (msg is MsgCallBackBool m)
                loading.SetValue(m._Cb);
            return null;
        });
        base.InitMgr();
    }
}
