using System.Globalization;
using System.Text.Json;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The main menu: the logo over the panda's garden, the big play button for the player's next level
/// (or the level left unfinished), and the entries of the daily reward, the live events, the daily
/// challenge, the remove-ads offer and the settings. It decides which entries show,
/// their badges and pages, whether play resumes or starts anew, and refreshes the event countdowns
/// once a second.
/// </summary>
public sealed class MenuWindow : UIBase, IBackKey
{
    /// <summary>Milliseconds between two refreshes of the countdowns and the daily badge.</summary>
    public const int RefreshPeriod = 1000;

    /// <summary>The level from which the daily challenge is open.</summary>
    public const int ChallengeLevel = 10;

    public UIButton? _SignBtn;
    public Controller? _SignCtr;
    public UIButton? _HuluBtn;
    public UIButton? _DressBtn;
    public UIButton? _ChallengeBtn;
    public Controller? _ChallengeCtr;
    public UIButton? _PlayNowBtn;
    public UIButton? _LianShenBtn;
    public UIButton? _RemoveAds;

    /// <summary>Milliseconds until the next countdown refresh; 0 at opening, so the first tick refreshes.</summary>
    public int _Tick;

    UIComponent? _Com;
    UIComponent? _Bg;
    bool _pandaWired;

    public override string _PkgName => "Game";

    public override string _WndName => "MenuWnd";

    public override bool OnOpen()
    {
        var wnd = _Wnd!;
        _Tick = 0;
        _pandaWired = false;
        _Com = wnd.GetChild("_Com") as UIComponent;
        _Bg = wnd.GetChild("_Bg") as UIComponent;
        _SignBtn = _Com?.GetChild("_SignBtn") as UIButton;
        _SignCtr = _SignBtn?.GetController("_Model");
        _HuluBtn = _Com?.GetChild("_HuluBtn") as UIButton;
        _RemoveAds = _Com?.GetChild("_RemoveAd") as UIButton;
        _DressBtn = wnd.GetChild("_DressBtn") as UIButton;
        _ChallengeBtn = wnd.GetChild("_ChallengeBtn") as UIButton;
        _ChallengeCtr = _ChallengeBtn?.GetController("_Model");
        _PlayNowBtn = wnd.GetChild("_PlayNowBtn") as UIButton;
        _LianShenBtn = wnd.GetChild("_SuccessBtn") as UIButton;

        if (wnd.GetChild("_Logo") is UIImage logo)
            ShaderUtils.SetFlash(logo, 135, 0.05f, 3.3f, 3);
        wnd.GetTransition("show")?.Play();

        _HuluBtn?.OnClick.Set(_ => Msg.Send(MsgID.OpenHuluWnd));
        if (_DressBtn is not null)
        {
            _DressBtn.OnClick.Set(_ => Msg.Send(MsgID.OpenDress));
            _DressBtn.Visible = GameParam.UnlcokDress;
        }
        wnd.GetChild("_Settings")?.OnClick.Set(_ => Msg.Send(MsgID.OpenSettingWnd));

        InitPlayNow();
        InitRemoveAd();
        InitSignDay();
        InitChallenge();
        InitLianShen();
        RefreshDress();
        SetCtr();
        return base.OnOpen();
    }

    /// <summary>The play button: the hard-level look on every tenth level; resumes a saved game, else starts the next level.</summary>
    public void InitPlayNow()
    {
        if (_PlayNowBtn is null)
            return;
        _PlayNowBtn.GetController("_Model")?.SelectedIndex = GameParam.LV % 10 == 0 ? 1 : 0;
        _PlayNowBtn.OnClick.Set(_ =>
        {
            if (_CLOSED)
                return;
            if (MahjongData.OnLoad() > 0)
                Msg.Send(MsgID.MahjongOpen, 3);
            else
                Msg.Send(MsgID.MahjongOpen);
            Msg.Send(MsgID.CloseMenu);
        });
    }

    /// <summary>The remove-ads entries: the one in the garden shows while ads are not removed; both open the offer.</summary>
    public void InitRemoveAd()
    {
        var gardenOffer = (_Bg?.GetChild("_RemoveAd") as UIComponent)?.GetChild("_CloseBtn");
        void Refresh()
        {
            gardenOffer?.Visible = !AdsRemoved;
            SetCtr();
        }
        void Open(EventContext ctx)
        {
            ctx.StopPropagation();
            Msg.Send(MsgID.OpenRemoveAds, _ => Refresh());
        }
        gardenOffer?.Visible = !AdsRemoved;
        gardenOffer?.OnClick.Set(Open);
        _RemoveAds?.OnClick.Set(Open);
    }

    static bool AdsRemoved => PlayKeys.AdsRemoved;

    /// <summary>The entries' arrangement: with or without the remove-ads entry, with or without the gourd race.</summary>
    public void SetCtr()
    {
        if (_Com?.GetController("_Ctr") is not { } ctr)
            return;
        ctr.SelectedIndex = AdsRemoved ? (GameParam.UnlockHulu ? 3 : 0) : (GameParam.UnlockHulu ? 2 : 1);
    }

    /// <summary>The daily reward: the lucky wheel once the sign-in ladder has been completed, the sign-in before.</summary>
    public void InitSignDay() => _SignBtn?.OnClick.Set(_ =>
        Msg.Send(Msg.Send(MsgID.SignOver)?._B == true ? MsgID.OpenRotateWnd : MsgID.OpenSignWnd));

    /// <summary>The daily challenge, open from level 10, with a badge while today's is not done; before, a locked look that says when it opens.</summary>
    public void InitChallenge()
    {
        _ChallengeCtr?.SelectedIndex = ChallengeDoneToday() ? 0 : 1;
        _ChallengeBtn?.OnClick.Set(_ =>
        {
            _ChallengeCtr?.SelectedIndex = 0;
            Msg.Send(MsgID.Challenge);
        });
        _Wnd?.GetController("_Ctr")?.SelectedIndex = GameParam.LV > ChallengeLevel - 1 ? 1 : 0;
        if (_Wnd?.GetChild("_Taohua") is UIComponent locked)
        {
            locked.OnClick.Set(_ =>
            {
                locked.MTextFormat("第{0}关解锁", ChallengeLevel);
                locked.GetTransition("showTxt")?.Play();
            });
        }
    }

    /// <summary>Today's daily challenge has been completed (the challenge calendar's own record, by date).</summary>
    static bool ChallengeDoneToday()
    {
        var d = TimeUtils.Now();
        var key = d.Year * 10000 + d.Month * 100 + d.Day;
        return PlayerPrefsMgr.GetInt("ChallengeData" + key.ToString(CultureInfo.InvariantCulture), 0) > 0;
    }

    /// <summary>The win streak, from level 16: the button only opens its window, and shows the streak again when that closes.</summary>
    public void InitLianShen()
    {
        if (_LianShenBtn is null)
            return;
        _LianShenBtn.Visible = GameParam.UnlockLianShen;
        _LianShenBtn.OnClick.Set(_ => Msg.Send(MsgID.OpenLianShenActWnd, _ => SetLianShen()));
        SetLianShen();
    }

    /// <summary>The streak's bar, and the reward look when a tier can be claimed.</summary>
    public void SetLianShen()
    {
        if (_LianShenBtn is null)
            return;
        var bar = _LianShenBtn.GetChild("_Bar") as UIProgressBar;
        var model = _LianShenBtn.GetController("_Model");
        if (Msg.Send(MsgID.LianShenOver)?._B == true)
        {
            bar?.Max = 1;
            bar?.Value = 1;
            model?.SelectedIndex = 0;
            return;
        }
        bar?.Max = Msg.Send(MsgID.LianShenMax)?._I ?? 0;
        bar?.Value = Msg.Send(MsgID.LianShenValue)?._I ?? 0;
        model?.SelectedIndex = Msg.Send(MsgID.LianShenCanClaim)?._B == true ? 1 : 0;
    }

    /// <summary>
    /// The background: the garden while the dress-up event is locked; once it opens, the panda's own
    /// scene, and the panda says hello when tapped.
    /// </summary>
    public void RefreshDress()
    {
        if (_Bg is null)
            return;
        _Bg.MakeFullScreenBg();
        var ctr = _Bg.GetController("_Ctr");
        if (!GameParam.UnlcokDress)
        {
            ctr?.SelectedIndex = 0;
            return;
        }
        ctr?.SelectedIndex = 1;
        var scene = SceneId();
        if (scene >= 0)
        {
            ctr?.SelectedIndex = 2;
            var name = "changjing" + scene.ToString(CultureInfo.InvariantCulture);
            // A scene whose picture the package lacks leaves the garden showing.
            _Bg.GetChild("changjing")?.Icon = UIPackage.GetByName(_PkgName)?.GetSprite(name) is null ? "" : "ui://Game/" + name;
        }
        if (_pandaWired)
            return;
        _pandaWired = true;
        var tips = _Bg.GetChild("_Tips");
        _Bg.GetChild("_Panda")?.OnClick.Set(_ =>
        {
            tips?._MText = "你好！";
            _Bg.GetTransition("t0")?.Play();
        });
    }

    /// <summary>The scene the panda has chosen in the dress-up event (its stored outfit, scene last); 0 when none is stored.</summary>
    static int SceneId()
    {
        var text = PlayerPrefsMgr.GetString("DressData");
        if (string.IsNullOrEmpty(text))
            return 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.TryGetProperty("target", out var target) && target.ValueKind == JsonValueKind.Array
                && target.GetArrayLength() > 4 && target[4].TryGetInt32(out var scene))
                return scene;
        }
        catch (JsonException)
        {
        }
        return 0;
    }

    /// <summary>Once a second: the events' time left today and the daily reward's badge.</summary>
    public override void OnUpdate(int tick)
    {
        if (!_Exist)
            return;
        _Tick -= tick;
        if (_Tick >= 0)
            return;
        var left = StaticTool.STime((int)(TimeUtils.GetYesterday() - TimeUtils.GetTimeStamp()), true);
        _HuluBtn?.Text = left;
        if (_LianShenBtn is not null)
        {
            if (Msg.Send(MsgID.LianShenOver)?._B == true)
                _LianShenBtn._MText = "已结束";
            else
                _LianShenBtn.Text = left;
        }
        var due = Msg.Send(MsgID.SignOver)?._B == true ? Msg.Send(MsgID.FreeLuckySpin) : Msg.Send(MsgID.IsSignDay);
        _SignCtr?.SelectedIndex = due?._B == true ? 1 : 0;
        _Tick = RefreshPeriod;
    }

    public override void ChangeLge()
    {
        _SignBtn?._MText = "每日奖励";
        _DressBtn?._MText = "装扮活动";
        _HuluBtn?._MText = "收集活动";
        _ChallengeBtn?._MText = "挑战";
        _LianShenBtn?._MText = "连胜活动";
        _RemoveAds?._MText = "去广告";
        if (_PlayNowBtn is null)
            return;
        _PlayNowBtn.GetChild("_Tex")?._MText = "超难";
        _PlayNowBtn.MTextFormat("关卡{0}", GameParam.LV);
        // The countdowns take their place again at the next refresh.
        _Tick = 0;
    }

    /// <summary>The back key on the menu asks whether to quit the game.</summary>
    public bool OnBackKey()
    {
        if (_CLOSED)
            return false;
        Msg.Send(MsgID.OpenExitWnd);
        return true;
    }
}
