using System.Globalization;
using Engine;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The idle window: it opens when the screen has been left untouched long enough to be dimmed,
/// waits for the player to carry on, and notes how long it stayed open.
/// </summary>
public sealed class StopWnd : UIBase, IBackKey
{
    public const string LogKey = "OpenStopTime";
    public const string LogText = "离线时间:";

    /// <summary>Game time in seconds when the window opened.</summary>
    public float _OpenStopTime;

    public override string _PkgName => "Game";

    public override string _WndName => "StopWnd";

    /// <summary>The medium rectangle at the top and the banner at the foot.</summary>
    public override byte _CanShowAdsBanner => AdsCtrl.BigTopBanner | AdsCtrl.BottomBanner;

    static float Now => (float)(EngineHost.Current?.Time.GameTime ?? 0);

    public override bool OnOpen()
    {
        _OpenStopTime = Now;
        _CloseBtn?._MText = "继续";
        return base.OnOpen();
    }

    /// <summary>Every close notes the seconds the window stayed open.</summary>
    public override void Close()
    {
        if (_CLOSED || !_Exist)
        {
            base.Close();
            return;
        }
        var seconds = (int)(Now - _OpenStopTime);
        Msg.UmengLog(LogKey, LogText + seconds.ToString(CultureInfo.InvariantCulture));
        base.Close();
    }

    public override bool OnClose()
    {
        Msg.ShowInterstitial(_ => { }, 0);
        return base.OnClose();
    }

    public bool OnBackKey()
    {
        OnCloseBtn(null);
        return true;
    }
}
