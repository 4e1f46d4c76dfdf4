namespace DataTool.TableSources;

/// <summary>One configuration table: its file name under assets/cfg, its record type, and its own rules if any.</summary>
public sealed record TableEntry(string Name, Type RecordType, Func<IReadOnlyList<TableBase>, IEnumerable<string>>? Rules = null);

/// <summary>
/// The game's six configuration tables. Names and record types are taken from the game's own table
/// managers, so the tool and the game cannot disagree about them.
/// </summary>
public static class TableCatalog
{
    public static IReadOnlyList<TableEntry> All { get; } =
    [
        From(DressManager.instance),
        From(DressPassManager.instance),
        From(LevelManager.instance),
        From(SoundManager.instance, SoundTableRules.Check),
        From(TaskManager.instance),
        From(ThemeManager.instance),
    ];

    static TableEntry From(TableBaseManager manager, Func<IReadOnlyList<TableBase>, IEnumerable<string>>? rules = null) =>
        new(manager.GetTableName(), manager.GetTableType()[1], rules);
}
