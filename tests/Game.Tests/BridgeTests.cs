/*
 * Checks the bridge between the game and the device: answers that arrive as text with fields split
 * by "|", and requests that go out to the desktop. The parsing tests call BridgeText and
 * DesktopUtils directly, while the others boot a scene and go through SDKUtils.inst. Whether a
 * test settles the scene matters, because the platform version and the product prices arrive only
 * after start. A test that wants the state before that boots without Settle.
 */
using Xunit;

namespace Game.Tests;

public class BridgeTests
{
    /// <summary>
    /// Product b has no price in the list, so c shows whether slots follow the product order: its
    /// price must land in slot 2, not move up to 1.
    /// </summary>
    const string ThreeProducts = """
        { "products": [ { "id": "a", "price": "1.99" }, { "id": "b", "price": "" }, { "id": "c", "price": "4.99" } ] }
        """;

    /// <summary>
    /// Fields count from 0, and a leading separator still opens a field: in "|x|" field 0 is empty
    /// and x is field 1. A null text or a negative index gives an empty field instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("1080|2340|96", 2, "96")]
    [InlineData("1080|2340", 2, "")]
    [InlineData("1080", 1, "")]
    [InlineData("", 0, "")]
    [InlineData(null, 0, "")]
    [InlineData("|x|", 1, "x")]
    [InlineData("a|b", -1, "")]
    public void Answers_read_fields_past_the_end_as_empty(string? text, int index, string field) =>
        Assert.Equal(field, BridgeText.Field(text, index));

    [Theory]
    [InlineData("|x|y", "x")]
    [InlineData("||z", "z")]
    [InlineData("w|x|y", "w")]
    [InlineData("w", "w")]
    [InlineData("||", "")]
    [InlineData("", "")]
    public void The_device_id_is_the_first_non_empty_of_fields_0_and_1_else_field_2(string answer, string id) =>
        Assert.Equal(id, DesktopUtils.PickDeviceId(answer));

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_data_folder()
    {
        using var dir = new TempDir();
        string id;
        // The first scene is closed before the second boots on the same folder, so the id can
        // match only by being read back from disk.
        using (var first = GameScene.Boot(dataDirectory: dir.Path))
            id = SDKUtils.inst.GetDeviceID();

        using var second = GameScene.Boot(dataDirectory: dir.Path);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, SDKUtils.inst.GetDeviceID());
        // Trimmed because white space around the id in the file does not count.
        Assert.Equal(id, File.ReadAllText(dir.File("device-id")).Trim());
    }

    [Fact]
    public void At_start_billing_is_set_up_once_with_every_product_and_each_keeps_its_own_price_slot()
    {
        using var scene = GameScene.Boot(settings: ThreeProducts).Settle();
        scene.Run(200);

        // Looks for exactly one line, so a repeated setup would fail here even if the prices came
        // out right.
        Assert.Single(scene.Log.Lines("Init Billing =0"));
        Assert.Same(scene.Host.Root.GetComponent<BillingData>(), BillingData.inst);
        Assert.Equal(["a", "b", "c"], BillingData.SKUS);
        Assert.Equal(["1.99", "", "4.99"], Prices());
    }

    /// <summary>
    /// Prices are matched by product, not by position: "c|4.99|a|1.99" still fills slots 0 and 2.
    /// Of two prices for a the first stands, and the unknown product x is dropped. A product
    /// missing from a non-empty answer loses its old price, while an empty answer changes nothing.
    /// </summary>
    [Theory]
    [InlineData("a|1.99|c|4.99", new[] { "1.99", "", "4.99" })]
    [InlineData("c|4.99|a|1.99", new[] { "1.99", "", "4.99" })]
    [InlineData("a|1.99|a|2.99|b|0.5", new[] { "1.99", "0.5", "" })]
    [InlineData("a|1.99|b", new[] { "1.99", "", "" })] // a product without its price field
    [InlineData("x|9", new[] { "", "", "" })]
    [InlineData("", new[] { "9", "8", "7" })] // no prices: the ones known stay
    public void Prices_arrive_as_product_and_price_pairs_and_fill_the_product_lists_slots(string answer, string[] prices)
    {
        using var scene = GameScene.Boot(settings: ThreeProducts).Settle();
        // Fills the three slots with other prices, so that a slot that was cleared can be told
        // from one that was left alone.
        SDKUtils.inst.InitPrices("a|9|b|8|c|7");

        SDKUtils.inst.InitPrices(answer);

        Assert.Equal(prices, Prices());
        // An index outside the list, on either side, gives an empty price and does not throw.
        Assert.Equal("", SDKUtils.inst.GetPrice(3));
        Assert.Equal("", SDKUtils.inst.GetPrice(-1));
    }

    [Fact]
    public void Before_any_prices_every_price_is_empty()
    {
        using var scene = GameScene.Boot(settings: ThreeProducts);

        Assert.Equal("", SDKUtils.inst.GetPrice(0));
    }

    [Fact]
    public void The_platform_version_arrives_after_start_and_an_unreadable_one_changes_nothing()
    {
        using var scene = GameScene.Boot();
        Assert.Equal(-1, SDKUtils.inst._VersionNum);

        scene.Settle();
        Assert.Equal(DesktopUtils.DesktopApiLevel, SDKUtils.inst._VersionNum);

        // Calls the handler by name on the root object. "Tiramisu" is no number, so the version
        // already known stays.
        scene.Host.Root.SendMessage("ResultOsVersion", "Tiramisu");
        Assert.Equal(DesktopUtils.DesktopApiLevel, SDKUtils.inst._VersionNum);
        scene.Host.Root.SendMessage("ResultOsVersion", "21");
        Assert.Equal(21, SDKUtils.inst._VersionNum);
    }

    [Fact]
    public void The_icon_badge_reaches_the_device_only_when_its_number_changes()
    {
        using var scene = GameScene.Boot().Settle();

        SDKUtils.inst.SetBadger(1);
        SDKUtils.inst.SetBadger(1);
        SDKUtils.inst.SetBadger(2);
        // Sent again although 1 was shown before: only the last number counts, and that was 2.
        SDKUtils.inst.SetBadger(1);

        Assert.Equal(["icon badge 1", "icon badge 2", "icon badge 1"], scene.Log.Lines("icon badge").Select(l => l.Split(':')[0]));
        Assert.Contains("👉👉你可以领取2个奖励🎁🎁🎁🎁🎁🎁", scene.Log.Lines("icon badge 2")[0]);
    }

    [Fact]
    public void A_badge_before_the_platform_version_is_known_is_not_sent()
    {
        // Not settled, so the version is still -1 and the request is dropped.
        using var scene = GameScene.Boot();

        SDKUtils.inst.SetBadger(3);

        Assert.Empty(scene.Log.Lines("icon badge"));
    }

    [Fact]
    public void Device_actions_reach_the_desktop()
    {
        using var scene = GameScene.Boot().Settle();

        SDKUtils.inst.Clipboard("share", "Come and play");
        SDKUtils.inst.SetApplicationBrightnessTo(0.4f);

        Assert.Equal("Come and play", scene.Backend.Clipboard);
        // Dimming runs against brightness: 0.4 leaves some dimming, and full brightness leaves 0.
        Assert.True(scene.Host.Device.Dim > 0);
        SDKUtils.inst.SetApplicationBrightnessTo(-1); // the phone's "system default": full brightness
        Assert.Equal(0, scene.Host.Device.Dim);
        Assert.False(SDKUtils.inst.CheckAppInstalled("any.package"));
        Assert.Equal("||desktop", SDKUtils.inst.RequestSign());
    }

    /// <summary>
    /// Reads slots 0 to 2, one for each entry of ThreeProducts.
    /// </summary>
    static string[] Prices() => Enumerable.Range(0, 3).Select(SDKUtils.inst.GetPrice).ToArray();
}
