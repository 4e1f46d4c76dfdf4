namespace Game.Tests;

/// <summary>
/// Serves table texts from memory ("cfg/" + name) instead of the assets, and forgets every loaded
/// table before and after, so each test reads its own texts.
/// </summary>
public sealed class TableTexts : IDisposable
{
    readonly Func<string, string?> _saved = LoadLocalTable.TextSource;
    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public List<string> Requested { get; } = new();

    public TableTexts(params (string Name, string Text)[] tables)
    {
        foreach (var (name, text) in tables)
            _texts["cfg/" + name] = text;
        UnloadAll();
        LoadLocalTable.TextSource = path =>
        {
            Requested.Add(path);
            return _texts.GetValueOrDefault(path);
        };
    }

    public static void UnloadAll()
    {
        DressManager.Unload();
        DressPassManager.Unload();
        LevelManager.Unload();
        SoundManager.Unload();
        TaskManager.Unload();
        ThemeManager.Unload();
    }

    public void Dispose()
    {
        LoadLocalTable.TextSource = _saved;
        UnloadAll();
    }
}
