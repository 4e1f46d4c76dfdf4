using DataTool.Commands;
using VornCommon;

namespace DataTool.TableSources;

/// <summary>What one table source turned into: the scrambled file to write, or the reasons it cannot be.</summary>
public sealed record TableBuild(TableEntry Table, int Rows, string? Output, IReadOnlyList<string> Problems)
{
    public bool Ok => Problems.Count == 0 && Output is not null;
}

/// <summary>
/// Turns a readable table source into the scrambled file the game loads. The source is the table's
/// text as the game reads it: line 1 the column captions, line 2 the record's field names, then one
/// record a line. Before anything is written the scrambled text is read back through the game's own
/// loader, and any cell it cannot parse stops the build.
/// </summary>
public static class TableBuilder
{
    /// <summary>The tables' fixed seed: the same sources always give the same bytes.</summary>
    public const int Seed = 20260101;

    public static TableBuild Build(TableEntry table, string source, string marker)
    {
        var problems = new List<string>();
        var text = Normalise(source);
        if (text.Contains(marker, StringComparison.Ordinal))
        {
            problems.Add($"the source contains the marker word \"{marker}\", which the game would take for a scrambled file");
            return new TableBuild(table, 0, null, problems);
        }

        // Blank lines are skipped, as the game skips them; messages give the source's own line numbers.
        var lines = text.Split('\n').Select((line, i) => (Text: line, Number: i + 1)).Where(l => l.Text.Length > 0).ToList();
        if (lines.Count < 2)
        {
            problems.Add("the source needs a caption line and a field-name line");
            return new TableBuild(table, 0, null, problems);
        }
        if (lines[0].Number != 1 || lines[1].Number != 2)
            problems.Add("the caption and field-name lines must be lines 1 and 2, with no blank line before them");
        problems.AddRange(TableHeader.Check(lines[0].Text, lines[1].Text, table.RecordType, out var columns));
        foreach (var (line, number) in lines.Skip(2))
        {
            var cells = line.Split('\t').Length;
            if (cells > columns)
                problems.Add($"line {number} has {cells} cells but the header names {columns} fields; the extra cells would be lost");
        }
        if (problems.Count > 0)
            return new TableBuild(table, 0, null, problems);

        string scrambled;
        try
        {
            scrambled = DataScrambler.Scramble(text, marker, Seed);
        }
        catch (InvalidOperationException e)
        {
            problems.Add(e.Message);
            return new TableBuild(table, 0, null, problems);
        }

        int rows = lines.Count - 2;
        // A table without rows is only its header; the game's loader would refuse to read it, so it is
        // checked by its header alone until its rows come.
        if (rows > 0)
        {
            var records = ReadAsTheGame(table, scrambled, marker, problems);
            if (records is not null)
            {
                problems.AddRange(DuplicateKeys(records));
                if (table.Rules is not null)
                    problems.AddRange(table.Rules(records));
            }
        }
        return new TableBuild(table, rows, problems.Count == 0 ? scrambled : null, problems);
    }

    /// <summary>One line end (LF) throughout and a final line end, whatever the editor saved.</summary>
    public static string Normalise(string source)
    {
        var text = source.TrimStart('\uFEFF').Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
        return text.EndsWith('\n') ? text : text + "\n";
    }

    static TableBase[]? ReadAsTheGame(TableEntry table, string scrambled, string marker, List<string> problems)
    {
        var savedSource = LoadLocalTable.TextSource;
        var savedMarker = StaticTool.ScrambleMarker;
        using var capture = LogCapture.Start();
        try
        {
            StaticTool.ScrambleMarker = marker;
            LoadLocalTable.TextSource = path => path == "cfg/" + table.Name ? scrambled : null;
            var records = LoadLocalTable.ProcessTable(table.RecordType, table.Name);
            problems.AddRange(capture.Problems.Select(p => "the game's loader (its Row counts the non-empty lines, the captions being Row 1): " + p));
            if (records is null && capture.Problems.Count == 0)
                problems.Add("the game's loader read no table from it");
            return records;
        }
        finally
        {
            LoadLocalTable.TextSource = savedSource;
            StaticTool.ScrambleMarker = savedMarker;
        }
    }

    static IEnumerable<string> DuplicateKeys(TableBase[] records) =>
        records.Select((r, i) => (Key: r.Key(), Row: i + 1))
            .GroupBy(r => r.Key)
            .Where(g => g.Count() > 1)
            .Select(g => $"key {g.Key} is used by data rows {string.Join(", ", g.Select(r => r.Row))}; the game would only find the last one");
}
