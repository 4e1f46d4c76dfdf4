/*
 * Checks DeviceServices and the seeded random numbers without touching a real desktop. The
 * launcher records the addresses it is asked to open and the headless backend holds the clipboard,
 * so tests read the effects from there. xUnit builds a new instance for each case, which is why
 * the launcher's list starts empty every time.
 */
using System.Globalization;
using System.Web;
using Engine;

namespace Engine.Tests;

public class DeviceServicesTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly RecordingLauncher _launcher = new();
    readonly HeadlessBackend _backend = new();
    readonly DeviceServices _device;

    public DeviceServicesTests()
    {
        _device = new DeviceServices(_dir.Path, _backend, new ViewEffectState(), () => 0, _launcher);
    }

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("https://example.test/privacy", true)]
    [InlineData("http://example.test/a?b=c&d=e", true)]
    [InlineData("HTTPS://EXAMPLE.TEST/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@example.test", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.test", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool opened)
    {
        Assert.Equal(opened, _device.OpenWebAddress(address));
        // The count is checked beside the result, so an address that is refused but still reaches
        // the launcher fails.
        Assert.Equal(opened ? 1 : 0, _launcher.Opened.Count);
        if (opened)
            Assert.Equal(new Uri(address), _launcher.Opened[0]);
    }

    [Fact]
    public void AMailCarriesItsSubjectAndBodyAsTwoParameters()
    {
        Assert.True(_device.SendMail("help@example.test", "Feedback & ideas", "line one\nline two&cc=evil@example.test?x"));
        var uri = Assert.Single(_launcher.Opened);
        Assert.Equal("mailto", uri.Scheme);
        Assert.StartsWith("mailto:help@example.test?", uri.AbsoluteUri);
        var query = HttpUtility.ParseQueryString(uri.Query);
        // The body holds "&cc=" on purpose: left unescaped, it would appear here as a third key.
        Assert.Equal("subject,body", string.Join(",", query.AllKeys));
        Assert.Equal("Feedback & ideas", query["subject"]);
        Assert.Equal("line one\nline two&cc=evil@example.test?x", query["body"]);
    }

    /// <summary>
    /// The rows try a parameter, a line break, another scheme, a path, a name with no domain, and
    /// blanks. Each must be refused outright, with nothing handed to the launcher.
    /// </summary>
    [Theory]
    [InlineData("help@example.test?cc=evil@example.test")]
    [InlineData("help@example.test&bcc=evil@example.test")]
    [InlineData("help@example.test\nBcc: evil@example.test")]
    [InlineData("help@example.test\r")]
    [InlineData("javascript:help@example.test")]
    [InlineData("help@example.test/../x")]
    [InlineData("nobody")]
    [InlineData("")]
    [InlineData("   ")]
    public void AddressesThatCouldCarryMoreAreRefused(string to)
    {
        Assert.False(_device.SendMail(to, "s", "b"));
        Assert.Empty(_launcher.Opened);
    }

    [Theory]
    [InlineData("de-DE", "DE", "de")]
    [InlineData("en-US", "US", "en")]
    [InlineData("zh-CN", "CN", "zh-Hans")]
    [InlineData("zh-TW", "TW", "zh-Hant")]
    [InlineData("zh-Hant-HK", "HK", "zh-Hant")]
    [InlineData("fr", "", "fr")]
    public void CountryAndLanguageComeFromTheLocale(string culture, string country, string language)
    {
        // zh-CN and zh-TW name no script, so it has to follow from the region, while zh-Hant-HK
        // states its own. "fr" has no region and gives an empty country.
        _device.Culture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(country, _device.CountryCode);
        Assert.Equal(language, _device.LanguageCode);
    }

    [Fact]
    public void ClipboardAndDiskSpaceReachTheDesktop()
    {
        _device.SetClipboard("invite code 42");
        Assert.Equal("invite code 42", _backend.Clipboard);
        Assert.True(_device.FreeDiskSpace > 0);
    }
}

public class RandomTests
{
    [Fact]
    public void ASeedGivesTheSameNumbersAgain()
    {
        var a = new EngineRandom(1234);
        var b = new EngineRandom(1234);
        // ToArray matters: a lazy query would draw new numbers from the generator each time it was
        // compared.
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        // Generator a has already drawn twenty numbers, so this shows that InitState rewinds a
        // used one.
        a.InitState(1234);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)));
        Assert.Equal(5, a.Range(5, 5));
        // With whole numbers, an upper bound equal to or below the lower one gives the lower bound
        // and does not throw.
        Assert.Equal(5, a.Range(5, 2));
        Assert.All(Enumerable.Range(0, 200).Select(_ => a.Range(-1f, 1f)), v => Assert.InRange(v, -1f, 1f));
    }
}
