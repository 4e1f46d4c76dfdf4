/*
 * Tests how the registry builds the managers listed in ManagerTable, initialises them and passes
 * the tick on. Booting a scene builds the first batch, and the InitMgrCtrl message builds the
 * second. Tests put recorders into chosen table slots before booting; all recorders write to one
 * journal, so its order shows the order of construction, initialisation and ticks across managers.
 * The journal is cleared between phases, so each check covers one phase only.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class RegistryTests
{
    /// <summary>A stand-in manager that writes what happens to it into a shared journal.</summary>
    class Recorder : IMgr
    {
        protected readonly List<string> Journal;
        public readonly string Name;

        public Recorder(string name, List<string> journal)
        {
            Name = name;
            Journal = journal;
            // Logged from the constructor and apart from InitMgr, so the journal shows whether a
            // whole batch is built before any of it is initialised.
            journal.Add("create " + name);
        }

        public void InitMgr() => Journal.Add("init " + Name);
    }

    /// <summary>
    /// Implementing ITime is what brings a manager the tick; the plain Recorder is left out of it.
    /// </summary>
    sealed class TickedRecorder(string name, List<string> journal) : Recorder(name, journal), ITime
    {
        /// <summary>
        /// Called during the tick, so a test can note how things stand at exactly that moment.
        /// </summary>
        public Func<string>? Note;

        public void OnUpdate(int tick) => Journal.Add($"tick {Name} {tick}{Note?.Invoke()}");
    }

    /// <summary>A stand-in on the bus: registered when constructed, like every real manager.</summary>
    sealed class BusRecorder : MessagerBase, IMgr
    {
        readonly List<string> _journal;
        readonly string _name;

        public BusRecorder(string name, List<string> journal)
        {
            _name = name;
            _journal = journal;
            journal.Add("create " + name);
        }

        public void InitMgr()
        {
            _journal.Add("init " + _name);
            Bind(MsgID.OpenSplash, _ =>
            {
                _journal.Add("OpenSplash at " + _name);
                return null;
            });
        }
    }

    [Fact]
    public void The_first_batch_is_the_bus_then_the_table_manager_and_the_registry_joins_the_bus_after_them()
    {
        using var scene = GameScene.Boot();
        var registry = scene.Registry;

        Assert.IsType<MessageCenter>(registry._FirstData[0]);
        Assert.Same(scene.Bus, registry._FirstData[0]);
        Assert.IsType<LoadTableMgr>(registry._FirstData[1]);
        // The second batch does not exist until InitMgrCtrl is sent.
        Assert.Null(registry._Data);

        // The bus offers messages in the order the managers were built, the registry after the first batch.
        var expected = registry._FirstData.OfType<IMessager>().Append(registry).ToList();
        // Compares the whole list, so a manager that joined the bus out of order or twice would
        // show.
        Assert.Equal(expected, scene.Bus._Msgr);
        Assert.True(scene.Bus._Msgr.IndexOf((IMessager)registry._FirstData[1]!) < scene.Bus._Msgr.IndexOf(registry));
    }

    [Fact]
    public void Batches_are_built_whole_then_initialised_in_table_order_and_empty_slots_are_skipped()
    {
        var journal = new List<string>();
        using var slots = new ManagerSlots()
            .Set(ManagerTable.First, 2, () => new TickedRecorder("F2", journal))
            .Set(ManagerTable.First, 4, () => new BusRecorder("F4", journal))
            .Set(ManagerTable.Second, 1, () => new Recorder("S1", journal))
            .Set(ManagerTable.Second, 2, () => new BusRecorder("S2", journal))
            .Set(ManagerTable.Second, 3, () => new TickedRecorder("S3", journal));
        // The remaining slots are emptied so that the second batch consists of the three recorders
        // alone.
        ClearOtherSecondSlots(slots, 1, 2, 3);
        using var scene = GameScene.Boot();

        // All creates come before the first init, so a manager can count on its whole batch
        // existing when InitMgr runs.
        Assert.Equal(["create F2", "create F4", "init F2", "init F4"], journal);
        journal.Clear();

        Assert.Equal(1, Msg.Send(MsgID.InitMgrCtrl)?._I);

        Assert.Equal(["create S1", "create S2", "create S3", "init S1", "init S2", "init S3"], journal);
        var registry = scene.Registry;
        // The array keeps the full length of the table, with null in empty slots, so an index
        // means the same slot in both.
        Assert.Equal(ManagerTable.Second.Length, registry._Data!.Length);
        Assert.Equal(3, registry._Data.Count(m => m is not null));

        // Registration order on the bus: first batch, the registry, then the second batch.
        var busRecorders = scene.Bus._Msgr.OfType<BusRecorder>().ToList();
        // Only F4 and S2 are on the bus; the other recorders are managers but not messagers. The
        // first found is F4, built at boot, and the second is S2.
        Assert.Equal(2, busRecorders.Count);
        Assert.True(scene.Bus._Msgr.IndexOf(busRecorders[0]) < scene.Bus._Msgr.IndexOf(registry));
        Assert.True(scene.Bus._Msgr.IndexOf(busRecorders[1]) > scene.Bus._Msgr.IndexOf(registry));
    }

    [Fact]
    public void A_second_InitMgrCtrl_is_logged_and_builds_nothing()
    {
        var journal = new List<string>();
        using var slots = new ManagerSlots().Set(ManagerTable.Second, 2, () => new Recorder("S2", journal));
        ClearOtherSecondSlots(slots, 2);
        using var scene = GameScene.Boot();
        Msg.Send(MsgID.InitMgrCtrl);
        // Holding on to the array lets the test see that the repeated message did not replace it.
        var built = scene.Registry._Data;
        journal.Clear();

        Msg.Send(MsgID.InitMgrCtrl);

        Assert.Empty(journal);
        Assert.Same(built, scene.Registry._Data);
        Assert.Single(scene.Log.Lines("InitMgrCtrl after the second batch"));
    }

    [Fact]
    public void The_tick_reaches_the_bus_first_then_the_ticked_managers_of_each_batch_in_table_order()
    {
        var journal = new List<string>();
        // Filled by the factory below while the scene boots, because the registry and not the test
        // creates the manager.
        var f2 = default(TickedRecorder);
        using var slots = new ManagerSlots()
            .Set(ManagerTable.First, 2, () => f2 = new TickedRecorder("F2", journal))
            .Set(ManagerTable.First, 3, () => new Recorder("F3", journal))
            .Set(ManagerTable.Second, 2, () => new TickedRecorder("S2", journal))
            .Set(ManagerTable.Second, 20, () => new TickedRecorder("S20", journal));
        ClearOtherSecondSlots(slots, 2, 20);
        using var scene = GameScene.Boot();
        new Probe().Answer((MsgID)7, _ => MsgRstInt.Get(1));
        scene.Frame();
        journal.Clear();

        // Before the second batch exists only the first batch is ticked.
        var result = Msg.Send((MsgID)7)!;
        // The pooled result is given back by the bus in its own tick. Finding it recycled when F2
        // is ticked proves that the bus came first.
        f2!.Note = () => ((IPool)result)._Reseted ? " (results recycled)" : " (results still out)";
        // Of the 40 ms, 32 are ticked. The 8 left over join the 24 advanced later and make 32
        // again.
        scene.Advance(40);
        Assert.Equal(["tick F2 32 (results recycled)"], journal);

        f2.Note = null;
        Msg.Send(MsgID.InitMgrCtrl);
        journal.Clear();
        scene.Advance(24);
        // F3 is missing because it doesn't implement ITime, and S2 comes before S20 by its place
        // in the table.
        Assert.Equal(["tick F2 32", "tick S2 32", "tick S20 32"], journal);
    }

    /// <summary>Keeps a test to its own stand-ins as the second batch fills with real managers.</summary>
    static void ClearOtherSecondSlots(ManagerSlots slots, params int[] keep)
    {
        for (int i = 0; i < ManagerTable.Second.Length; i++)
        {
            // A factory that returns null makes the slot count as empty, so the registry skips it.
            if (!keep.Contains(i))
                slots.Set(ManagerTable.Second, i, () => null!);
        }
    }
}
