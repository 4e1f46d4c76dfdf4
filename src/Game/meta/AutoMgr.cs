using Engine;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The greeting after the splash: the loading window, then the tutorial on the very first launch,
/// or on every later one the menu followed by the daily sign-in or the lucky wheel when one is due,
/// yesterday's gourd prize when there is one, and an invitation to a live event. It also counts the
/// launches, which hold back the promotion of the maker's other games during the first ones.
/// </summary>
public sealed class AutoMgr : MessagerBase, IMgr
{
    /// <summary>Launches that reached the greeting.</summary>
    public const string LaunchKey = "AutoFirst";

    /// <summary>Seconds between the menu and the daily window.</summary>
    public const float DailyDelay = 0.5f;

    /// <summary>The number of earlier launches that reached the greeting, read at the greeting.</summary>
    public static int _LogIn;

    /// <summary>
    /// True from the fourth launch on; before that, unless the game was first started today within
    /// two hours of this hour.
    /// </summary>
    public static bool _OpenMoreGame => _LogIn >= 3 || LoginTimeOk();

    /// <summary>
    /// The shop's answer to "has the first start's hour passed": false only on the day of the very
    /// first start within two hours of that start's hour. The shop sets this when it is built.
    /// </summary>
    public static Func<bool> LoginTimeOk { get; set; } = () => true;

    public void InitMgr() => Bind(MsgID.AutoOpenWnd, _ =>
    {
        ShowPanel();
        return MsgRstInt.Get(1);
    });

    /// <summary>The greeting, up to the loading window; the rest follows when the loading window reports back.</summary>
    public static void ShowPanel()
    {
        Msg.Send(MsgID.BeginRealTimePhb, GameSettings.Current.LeaderboardId);
        _LogIn = PlayerPrefsMgr.GetInt(LaunchKey, 0);
        PlayerPrefsMgr.SetInt(LaunchKey, _LogIn + 1, false);
        Log.Info($"greeting: launch {_LogIn + 1}");
        Msg.Send(MsgID.OpenLoading, _ => FirstScreen());
    }

    static void FirstScreen()
    {
        if (_LogIn == 0)
        {
            Log.Info("greeting: first launch, the tutorial");
            Msg.Send(MsgID.MahjongOpen, 2);
            return;
        }
        Msg.Send(MsgID.OpenMenuWnd);
        AutoSign(() => HuluClaim(Invite));
    }

    /// <summary>The daily window: the lucky wheel once the sign-in ladder has been completed, the sign-in before; then <paramref name="next"/>.</summary>
    static void AutoSign(Action next)
    {
        var ladderDone = Msg.Send(MsgID.SignOver)?._B ?? false;
        var due = Msg.Send(ladderDone ? MsgID.FreeLuckySpin : MsgID.IsSignDay)?._B ?? false;
        if (!due)
        {
            next();
            return;
        }
        UITween.DelayedCall(DailyDelay).OnComplete(() => Msg.Send(ladderDone ? MsgID.OpenRotateWnd : MsgID.OpenSignWnd, _ => next()));
    }

    /// <summary>Yesterday's gourd prize, when there is one; <paramref name="next"/> hears whether it was shown.</summary>
    static void HuluClaim(Action<bool> next)
    {
        var rank = Msg.Send(MsgID.GetMyYesterdayRank)?._I ?? 0;
        if (rank <= 0 || !GameParam.UnlockHulu)
        {
            next(false);
            return;
        }
        Msg.Send(MsgID.OpenHuluClaimWnd, rank, 0, () => next(true));
    }

    /// <summary>The start-now invitation of a live event: the gourd race after its prize, else one of the unlocked events.</summary>
    static void Invite(bool huluPrize)
    {
        if (huluPrize)
        {
            Msg.Send(MsgID.OpenHuluTipWnd, 2);
            return;
        }
        if (GameParam.UnlockHulu)
        {
            var roll = EngineHost.Current?.Random.Range(0, 100) ?? 0;
            Msg.Send(roll < 50 ? MsgID.OpenHuluTipWnd : MsgID.OpenLianShenActTipWnd, 2);
        }
        else if (GameParam.UnlockLianShen)
        {
            Msg.Send(MsgID.OpenLianShenActTipWnd, 2);
        }
    }
}
