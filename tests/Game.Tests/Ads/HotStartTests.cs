using Mahjong;
using Xunit;

namespace Game.Tests;

/// <summary>Coming back to the game after a break shows an interstitial, when the break was a real one.</summary>
public sealed class HotStartTests
{
    [Theory]
    [InlineData(15, true, false)] // too short a break
    [InlineData(25, true, true)]
    [InlineData(25, false, false)] // no tap since the last return: the player did not really leave a game
    public void A_break_of_more_than_20_seconds_after_a_tap_brings_an_interstitial(int breakSeconds, bool tappedFirst, bool advert)
    {
        using var ads = new AdsScene();
        var screen = ads.OpenScreen();
        ads.RunTo(61);
        if (tappedFirst)
            ads.Scene.Tap(100, 200);
        AdsCtrl._OnlineShowVideoNum = 3;

        ads.Scene.Backend.Focused = false;
        ads.Run(breakSeconds * 1000);
        ads.Scene.Backend.Focused = true;
        ads.Run(20);

        Assert.Equal(advert ? AdFormat.Interstitial : null, ads.Overlay?.Ad.Format);
        Assert.Equal(advert ? 0 : 3, AdsCtrl._OnlineShowVideoNum);
        // The break moves nothing of the policy's own gap.
        Assert.Equal(0, ads.Policy._InterTime);
    }
}
