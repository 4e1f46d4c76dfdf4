using Engine;

/// <summary>
/// The bridge to the device's own platform: device facts, actions, purchases and analytics keys.
/// Requests go out as calls; the platform answers some of them later by engine messages that reach
/// the bridge on the root object by name ("GetFitHeight", "ResultOsVersion", "InitBillingBack",
/// "InitPrices", "PayResult", "ShareCancel", "ShareSuccess").
/// </summary>
public abstract class ISDKUtils : Behaviour
{
    /// <summary>The screen report has been sent.</summary>
    public bool isInitScreen;

    /// <summary>The platform's API level; −1 until it answers.</summary>
    public int _VersionNum = -1;

    public abstract string GetPrice(int index);

    public abstract void Clipboard(string title, string text);

    public abstract void SharePhoto(string path, string text);

    public abstract void JumpAppStore();

    public abstract void SendEmail(string address, string title, string content, string error);

    public abstract void Fit();

    public abstract void Init();

    public abstract void InitBilling(string list);

    public abstract void InitPrices(string prices);

    public abstract void Pay(string sku, Action<bool>? callback);

    public abstract void InitBillingBack(int ok);

    public abstract string GetCountryCode();

    public abstract void PayResult(string sku);

    public abstract string RequestSign();

    public abstract void GetOSVersion();

    public abstract void ResultOsVersion(string version);

    public abstract void SetVibrator(long ms, int amplitude);

    public abstract void SetApplicationBrightnessTo(float value);

    public abstract void SetBadger(int num);

    public abstract void JumpAppStoreUrl(string url);

    public abstract void ShareCancel(string value);

    public abstract void ShareSuccess(string value);

    public abstract string GetDeviceID();

    public abstract void SaveImagesToPhoto(string path);

    public abstract void ShowStatusBar();

    public abstract string GetPkgName();

    public abstract void JumpYoutubeURL(string id);

    public abstract bool CheckAppInstalled(string pkg);

    public abstract long GetFreeDiskSpace();

    /// <summary>The platform's inset answer, "width|height|inset": the inset decides the screen fit.</summary>
    public void GetFitHeight(string text)
    {
        _ = int.TryParse(BridgeText.Field(text, 2), out var fit);
        Log.Info("高度适配:" + text);
        InitScreen(fit);
    }

    /// <summary>Sends the screen report "GameMain" once: width, height and top inset in pixels.</summary>
    public void InitScreen(int fit)
    {
        if (isInitScreen)
            return;
        isInitScreen = true;
        var (width, height) = ScreenPixels();
        GameObject.SendMessage("GameMain", new[] { width, height, fit });
    }

    /// <summary>The screen as the platform reports it, in pixels.</summary>
    protected abstract (int Width, int Height) ScreenPixels();
}

/// <summary>The bridge, for every part of the game.</summary>
public static class SDKUtils
{
    public static ISDKUtils inst { get; internal set; } = null!;
}

/// <summary>Reads the platform's "|"-separated answers; a field past the end reads as empty.</summary>
public static class BridgeText
{
    public static string Field(string? text, int index)
    {
        if (string.IsNullOrEmpty(text) || index < 0)
            return "";
        var fields = text.Split('|');
        return index < fields.Length ? fields[index] : "";
    }
}
