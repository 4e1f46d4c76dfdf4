using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// Owns the exit window, and hands the back key (Escape) to the top window when that window
/// answers it: the menu asks whether to quit, the small shell windows close.
/// </summary>
public sealed class MainLogic : MessagerBase, IMgr
{
    public ExitWnd? _ExitWnd;

    public void InitMgr()
    {
        Bind(MsgID.OpenExitWnd, _ =>
        {
            _ExitWnd ??= new ExitWnd();
            _ExitWnd.Open();
            return MsgRstInt.Get(1);
        });
        UIStage.Inst?.OnBackKey.Add(OnBackKey);
    }

    static void OnBackKey(EventContext _)
    {
        // A full-screen advert owns the key while it shows.
        if (VornUtilsAds.AdOnScreen)
            return;
        var stack = UIRoot.inst._Data;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            if (!stack[i]._Show)
                continue;
            if (stack[i] is IBackKey window)
                window.OnBackKey();
            return;
        }
    }
}
