using VornCommon;

namespace Game.Tests;

/// <summary>Puts a test manager into a slot of the registry's table for one test, and puts the original back.</summary>
public sealed class ManagerSlots : IDisposable
{
    readonly List<(ManagerSlot[] Table, int Index, ManagerSlot Saved)> _saved = new();

    public ManagerSlots Set(ManagerSlot[] table, int index, Func<IMgr> create)
    {
        _saved.Add((table, index, table[index]));
        table[index] = new ManagerSlot(table[index].Name, create);
        return this;
    }

    /// <summary>Leaves the manager named <paramref name="name"/> out of the registry for one test.</summary>
    public ManagerSlots LeaveOut(ManagerSlot[] table, string name)
    {
        var (index, saved) = ManagerTable.LeaveOut(table, name);
        if (index < 0)
            throw new ArgumentException($"the registry has no manager called {name}", nameof(name));
        _saved.Add((table, index, saved));
        return this;
    }

    public void Dispose()
    {
        for (int i = _saved.Count - 1; i >= 0; i--)
            _saved[i].Table[_saved[i].Index] = _saved[i].Saved;
    }
}
