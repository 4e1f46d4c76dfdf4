using System.Globalization;
using Engine;
using Toolkit;
using VornCommon;

/// <summary>
/// A full-screen house advert, drawn above every window and catching every touch: the "AD" mark,
/// the advert's picture and words, a countdown, and a close button once closing is allowed. A
/// rewarded advert also shows how long until the reward and fills a bar; it counts as watched when
/// its time has run out, and closing it earlier forfeits the reward. The countdown runs on the time
/// handed to <see cref="Tick"/> (the game clock).
/// </summary>
public sealed class HouseAdOverlay
{
    /// <summary>Above the UI and above the coin flights.</summary>
    public const int Layer = 20;

    const float FadeSeconds = 0.2f;

    readonly UIComponent _view;
    readonly Action _watched;
    readonly Action _closed;
    readonly double _openedAt;
    readonly UIObject? _timer;
    readonly UIObject? _count;
    readonly UIProgressBar? _bar;
    readonly UIObject? _tip;
    readonly UIObject? _warn;
    int _shownSecond = -1;

    HouseAdOverlay(SimulatedAd ad, UIComponent view, double length, double closableAfter, double now, Action watched, Action closed)
    {
        Ad = ad;
        _view = view;
        Length = length;
        ClosableAfter = Math.Min(closableAfter, length);
        _openedAt = now;
        _watched = watched;
        _closed = closed;
        _timer = view.GetChildByPath("_Top._Timer");
        _count = view.GetChildByPath("_Top._Timer._Count");
        CloseButton = view.GetChildByPath("_Top._CloseBtn") as UIButton;
        _bar = view.GetChildByPath("_Reward._Bar") as UIProgressBar;
        _tip = view.GetChildByPath("_Reward._Tip");
        _warn = view.GetChildByPath("_Reward._Warn");
        CloseButton?.OnClick.Set(ctx =>
        {
            ctx.StopPropagation();
            Close();
        });
        UIStage.Inst?.OnBackKey.Add(OnBackKey);
    }

    /// <summary>The back key is the advert's while it shows: it closes the advert once closing is allowed.</summary>
    void OnBackKey(EventContext _) => Close();

    public SimulatedAd Ad { get; }

    /// <summary>Seconds the advert runs: until the reward, or until the close button appears.</summary>
    public double Length { get; }

    public double ClosableAfter { get; }

    public double Elapsed { get; private set; }

    public bool Watched { get; private set; }

    public bool Closable { get; private set; }

    /// <summary>Closed by the player and fading out; gone from the screen once the fade ends.</summary>
    public bool Closing { get; private set; }

    public UIButton? CloseButton { get; }

    public UIComponent View => _view;

    /// <summary>Builds the overlay on the stage, or returns null (logged) when its layout cannot be built.</summary>
    public static HouseAdOverlay? Open(SimulatedAd ad, AdsSettings s, double now, Action watched, Action closed)
    {
        if (UIStage.Inst is not { } stage || !AdsPackage.Load() || UIPackage.CreateObject("AdsPkg", "HouseAd") is not UIComponent view)
            return null;
        var (length, closable) = ad.Format switch
        {
            AdFormat.Rewarded or AdFormat.RewardedInterstitial => (AdsSettings.Seconds(s.RewardedSeconds), AdsSettings.Seconds(s.RewardedSkipSeconds)),
            AdFormat.AppOpen => (AdsSettings.Seconds(s.AppOpenSeconds), AdsSettings.Seconds(s.AppOpenSeconds)),
            _ => (AdsSettings.Seconds(s.InterstitialSeconds), AdsSettings.Seconds(s.InterstitialSeconds)),
        };
        view.Name = "HouseAd";
        view.SetXY(0, 0);
        view.SetSize(stage.Width, stage.Height);
        view.Opaque = true;
        view.GetController("_Kind")?.SelectedIndex = ad.IsRewarded ? 0 : 1;
        if (view.GetChild("_Top") is { } top)
            top.Y += AppParam.FitHeight / ContentScaler.ScaleFactor;
        if (view.GetChildByPath("_Card._Art") is UILoader art)
            art.Url = HouseAds.Art(ad.Creative);
        HouseAds.Words(ad.Creative, view.GetChildByPath("_Card._Title"), view.GetChildByPath("_Card._Desc"));
        view.GetChildByPath("_Top._Caption")?._MText = "推广内容";
        view.GetChildByPath("_Card._Cta")?._MText = "立即体验";
        CommonUtils.SetLayer(view, Layer);
        stage.AddChild(view);
        var overlay = new HouseAdOverlay(ad, view, length, closable, now, watched, closed);
        view.GetTransition("show")?.Play();
        overlay.Refresh();
        return overlay;
    }

    /// <summary>Runs the countdown to <paramref name="now"/>.</summary>
    public void Tick(double now)
    {
        if (Closing || _view.IsDisposed)
            return;
        // Whatever was added to the stage meanwhile stays under the advert.
        if (_view.Parent is { } stage && stage.GetChildAt(stage.NumChildren - 1) != _view)
            _view.BringToFront();
        Elapsed = Math.Max(0, now - _openedAt);
        var watchedNow = !Watched && Ad.IsRewarded && Elapsed >= Length;
        if (watchedNow)
            Watched = true;
        Refresh();
        if (watchedNow)
            _watched();
    }

    /// <summary>The close button's action; does nothing before closing is allowed.</summary>
    public void Close()
    {
        if (Closing || !Closable)
            return;
        Closing = true;
        Msg.PlaySound(UIRoot.ClickSound);
        CloseButton?.Touchable = false;
        _view.TweenFade(0, FadeSeconds).SetEase(Ease.QuadIn).OnComplete(Finish);
    }

    void Finish()
    {
        UIStage.Inst?.OnBackKey.Remove(OnBackKey);
        _view.Dispose();
        // The full-screen art (backdrop, card, feature pictures) is not needed until the next advert.
        UIPackage.GetByName("AdsPkg")?.ReleasePages("");
        _closed();
    }

    void Refresh()
    {
        Closable = Elapsed >= ClosableAfter;
        var left = Math.Max(0, Length - Elapsed);
        var second = (int)Math.Ceiling(left - 1e-9);
        CloseButton?.Visible = Closable;
        _timer?.Visible = !Closable;
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _count?.Text = second.ToString(CultureInfo.InvariantCulture);
            if (Ad.IsRewarded)
            {
                if (Watched)
                    _tip?._MText = "已获得奖励！";
                else
                    _tip?.MTextFormat("{0}秒后获得奖励", second);
            }
        }
        _warn?.Visible = Ad.IsRewarded && Closable && !Watched;
        _bar?.Value = Length > 0 ? (float)(100 * Math.Min(1, Elapsed / Length)) : 100;
    }
}

/// <summary>The advert package: loaded on first use; a missing package is reported once and the adverts then fail to show.</summary>
public static class AdsPackage
{
    public const string Path = "UI/AdsPkg";

    static EngineHost? _reportedFor;

    public static bool Load()
    {
        if (UIPackage.GetByName("AdsPkg") is not null)
            return true;
        var host = EngineHost.Current;
        var resources = UIPackage.Resources ?? host?.Resources;
        if (resources?.Resolve(Path + "/" + UIPackage.LayoutFile) is null)
        {
            if (_reportedFor != host || host is null)
            {
                _reportedFor = host;
                Log.Warning("ads: the advert package " + Path + " is missing; adverts cannot be shown");
            }
            return false;
        }
        return UIPackage.AddPackage(Path) is not null;
    }
}
