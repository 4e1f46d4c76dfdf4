/*
 * Tests the arithmetic behind showing a simulated device in a desktop window, without opening one.
 * A text profile is parsed into width, height and inset, the size is turned to portrait, and a
 * letterbox scales and centres it. Window points are then mapped back through that letterbox into
 * device coordinates.
 */
using Backend.Raylib;
using Engine;

namespace Engine.Tests;

public class ScreenTests
{
    /// <summary>
    /// A missing inset means 0, "x" may be in either case and outer whitespace is ignored. Sides
    /// from 64 to 16384 are accepted, both ends included, and 639 is the largest inset allowed for
    /// a height of 1280.
    /// </summary>
    [Theory]
    [InlineData("720x1280", 720, 1280, 0)]
    [InlineData("1080x2340+90", 1080, 2340, 90)]
    [InlineData("1920X1080+60", 1920, 1080, 60)]
    [InlineData("  720x1280\n", 720, 1280, 0)]
    [InlineData("64x64", 64, 64, 0)]
    [InlineData("16384x16384", 16384, 16384, 0)]
    [InlineData("720x1280+639", 720, 1280, 639)]
    [InlineData("720x1280+0", 720, 1280, 0)]
    public void DeviceProfilesParse(string text, int width, int height, int inset)
    {
        Assert.True(DeviceProfile.TryParse(text, out var profile));
        Assert.Equal(new DeviceProfile(width, height, inset), profile);
    }

    /// <summary>
    /// Includes values just past each limit: 63, 16385 and an inset of 640, which is half of 1280.
    /// Inner spaces, signs, non-ASCII digits and numbers too large for an int fail too, and the out
    /// value is then the default profile.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("720")]
    [InlineData("720x")]
    [InlineData("x1280")]
    [InlineData("720x1280+")]
    [InlineData("720*1280")]
    [InlineData("720×1280")]
    [InlineData("720 x 1280")]
    [InlineData("-720x1280")]
    [InlineData("720x-1280")]
    [InlineData("720x1280-90")]
    [InlineData("720.5x1280")]
    [InlineData("63x1280")]
    [InlineData("720x16385")]
    [InlineData("99999999999x1280")]
    [InlineData("720x1280+640")]
    [InlineData("٧٢٠x1280")]
    public void NonsenseIsNoDeviceProfile(string? text)
    {
        Assert.False(DeviceProfile.TryParse(text, out var profile));
        Assert.Equal(DeviceProfile.Default, profile);
    }

    [Theory]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(1920, 1080, 1080, 1920)]
    [InlineData(1000, 1000, 1000, 1000)]
    public void TheScreenStandsInPortrait(int width, int height, int portraitWidth, int portraitHeight) =>
        Assert.Equal((portraitWidth, portraitHeight), new DeviceProfile(width, height, 0).Portrait);

    /// <summary>
    /// The smaller of the two ratios wins. For 1280 × 1024, 1024/1280 = 0.8 beats 1280/720, the
    /// device becomes 576 wide, and (1280 - 576) / 2 = 352. Offsets are whole pixels: at 1441 ×
    /// 2561 about 0.2 is left on each side and becomes 0. An empty window falls back to scale 1.
    /// </summary>
    [Theory]
    // window w, h; device w, h; expected scale, offset x, offset y
    [InlineData(720, 1280, 720, 1280, 1f, 0f, 0f)]
    [InlineData(1280, 1024, 720, 1280, 0.8f, 352f, 0f)]
    [InlineData(360, 1280, 720, 1280, 0.5f, 0f, 320f)]
    [InlineData(1440, 2560, 720, 1280, 2f, 0f, 0f)]
    [InlineData(1441, 2561, 720, 1280, 2.00078125f, 0f, 0f)]
    [InlineData(519, 922, 720, 1280, 0.7203125f, 0f, 0f)]
    [InlineData(0, 0, 720, 1280, 1f, -360f, -640f)]
    public void TheDeviceIsScaledToFitAndCentred(int ww, int wh, int dw, int dh, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(ww, wh, dw, dh);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(ox, box.OffsetX);
        Assert.Equal(oy, box.OffsetY);
        // The device never spills out of a real window.
        if (ww > 0)
        {
            Assert.True(box.OffsetX + dw * box.Scale <= ww + 0.01f);
            Assert.True(box.OffsetY + dh * box.Scale <= wh + 0.01f);
        }
    }

    /// <summary>
    /// Subtracts the offset, then divides by the scale: (640 - 352) / 0.8 = 360. The right edge is
    /// exclusive, so x = 720 is already outside, and points in the bars still map, to negative or
    /// oversized values.
    /// </summary>
    [Theory]
    // window point → device point, in a 1280 × 1024 window showing a 720 × 1280 device at 0.8
    [InlineData(352f, 0f, 0f, 0f, true)]
    [InlineData(640f, 512f, 360f, 640f, true)]
    [InlineData(927.9f, 1023.9f, 719.875f, 1279.875f, true)]
    [InlineData(928f, 512f, 720f, 640f, false)]
    [InlineData(351f, 512f, -1.25f, 640f, false)]
    [InlineData(100f, 1030f, -315f, 1287.5f, false)]
    public void WindowPointsMapIntoTheDevice(float wx, float wy, float dx, float dy, bool inside)
    {
        var box = Letterbox.Fit(1280, 1024, 720, 1280);
        var (x, y) = box.ToDevice(wx, wy);
        Assert.Equal(dx, x, 3);
        Assert.Equal(dy, y, 3);
        // Takes device coordinates, so the point must be converted first.
        Assert.Equal(inside, box.Contains(x, y));
    }
}
