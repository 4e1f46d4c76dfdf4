/*
 * Checks that vibration shakes the view only while its setting is 1, and that the setting outlives
 * a restart. Shakes() sends a request and reads the view offset one short frame later.
 */
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class VibratorTests : IDisposable
{
    readonly FeedbackScene _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Asks for the usual short vibration and says whether the view shook.</summary>
    bool Shakes()
    {
        // The wait lets an earlier shake die down, so it is not mistaken for this one.
        _game.Scene.Run(500);
        // The answer is 1 even when vibration is switched off; only the offset tells.
        Assert.Equal(1, Msg.Send(MsgID.SetVibrator, 15, 170)!._I);
        _game.Scene.Advance(5);
        var e = _game.Scene.Backend.LastEffects;
        return e.ShakeX != 0 || e.ShakeY != 0;
    }

    static int Status() => Msg.Send(MsgID.VibratorStatus)!._I;

    [Fact]
    public void Only_the_value_1_allows_vibration_and_the_stored_value_is_kept_through_a_restart()
    {
        Assert.True(Shakes());

        // The 2 is stored unchanged but reported as 0.
        Msg.Send(MsgID.OpenVibrator, 2);
        Assert.Equal(0, Status());
        Assert.False(Shakes());
        Assert.Equal(2, PlayerPrefsMgr.GetInt(VibratorMgr.VibratorKey, -1));

        _game.Restart();
        Assert.Equal(2, _game.Scene.Host.Prefs.GetInt(VibratorMgr.VibratorKey, -1));
        Assert.Equal(0, Status());
        Assert.False(Shakes());

        Msg.Send(MsgID.OpenVibrator, 1);
        Assert.Equal(1, Status());
        Assert.True(Shakes());
    }
}
