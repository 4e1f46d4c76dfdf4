using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The device facts and actions a phone offers, answered by the desktop: a stable device id kept in
/// the data folder, country and language from the system locale, free disk space, the clipboard,
/// web and mail addresses, vibration as a short shake of the view and brightness as a dim overlay.
/// </summary>
public sealed class DeviceServices
{
    readonly string _dataFolder;
    readonly IBackend _backend;
    readonly ViewEffectState _effects;
    readonly Func<double> _now;
    string? _deviceId;

    public IExternalLauncher Launcher { get; set; }

    /// <summary>The locale the device reports (the system's, unless a test sets another).</summary>
    public CultureInfo Culture { get; set; } = SystemCulture();

    internal DeviceServices(string dataFolder, IBackend backend, ViewEffectState effects, Func<double> now, IExternalLauncher launcher)
    {
        _dataFolder = dataFolder;
        _backend = backend;
        _effects = effects;
        _now = now;
        Launcher = launcher;
    }

    /// <summary>
    /// The locale from LC_ALL, LC_MESSAGES or LANG ("de_DE.UTF-8"), else the runtime's; the
    /// invariant "C" and "POSIX" locales count as English.
    /// </summary>
    public static CultureInfo SystemCulture()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(value))
                continue;
            var tag = value.Split('.', '@')[0].Replace('_', '-');
            if (tag is "C" or "POSIX")
                return CultureInfo.GetCultureInfo("en-US");
            try
            {
                return CultureInfo.GetCultureInfo(tag);
            }
            catch (CultureNotFoundException)
            {
            }
        }
        return CultureInfo.CurrentUICulture;
    }

    /// <summary>A random id made on the first run and kept in the data folder ever after.</summary>
    public string DeviceId => _deviceId ??= LoadOrCreateDeviceId();

    /// <summary>Two-letter country code of the locale ("DE"), or "" when the locale names no country.</summary>
    public string CountryCode
    {
        get
        {
            var parts = Culture.Name.Split('-');
            var region = parts.Length > 1 ? parts[^1] : "";
            return region.Length == 2 ? region.ToUpperInvariant() : "";
        }
    }

    /// <summary>Two-letter language code of the locale ("de"); for Chinese, "zh-Hans" or "zh-Hant".</summary>
    public string LanguageCode
    {
        get
        {
            var lang = Culture.TwoLetterISOLanguageName;
            if (lang != "zh")
                return lang;
            var name = Culture.Name;
            return name.Contains("Hant", StringComparison.Ordinal) || name.EndsWith("TW", StringComparison.Ordinal) ||
                   name.EndsWith("HK", StringComparison.Ordinal) || name.EndsWith("MO", StringComparison.Ordinal)
                ? "zh-Hant"
                : "zh-Hans";
        }
    }

    /// <summary>
    /// The device language by its English name, the way engines name system languages: "English",
    /// "Russian", "ChineseSimplified", "ChineseTraditional", "Italian" …
    /// </summary>
    public string SystemLanguageName
    {
        get
        {
            var code = LanguageCode;
            if (code == "zh-Hans")
                return "ChineseSimplified";
            if (code == "zh-Hant")
                return "ChineseTraditional";
            var neutral = Culture.IsNeutralCulture ? Culture : Culture.Parent;
            if (neutral == CultureInfo.InvariantCulture)
                return "English";
            // "Norwegian Bokmål" → "NorwegianBokmål": one word, as engines name them.
            var name = neutral.EnglishName;
            var paren = name.IndexOf(" (", StringComparison.Ordinal);
            if (paren > 0)
                name = name[..paren];
            return name.Replace(" ", "", StringComparison.Ordinal);
        }
    }

    public string OsVersion => RuntimeInformation.OSDescription;

    public long FreeDiskSpace
    {
        get
        {
            try
            {
                return new DriveInfo(Path.GetPathRoot(Path.GetFullPath(_dataFolder))!).AvailableFreeSpace;
            }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
            {
                return 0;
            }
        }
    }

    public void SetClipboard(string text) => _backend.SetClipboard(text ?? "");

    /// <summary>Opens an http or https address in the browser; anything else is refused and logged.</summary>
    public bool OpenWebAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"refused to open \"{address}\": only http and https addresses are opened");
            return false;
        }
        return Launcher.Launch(uri);
    }

    /// <summary>Opens a new mail to <paramref name="to"/> in the mail program.</summary>
    public bool SendMail(string to, string subject, string body)
    {
        if (string.IsNullOrWhiteSpace(to) || to.IndexOfAny(['?', '&', '\r', '\n', '/', ':']) >= 0 || !to.Contains('@'))
        {
            Log.Warning($"refused to mail \"{to}\": not a mail address");
            return false;
        }
        var mailto = $"mailto:{Uri.EscapeDataString(to).Replace("%40", "@")}?subject={Uri.EscapeDataString(subject ?? "")}&body={Uri.EscapeDataString(body ?? "")}";
        return Launcher.Launch(new Uri(mailto));
    }

    public void Vibrate(int milliseconds, int amplitude) => _effects.Shake(_now(), milliseconds, amplitude);

    /// <summary>Screen brightness from 0 to 1; a negative value (the phone's "system default") means full.</summary>
    public void SetBrightness(float brightness) => _effects.SetBrightness(brightness < 0 ? 1f : brightness);

    public float Dim => _effects.Dim;

    /// <summary>A desktop has no icon badge; the request is logged.</summary>
    public void SetBadge(int number, string title, string content) =>
        Log.Info($"icon badge {number}: {title} {content}");

    string LoadOrCreateDeviceId()
    {
        var file = Path.Combine(_dataFolder, "device-id");
        try
        {
            if (File.Exists(file))
            {
                var known = File.ReadAllText(file).Trim();
                if (known.Length >= 16 && known.All(Uri.IsHexDigit))
                    return known;
                Log.Warning($"device id file {file} holds no id; a new one is made");
            }
            var id = Guid.NewGuid().ToString("N");
            File.WriteAllText(file + ".tmp", id);
            File.Move(file + ".tmp", file, overwrite: true);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"device id cannot be kept in {file}: {e.Message}");
            return "";
        }
    }
}
