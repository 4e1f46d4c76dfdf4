using Toolkit;
using VornCommon;

/// <summary>
/// The banners on screen: a slim house banner at the top or the bottom of the screen, or the
/// medium rectangle below the top or above the bottom, drawn above the windows and under a
/// full-screen advert. A desktop banner has nothing to open, so touches pass through it.
/// </summary>
public sealed class HouseBannerLayer
{
    readonly Dictionary<SimulatedAd, (UIComponent View, BannerSpot Spot)> _views = new();
    UIComponent? _layer;

    /// <summary>The banners shown now: where, and which house advert.</summary>
    public IEnumerable<(BannerSpot Spot, HouseAd Creative)> Showing =>
        _views.Where(v => v.Value.View.Visible).Select(v => (v.Value.Spot, v.Key.Creative)).OrderBy(v => v.Spot);

    /// <summary>The banner shown at <paramref name="spot"/>, if any.</summary>
    public UIComponent? ViewAt(BannerSpot spot) =>
        _views.Values.FirstOrDefault(v => v.Spot == spot && v.View is { Visible: true, IsDisposed: false }).View;

    public void Show(SimulatedAd ad, BannerSpot spot)
    {
        if (!_views.TryGetValue(ad, out var shown) || shown.View.IsDisposed)
        {
            if (Build(ad, spot) is not { } view)
                return;
            shown = (view, spot);
        }
        else if (IsBig(shown.Spot) != IsBig(spot))
        {
            shown.View.Dispose();
            if (Build(ad, spot) is not { } view)
            {
                _views.Remove(ad);
                return;
            }
            shown = (view, spot);
        }
        _views[ad] = (shown.View, spot);
        Place(shown.View, spot);
        shown.View.Visible = true;
    }

    public void Hide(SimulatedAd ad)
    {
        if (_views.TryGetValue(ad, out var shown) && !shown.View.IsDisposed)
            shown.View.Visible = false;
    }

    public void Destroy(SimulatedAd ad)
    {
        if (_views.Remove(ad, out var shown))
            shown.View.Dispose();
    }

    static bool IsBig(BannerSpot spot) => spot is BannerSpot.BigTop or BannerSpot.BigBottom;

    UIComponent? Build(SimulatedAd ad, BannerSpot spot)
    {
        if (Layer() is not { } layer || !AdsPackage.Load())
            return null;
        if (UIPackage.CreateObject("AdsPkg", IsBig(spot) ? "HouseBigBanner" : "HouseBanner") is not UIComponent view)
            return null;
        view.Touchable = false;
        if (view.GetChild("_Art") is UILoader art)
            art.Url = IsBig(spot) ? HouseAds.Art(ad.Creative) : HouseAds.BannerArt(ad.Creative);
        HouseAds.Words(ad.Creative, view.GetChild("_Title"), view.GetChild("_Desc"));
        view.GetChild("_Cta")?._MText = "立即体验";
        layer.AddChild(view);
        return view;
    }

    static void Place(UIComponent view, BannerSpot spot)
    {
        var stage = UIStage.Inst!;
        var top = AppParam.FitHeight / ContentScaler.ScaleFactor;
        var x = (stage.Width - view.Width) / 2;
        var y = spot switch
        {
            BannerSpot.Top => top,
            BannerSpot.BigTop => top + 24,
            BannerSpot.BigBottom => stage.Height - view.Height - 24,
            _ => stage.Height - view.Height,
        };
        view.SetXY(x, y);
    }

    /// <summary>One holder on the stage, just above the window stack, made when the first banner shows.</summary>
    UIComponent? Layer()
    {
        if (_layer is { IsDisposed: false })
            return _layer;
        if (UIStage.Inst is not { } stage)
            return null;
        _layer = new UIComponent { Name = "AdsBanners", Touchable = false };
        _layer.SetSize(stage.Width, stage.Height);
        var windows = UIRoot.inst?._UIRoot;
        var index = windows is not null && windows.Parent == stage ? stage.GetChildIndex(windows) + 1 : stage.NumChildren;
        stage.AddChildAt(_layer, index);
        return _layer;
    }
}
