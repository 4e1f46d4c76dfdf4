using Engine;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The coin balance and every way of getting coins outside play: the shop with its six coin packs
/// and the remove-ads purchase, the free coins paid by a video, the daily free gift (pick one of
/// three chests) and the online gift that comes after a wait. Any part of the game spends or earns
/// coins by message; every change is stored at once, shown on every coin button and reported to the
/// tasks. Purchases go through the store of the platform bridge; what they grant is decided here.
/// </summary>
public sealed class ShopMgr : MessagerBase, IMgr
{
    /// <summary>The balance; absent on a fresh install, which starts with <see cref="FirstStartCoins"/>.</summary>
    public const string CoinKey = "VornCoin";

    /// <summary>Day of the year of the very first start, kept in the engine's own store.</summary>
    public const string FirstLoginKey = "FirstLoginGame";

    public const int FirstStartCoins = 100;

    /// <summary>What the player is told when the store answers a purchase with no.</summary>
    public const string PurchaseFailedTip = "购买未完成，未收取任何费用";

    /// <summary>What the player is told once ads are removed.</summary>
    public const string AdsRemovedTip = "广告已移除！";

    public int _Coins;
    public ShopWindow? _ShopWnd;
    public FreeCoinsWindow? _FreeCoinsWnd;
    public FreeGiftWindow? _FreeGiftWnd;
    public OnlineWindow? _OnlineWnd;

    /// <summary>Day of the year of the very first start; set only during that start, 0 on every later one.</summary>
    public static int _FirstLogin;

    /// <summary>The hour of the very first start; set only during that start.</summary>
    public static int _FirstTime;

    public RemoveAdsWindow? _RemoveAd;

    /// <summary>The manager of the running game; null before it is built.</summary>
    public static ShopMgr? inst { get; private set; }

    /// <summary>A purchase waits for the store's answer; other purchases wait for it to end.</summary>
    public static bool _Paying;

    /// <summary>The free coins: 100, and 5 more for each video watched this session, up to 120.</summary>
    public static int FREE_COINS => 100 + 5 * Math.Min(AdsCtrl._OnlineShowVideoNum, 4);

    /// <summary>1 when ads are removed: the advert wrapper's own flag.</summary>
    public static int REMOVE_AD
    {
        get => VornUtilsAds._RemoveAds ? 1 : 0;
        set => VornUtilsAds._RemoveAds = value == 1;
    }

    /// <summary>This week's gift of the remove-ads purchase has been claimed (the play screen reads it).</summary>
    public static int WeekClaimed => PlayKeys.WeekGiftClaimed ? 1 : 0;

    /// <summary>False only in the first two hours or so of the very first day: the pop-ups leave a new player alone.</summary>
    public static bool _LoginTimeOk => !(TimeUtils._Day == _FirstLogin && Math.Abs(TimeUtils.Now().Hour - _FirstTime) <= 2);

    public void InitMgr()
    {
        inst = this;
        _Paying = false;
        _FirstLogin = _FirstTime = 0;
        if (EngineHost.Current?.Prefs is { } prefs && prefs.GetInt(FirstLoginKey, -1) == -1)
        {
            var now = TimeUtils.Now();
            _FirstLogin = now.DayOfYear;
            _FirstTime = now.Hour;
            prefs.SetInt(FirstLoginKey, _FirstLogin);
        }
        VornUtilsAds._RemoveAds = PlayerPrefsMgr.GetInt(PlayKeys.RemoveAds, 0) == 1;
        _Coins = PlayerPrefsMgr.GetInt(CoinKey, FirstStartCoins);
        ONLINE_CTR.Begin();

        Bind(MsgID.GetCoin, _ => MsgRstInt.Get(_Coins));
        Bind(MsgID.OpenShop, _ =>
        {
            (_ShopWnd ??= new ShopWindow()).Open();
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.OpendShop, _ => MsgRstBool.Get(_ShopWnd is { _Show: true } || _FreeCoinsWnd is { _Show: true }));
        Bind(MsgID.UseCoin, msg => MsgRstInt.Get(UseCoin(msg is MsgInt m ? m._Value : 0) ? 1 : 0));
        Bind(MsgID.InCome, msg =>
        {
            InCome(msg is MsgInt m ? m._Value : 0);
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.GetPrice, msg => MsgRstStr.Get(Price(msg is MsgInt m ? m._Value : -1)));
        Bind(MsgID.OpenFreeCoins, msg =>
        {
            var wnd = _FreeCoinsWnd ??= new FreeCoinsWindow();
            var cb = msg is MsgCallBackBool m ? m._Cb : null;
            // Asked again while on screen (the shop over it closing empty-handed): the first opener
            // still hears how it ends.
            if (cb is not null || !wnd._Show)
                wnd._Cb = cb;
            wnd.Open();
            return null;
        });
        Bind(MsgID.OpenFreeGift, msg =>
        {
            var wnd = _FreeGiftWnd ??= new FreeGiftWindow();
            wnd._Cbv = msg is MsgInt2Cb m ? m._Cb : null;
            wnd.Open();
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.OpenOnlineWnd, _ =>
        {
            (_OnlineWnd ??= new OnlineWindow()).Open();
            return null;
        });
        Bind(MsgID.OpenRemoveAds, msg =>
        {
            var wnd = _RemoveAd ??= new RemoveAdsWindow();
            wnd._Cbv = msg is MsgCallBackBool m ? m._Cb : null;
            wnd.Open();
            return null;
        });
    }

    /// <summary>Spends coins; refused, with nothing changed, when the balance is short.</summary>
    public bool UseCoin(int amount)
    {
        if (_Coins < amount)
            return false;
        _Coins -= amount;
        Changed();
        Msg.Send(MsgID.CompleteTask, TaskType.LJ_UseCoin, amount, true);
        return true;
    }

    public void InCome(int amount)
    {
        _Coins += amount;
        Changed();
        Msg.Send(MsgID.CompleteTask, TaskType.Daily_GetCoin, amount, true);
    }

    void Changed()
    {
        PlayerPrefsMgr.SetInt(CoinKey, _Coins, true);
        Msg.Send(MsgID.RefashCoin, _Coins);
    }

    /// <summary>The store's price of a product in the player's currency, or empty when it has none.</summary>
    public static string Price(int index) => SDKUtils.inst?.GetPrice(index) ?? "";

    /// <summary>
    /// Buys product <paramref name="index"/> of the store's list. <paramref name="answered"/> hears
    /// yes once the store reports the purchase, or no when it was declined or failed, which the
    /// player is told. While one purchase waits for its answer, further ones are ignored.
    /// </summary>
    public static void Purchase(int index, Action<bool> answered)
    {
        if (_Paying)
        {
            Log.Info($"shop: a purchase is still waiting for the store; product {index} is not asked for");
            return;
        }
        if (BillingData.inst is not { } billing)
        {
            Log.Warning($"shop: the store is not set up yet; product {index} cannot be bought");
            Msg.Send(MsgID.TextTip, PurchaseFailedTip);
            answered(false);
            return;
        }
        _Paying = true;
        billing.Pay(index, ok =>
        {
            _Paying = false;
            if (!ok)
                Msg.Send(MsgID.TextTip, PurchaseFailedTip);
            answered(ok);
        });
    }

    /// <summary>
    /// Pays a bought coin pack at once and writes the store straight away, so that quitting during
    /// the coin flight that follows loses nothing.
    /// </summary>
    public static void GrantCoins(int coins)
    {
        Msg.InComeCoins(coins);
        PlayerPrefsMgr.WriteBack();
        Msg.UmengLog("InCome", "商店x" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Removes ads for good: banners go at once and never come back, interstitials and app-open
    /// adverts are skipped; the purchase also brings 5 shuffles.
    /// </summary>
    public static void GrantRemoveAds()
    {
        REMOVE_AD = 1;
        GameParam.AddSwap(5);
        PlayerPrefsMgr.SetInt(PlayKeys.RemoveAds, 1, true);
        PlayerPrefsMgr.WriteBack();
        VornUtilsAds.TopBannerDestory();
        VornUtilsAds.BtmBannerDestory();
        VornUtilsAds.BigBannerDestory();
        Msg.Send(MsgID.TextTip, AdsRemovedTip);
        Msg.UmengLog("CleanAds", "Purchased");
    }
}
