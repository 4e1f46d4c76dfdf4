using Engine;

/// <summary>
/// The bridge on a desktop. It answers as a phone's platform would, through the same engine
/// messages, but from the desktop: the screen and inset of the emulated device, the system locale,
/// the data folder's disk, the desktop's clipboard, browser and mail program, a shake of the view
/// for vibration, a dim overlay for brightness, and a simulated store for purchases.
/// </summary>
public sealed class DesktopUtils : ISDKUtils
{
    /// <summary>The API level the desktop reports: it offers what a current phone does.</summary>
    public const int DesktopApiLevel = 34;

    /// <summary>Prices, one slot per product of the list in order; empty where the store named none.</summary>
    public string[] _SkuPrices = [];

    Action<bool>? _PayCB;
    string _paySku = "";
    int _RedNum;
    SimulatedStore _store = null!;

    GameSettings Settings => GameSettings.Current;

    protected override void Awake()
    {
        foreach (var (name, handler) in new (string, Action<object?>)[]
                 {
                     ("GetFitHeight", v => GetFitHeight(v as string ?? "")),
                     ("ResultOsVersion", v => ResultOsVersion(v?.ToString() ?? "")),
                     ("InitBillingBack", v => InitBillingBack(v is int i ? i : -1)),
                     ("InitPrices", v => InitPrices(v as string ?? "")),
                     ("PayResult", v => PayResult(v as string ?? "")),
                     ("PayCancelled", v => PayCancelled(v as string ?? "")),
                     ("ShareCancel", v => ShareCancel(v as string ?? "")),
                     ("ShareSuccess", v => ShareSuccess(v as string ?? "")),
                 })
            GameObject.OnMessage(name, handler);
        _store = new SimulatedStore(Settings, Host.Backend, Path.Combine(Host.DataFolder, "store-receipts.json"), Answer);
    }

    /// <summary>The platform answers later, on the main thread, by an engine message to the bridge.</summary>
    void Answer(string name, object? value) => Host.MainThread.Post(() => GameObject.SendMessage(name, value));

    protected override (int Width, int Height) ScreenPixels() => (Host.Options.Device.Width, Host.Options.Device.Height);

    public override void Init() => ShowStatusBar();

    /// <summary>The desktop knows the emulated device's inset at once; it answers on the next frame.</summary>
    public override void Fit()
    {
        var d = Host.Options.Device;
        Answer("GetFitHeight", $"{d.Width}|{d.Height}|{d.TopInset}");
    }

    public override void GetOSVersion() => Answer("ResultOsVersion", DesktopApiLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void ResultOsVersion(string version)
    {
        if (int.TryParse(version, out var v))
            _VersionNum = v;
    }

    public override string GetCountryCode() => Host.Device.CountryCode;

    /// <summary>The platform answers "|"-separated ids; the first non-empty of fields 0 and 1, else field 2.</summary>
    public override string GetDeviceID() => PickDeviceId("|" + Host.Device.DeviceId + "|");

    public static string PickDeviceId(string answer)
    {
        if (string.IsNullOrEmpty(answer))
            return answer;
        var first = BridgeText.Field(answer, 0);
        if (first.Length > 0)
            return first;
        var second = BridgeText.Field(answer, 1);
        return second.Length > 0 ? second : BridgeText.Field(answer, 2);
    }

    /// <summary>"|key|channel": no analytics service key on a desktop, the channel "desktop".</summary>
    public override string RequestSign() => "||desktop";

    public override string GetPkgName() => Settings.PackageName;

    /// <summary>A desktop has no phone apps installed.</summary>
    public override bool CheckAppInstalled(string pkg) => false;

    public override long GetFreeDiskSpace() => Host.Device.FreeDiskSpace;

    public override void SetVibrator(long ms, int amplitude) => Host.Device.Vibrate((int)Math.Clamp(ms, 0, 2000), amplitude);

    public override void SetApplicationBrightnessTo(float value) => Host.Device.SetBrightness(value);

    public override void SetBadger(int num)
    {
        if (num == _RedNum)
            return;
        _RedNum = num;
        var title = string.Format("{0}惊喜{1}", "👉👉", "💡💡");
        var content = string.Format("{0}你可以领取{1}个奖励{2}", "👉👉", num, "🎁🎁🎁🎁🎁🎁");
        if (_VersionNum >= 24)
            Host.Device.SetBadge(num, title, content);
    }

    public override void Clipboard(string title, string text) => Host.Device.SetClipboard(text);

    public override void SendEmail(string address, string title, string content, string error) =>
        Host.Device.SendMail(address, title, string.IsNullOrEmpty(error) ? content : content + "\n" + error);

    /// <summary>The game's own store page, from the settings.</summary>
    public override void JumpAppStore()
    {
        if (Settings.StorePageUrl.Length == 0)
            Log.Info("no store page is set; nothing to open");
        else
            Host.Device.OpenWebAddress(Settings.StorePageUrl);
    }

    public override void JumpAppStoreUrl(string url) => Host.Device.OpenWebAddress(url);

    public override void JumpYoutubeURL(string id)
    {
        if (Settings.VideoPageUrl.Length == 0 || string.IsNullOrEmpty(id))
            Log.Info("no video page is set; nothing to open");
        else
            Host.Device.OpenWebAddress(string.Format(Settings.VideoPageUrl, Uri.EscapeDataString(id)));
    }

    public override void SharePhoto(string path, string text) => Log.Info("sharing a photo is not offered on a desktop");

    public override void SaveImagesToPhoto(string path) => Log.Info("a desktop has no photo album; the image stays at " + path);

    public override void ShowStatusBar()
    {
    }

    public override void ShareCancel(string value)
    {
    }

    public override void ShareSuccess(string value)
    {
    }

    public override void InitBilling(string list) => _store.Init(list);

    public override void InitBillingBack(int ok) => Log.Error("Init Billing =" + ok);

    /// <summary>
    /// Prices arrive as product and price pairs. Each product of the list keeps its own slot, so a
    /// product without a price leaves its slot empty instead of shifting the others.
    /// </summary>
    public override void InitPrices(string prices)
    {
        if (string.IsNullOrEmpty(prices))
            return;
        try
        {
            var fields = prices.Split('|');
            var skus = BillingData.SKUS;
            var slots = new string[skus.Count];
            for (int i = 0; i < skus.Count; i++)
            {
                slots[i] = "";
                for (int f = 0; f + 1 < fields.Length; f += 2)
                {
                    if (fields[f] == skus[i])
                    {
                        slots[i] = fields[f + 1];
                        break;
                    }
                }
            }
            _SkuPrices = slots;
        }
        catch (Exception e)
        {
            Log.Error("InitPrices报错：" + prices + " (" + e.Message + ")");
        }
    }

    public override string GetPrice(int index) => index >= 0 && index < _SkuPrices.Length ? _SkuPrices[index] : "";

    public override void Pay(string sku, Action<bool>? callback)
    {
        _PayCB = callback;
        _paySku = sku ?? "";
        _store.Pay(_paySku);
    }

    /// <summary>
    /// A purchase went through. Only the pending request for that same product is paid, once; a
    /// replayed or unexpected report is logged and left for a later acknowledgement.
    /// </summary>
    public override void PayResult(string sku)
    {
        if (_PayCB is null || sku != _paySku)
        {
            Log.Warning($"purchase report for {sku} with no matching request pending; nothing granted");
            return;
        }
        var cb = _PayCB;
        _PayCB = null;
        _paySku = "";
        // Granted first (the shop writes the coins through at once), acknowledged after, so that a
        // purchase the store counts as delivered is always in the player's store.
        cb(true);
        _store.Receipts.Acknowledge(sku);
    }

    /// <summary>The player declined the purchase: the pending request is answered no.</summary>
    void PayCancelled(string sku)
    {
        if (_PayCB is null || sku != _paySku)
            return;
        var cb = _PayCB;
        _PayCB = null;
        _paySku = "";
        Log.Info($"purchase of {sku} cancelled");
        cb(false);
    }
}
