namespace SoundTool;

/// <summary>A row of the sound table: the name the game plays and the resource path of its file.</summary>
public sealed record SoundRow(string Name, string Url)
{
    /// <summary>The file's path under the assets folder: the resource path with the .wav extension.</summary>
    public string RelativeFile => Url + ".wav";
}

/// <summary>
/// The sound table's source, tools/DataTool/tables/sound.tsv: the one list of the game's sounds.
/// Line 1 holds captions, line 2 the field names, every later line a record.
/// </summary>
public static class SoundTable
{
    public static IReadOnlyList<SoundRow> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length < 2)
            throw new InvalidDataException($"{path} has no field-name line");
        var fields = lines[1].Split('\t');
        int name = Array.IndexOf(fields, "Name"), url = Array.IndexOf(fields, "URL");
        if (name < 0 || url < 0)
            throw new InvalidDataException($"{path} has no Name and URL fields on its second line");
        var rows = new List<SoundRow>();
        for (int i = 2; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;
            var cells = lines[i].Split('\t');
            string Cell(int c) => c < cells.Length ? Unquote(cells[c]) : "";
            var row = new SoundRow(Cell(name), Cell(url));
            if (row.Name.Length == 0 || !row.Url.StartsWith("Sounds/", StringComparison.Ordinal) || row.Url.Contains(".."))
                throw new InvalidDataException($"{path} line {i + 1}: a sound needs a name and a URL under Sounds/");
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>A cell wrapped in double quotes loses them, and a doubled quote stands for one.</summary>
    static string Unquote(string cell)
    {
        if (cell.Length >= 2 && cell[0] == '"' && cell[^1] == '"')
            cell = cell[1..^1];
        return cell.Replace("\"\"", "\"");
    }
}

/// <summary>Where the tool finds the sound table and the assets folder.</summary>
public static class RepoPaths
{
    public const string TableInRepo = "tools/DataTool/tables/sound.tsv";

    /// <summary>
    /// The repository: the nearest folder above start holding both the sound table and assets/.
    /// </summary>
    public static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, TableInRepo)) && Directory.Exists(Path.Combine(dir.FullName, "assets")))
                return dir.FullName;
        return null;
    }

    /// <summary>The repository above the current directory, else above the tool itself.</summary>
    public static string? FindRoot() => FindRoot(Environment.CurrentDirectory) ?? FindRoot(AppContext.BaseDirectory);
}
