/*
 * Sends toast messages to a booted scene and checks the label's text, place, stacking order and
 * lifetime. The constructor's order matters: the assets are written first, the scene boots on
 * them, and the toast manager is then taken from the running scene's registry. A message is
 * handled while it is being sent, so the label can be checked before the scene runs on.
 */
using System.Numerics;
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class ToastTests : IDisposable
{
    readonly UiAssets _assets = new UiAssets().MinimalShared();
    readonly GameScene _scene;
    readonly TextMgr _toasts;

    public ToastTests()
    {
        _scene = _assets.Boot().Started();
        LgeMgr.inst.language = "English";
        _toasts = Assert.IsType<TextMgr>(_scene.Registry._Data![21]);
    }

    public void Dispose()
    {
        _scene.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void A_toast_shows_a_translated_text_in_the_middle_above_every_window_and_goes_by_itself()
    {
        var label = _toasts._Tex!;
        Assert.False(label.Visible);

        Msg.Send(MsgID.TextTip, "继续");

        Assert.Equal("Continue", label.Text);
        Assert.True(label.Visible);
        Assert.True(_toasts._Transition!.Playing);
        Assert.Same(UIStage.Inst, label.Parent);
        Assert.Equal(UIStage.Inst!.NumChildren - 1, UIStage.Inst.GetChildIndex(label));
        Assert.Equal(new Vector2(UIStage.Inst.Width / 2, UIStage.Inst.Height / 2), label.LocalToStage(label.Size / 2));
        // The layout hides the label at 1.9 s, so 2100 ms is just past its end.
        _scene.Run(2100);
        Assert.False(label.Visible);
    }

    [Fact]
    public void A_format_toast_takes_its_argument_and_a_second_toast_replaces_the_first_and_starts_over()
    {
        var label = _toasts._Tex!;
        Msg.Send(MsgID.TextTip, "继续");
        _scene.Run(1500);

        Msg.Send(MsgID.TextTip, "领取 x{0}", "2");
        Assert.Equal("Claim x2", label.Text);
        // Now 3000 ms after the first toast but 1500 after the second; the 600 below make that
        // 2100, past 1.9 s.
        _scene.Run(1500);
        Assert.True(label.Visible); // the second toast holds for its own time
        _scene.Run(600);
        Assert.False(label.Visible);
    }
}
