/*
 * Covers two visual extras: the shine that ShaderUtils sets on images, which depends on the
 * platform version, and the victory sequence of StaticTool. Both run against a started
 * FeedbackScene, which supplies the message bus, the sound table and the recording audio.
 */
using System.Numerics;
using Engine;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class ShineAndVictoryTests : IDisposable
{
    readonly FeedbackScene _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(34, true)]
    [InlineData(24, true)]
    [InlineData(23, false)]
    [InlineData(-1, false)] // the platform has not answered yet
    public void Images_shine_only_on_a_platform_of_version_24_or_more(int version, bool shines)
    {
        Assert.Equal(DesktopUtils.DesktopApiLevel, SDKUtils.inst._VersionNum);
        SDKUtils.inst._VersionNum = version;
        var image = new UIImage();
        var loader = new UILoader();
        var gold = new Rgba(255, 220, 120);

        // The short overload falls back to white fading to transparent white; the long one takes
        // both colours. Below version 24 Flash stays null.
        ShaderUtils.SetFlash(image, 135, 0.05f, 3.3f, 3);
        ShaderUtils.SetFlash(loader, gold, Rgba.White, 45, 0.1f, 2f, 1);

        Assert.Equal(shines ? new ImageShine(135, 0.05f, 3.3f, 3, Rgba.White, new Rgba(255, 255, 255, 0)) : null, image.Flash);
        Assert.Equal(shines ? new ImageShine(45, 0.1f, 2f, 1, gold, Rgba.White) : null, loader.Flash);
    }

    [Fact]
    public void The_victory_cheers_then_runs_the_success_effect_over_the_middle_of_the_screen()
    {
        // Sound message and effect write to one list, so their order can be compared.
        var order = new List<string>();
        new Probe().Watch(MsgID.PlayClipSound, m => order.Add(((MsgString)m)._Value));
        StaticTool.SuccessEffect = at => order.Add($"effect at {at}");
        try
        {
            StaticTool.Vectory();
        }
        finally
        {
            // The hook is static and would otherwise outlive this test.
            StaticTool.SuccessEffect = null;
        }

        Assert.Equal(["胜利欢呼", $"effect at {AppParam.offxy}"], order);
        // Without this, a position never set would also match above.
        Assert.NotEqual(Vector2.Zero, AppParam.offxy);
        Assert.Equal("胜利欢呼", _game.Audio.OneShots.Single().Name);
    }
}
