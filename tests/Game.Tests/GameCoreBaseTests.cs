/*
 * Checks the play states of GameCoreBase, from NONE through PLAYER and STOP to OVER, and what each
 * change reports to the rest of the game. A Stage boots the scene, registers one manager and
 * records the pause windows and task reports it causes. The theories give their steps as a string
 * of words, which Do carries out one by one. The status belongs to each manager, while the _InGame
 * flag is static and shared by them.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class GameCoreBaseTests
{
    /// <summary>A screen manager as the play screen's is: built on the bus, base initialisation binds Pause and Play.</summary>
    sealed class ScreenMgr : GameCoreBase
    {
    }

    sealed class Stage : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the scene and its bus are up by
        /// the time the manager is built.
        /// </summary>
        public readonly GameScene Scene = GameScene.Boot().Settle();
        public readonly ScreenMgr Mgr;
        public readonly List<int> PauseWindows = new();
        /// <summary>
        /// The flag is stored as it stood when the message was sent, since Restart has already set
        /// it to true by the time a test can look.
        /// </summary>
        public readonly List<(TaskType Type, int Value, bool Add, bool InGameWhenSent)> Tasks = new();

        public Stage()
        {
            Mgr = new ScreenMgr();
            Mgr.InitMgr();
            new Probe()
                .Watch(MsgID.OpenPauseWnd, m => PauseWindows.Add(((MsgInt)m)._Value))
                .Watch(MsgID.CompleteTask, m =>
                {
                    var t = (MsgTaskType)m;
                    Tasks.Add((t._Value, t._Value2, t._IsAdd, GameCoreBase._InGame));
                });
        }

        public void Do(string op)
        {
            var result = op switch
            {
                "Start" => Mgr.Start(MsgNil.Get((MsgID)7)),
                "Close" => Mgr.Close(MsgNil.Get((MsgID)7)),
                "Restart" => Mgr.Restart(MsgNil.Get((MsgID)7)),
                // Pause and Play reach every screen manager through the bus.
                "Pause" => Msg.Send(MsgID.Pause),
                "Play" => Msg.Send(MsgID.Play),
                _ => throw new ArgumentException(op),
            };
            // An operation that has no effect, such as Pause before Start, must still answer 1; a
            // missing answer fails here as well.
            Assert.Equal(1, result?._I);
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// "Start Pause Play Pause" goes through PLAYER, STOP, PLAYER and STOP and so opens two
    /// windows, while a second Pause in a row opens none.
    /// </summary>
    [Theory]
    [InlineData("Pause", GameCoreStatus.NONE, 0)]
    [InlineData("Start Pause", GameCoreStatus.STOP, 1)]
    [InlineData("Start Pause Pause", GameCoreStatus.STOP, 1)]
    [InlineData("Close Pause", GameCoreStatus.OVER, 0)]
    [InlineData("Start Close Pause", GameCoreStatus.OVER, 0)]
    [InlineData("Start Play", GameCoreStatus.PLAYER, 0)]
    [InlineData("Start Pause Play", GameCoreStatus.PLAYER, 1)]
    [InlineData("Start Pause Play Pause", GameCoreStatus.STOP, 2)]
    [InlineData("Play", GameCoreStatus.NONE, 0)]
    [InlineData("Start Close Play", GameCoreStatus.OVER, 0)]
    [InlineData("Start Pause Close Play", GameCoreStatus.OVER, 1)]
    [InlineData("Close Start", GameCoreStatus.PLAYER, 0)]
    public void Pause_opens_the_pause_window_only_from_play_and_Play_resumes_only_from_pause(string ops, GameCoreStatus status, int pauseWindows)
    {
        using var stage = new Stage();

        foreach (var op in ops.Split(' '))
            stage.Do(op);

        Assert.Equal(status, stage.Mgr._Status);
        Assert.Equal(status == GameCoreStatus.PLAYER, GameCoreBase._InGame);
        Assert.Equal(Enumerable.Repeat(0, pauseWindows), stage.PauseWindows); // the window is told the manager's tag, 0
    }

    /// <summary>
    /// In "Restart Restart Restart" the first report is sent with the flag still false; that
    /// restart then sets it, so the next two see true. Close clears it again, which gives false in
    /// the last row.
    /// </summary>
    [Theory]
    [InlineData("Restart", new[] { false })]
    [InlineData("Start Restart", new[] { true })]
    [InlineData("Restart Restart Restart", new[] { false, true, true })]
    [InlineData("Start Close Restart", new[] { false })]
    public void Restart_reports_a_played_game_every_time_before_the_level_counts_as_running(string ops, bool[] inGameWhenReported)
    {
        using var stage = new Stage();

        foreach (var op in ops.Split(' '))
            stage.Do(op);

        Assert.Equal(GameCoreStatus.PLAYER, stage.Mgr._Status);
        Assert.True(GameCoreBase._InGame);
        Assert.All(stage.Tasks, t => Assert.Equal((TaskType.Daily_PlayGame, 1, true), (t.Type, t.Value, t.Add)));
        // This comparison also fixes the number of reports; the check above it would pass on an
        // empty list.
        Assert.Equal(inGameWhenReported, stage.Tasks.Select(t => t.InGameWhenSent));
    }

    [Fact]
    public void The_in_game_flag_follows_whichever_screen_manager_wrote_last()
    {
        using var stage = new Stage();
        var other = new ScreenMgr();
        other.InitMgr();

        stage.Do("Start");
        // Closing the second manager clears the shared flag although the first is still playing.
        other.Close(MsgNil.Get((MsgID)7));
        Assert.False(GameCoreBase._InGame);
        Assert.Equal(GameCoreStatus.PLAYER, stage.Mgr._Status);

        // One Pause reaches both: only the one that was playing opens the pause window.
        stage.Do("Pause");
        Assert.Equal(GameCoreStatus.STOP, stage.Mgr._Status);
        Assert.Equal(GameCoreStatus.OVER, other._Status);
        Assert.Single(stage.PauseWindows);
    }
}
