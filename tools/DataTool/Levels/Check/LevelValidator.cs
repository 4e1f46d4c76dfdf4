using System.Text;
using DataTool.Levels.Design;
using DataTool.Levels.Files;
using Engine;

namespace DataTool.Levels.Check;

/// <summary>What the validator found in one shipped file.</summary>
public sealed record FileResult(LevelSlot Slot, LevelLayout? Layout, IReadOnlyList<string> Problems, CheckReport? Report)
{
    public bool Ok => Problems.Count == 0;
}

/// <summary>
/// Reads every level file the game can load, as the game reads it, and holds each to the
/// checker's rules and to the file format's hazards: the marker, a row count that is a multiple of
/// 16 with no trailing comma, and the row that a mirrored read turns into row 15 left empty. It
/// also makes sure no two of the first 300 normal levels share a shape.
/// </summary>
public sealed class LevelValidator
{
    readonly IBoardRules _rules;
    readonly LayoutChecker _checker;
    readonly string _assets;
    readonly string _marker;

    public LevelValidator(IBoardRules rules, string assets, string marker, int dealSeeds)
    {
        _rules = rules;
        _assets = assets;
        _marker = marker;
        _checker = new LayoutChecker(rules, dealSeeds);
    }

    public int DealSeeds => _checker.DealSeeds;

    public List<FileResult> ValidateAll(IEnumerable<LevelSlot> slots)
    {
        var results = slots.Select(Validate).ToList();
        // No two of the first 300 normal levels may be the same shape (a move or a left-right flip counts as the same).
        var firstOfShape = new Dictionary<string, LevelSlot>();
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            if (r.Slot.Set != LevelSet.Normal || r.Slot.Number > 300 || r.Layout is null)
                continue;
            var key = r.Layout.ShapeKey();
            if (firstOfShape.TryGetValue(key, out var earlier))
                results[i] = r with { Problems = r.Problems.Append($"the same shape as {earlier.Path}").ToList() };
            else
                firstOfShape[key] = r.Slot;
        }
        return results;
    }

    public FileResult Validate(LevelSlot slot)
    {
        var path = LevelFiles.FullPath(_assets, slot);
        var problems = new List<string>();
        string? plain;
        bool scrambled;
        var logged = new List<string>();
        void OnLine(LogEntry e) { if (e.Level >= LogLevel.Warning) logged.Add(e.Message); }
        Log.MessageReceived += OnLine;
        try
        {
            plain = LevelFiles.ReadPlain(path, _marker, out scrambled);
        }
        finally
        {
            Log.MessageReceived -= OnLine;
        }
        if (plain is null)
            return new FileResult(slot, null, ["the file is missing"], null);
        problems.AddRange(logged.Select(l => "unscrambling: " + l));
        if (!scrambled)
            problems.Add("the file is not scrambled with the game's marker");
        CheckText(slot, plain, problems);

        var layout = _rules.Parse(plain, slot.Unmirrored, problems);
        var report = _checker.Check(slot, layout);
        problems.AddRange(report.Problems);
        return new FileResult(slot, layout, problems, report);
    }

    /// <summary>What the file's text must be like for every reading of it to see the same board.</summary>
    public static void CheckText(LevelSlot slot, string plain, List<string> problems)
    {
        var rows = plain.Split(',');
        if (rows.Length % 16 != 0)
            problems.Add($"{rows.Length} row strings, not a multiple of 16 (a mirrored file like that does not load)");
        if (plain.EndsWith(',') || plain.TrimEnd().EndsWith(','))
            problems.Add("the text ends in a comma");
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i].Replace("\r\n", "");
            if (row.Any(c => c != '0' && c != '1'))
            {
                problems.Add($"row string {i} holds characters other than 0 and 1 (a stray line feed or space shifts the row)");
                break;
            }
            if (row.Length > 36)
            {
                problems.Add($"row string {i} is longer than 18 cells");
                break;
            }
        }
        // Row 15 of the board stays empty: a tile there would reach past the grid. Mirrored, it is each layer's first string.
        for (int layer = 0; layer < rows.Length / 16; layer++)
        {
            int line = layer * 16 + (slot.Unmirrored ? 15 : 0);
            if (rows[line].Contains('1'))
                problems.Add($"row string {line} holds tiles: it is row 15 of layer {layer}, which must stay empty");
        }
    }

    /// <summary>
    /// The tile-count curve: for each block of 100 normal levels the least, median and most tiles
    /// and layers, then the same for the other folders.
    /// </summary>
    public static string Curve(IReadOnlyList<FileResult> results)
    {
        var sb = new StringBuilder();
        sb.AppendLine("levels              files   tiles min / median / max   layers min / median / max");
        void Line(string name, IEnumerable<FileResult> group)
        {
            var list = group.Where(r => r.Layout is not null).Select(r => r.Layout!).ToList();
            if (list.Count == 0)
                return;
            var tiles = list.Select(l => l.Count).OrderBy(c => c).ToList();
            var layers = list.Select(l => l.Layers).OrderBy(c => c).ToList();
            sb.AppendLine($"{name,-18} {list.Count,6}   {tiles[0],5} / {tiles[tiles.Count / 2],6} / {tiles[^1],3}        {layers[0],5} / {layers[layers.Count / 2],6} / {layers[^1],3}");
        }
        var normal = results.Where(r => r.Slot.Set == LevelSet.Normal).ToList();
        Line("normal 1-10", normal.Where(r => r.Slot.Number <= 10));
        Line("normal 11-100", normal.Where(r => r.Slot.Number > 10 && r.Slot.Number <= 100));
        for (int block = 100; block < LevelPlan.NormalCount; block += 100)
            Line($"normal {block + 1}-{block + 100}", normal.Where(r => r.Slot.Number > block && r.Slot.Number <= block + 100));
        Line("daily 1-400", results.Where(r => r.Slot.Set == LevelSet.Daily));
        Line("tutorial 1-3", results.Where(r => r.Slot.Set == LevelSet.Guide));
        Line("special 5 (1-17)", results.Where(r => r.Slot.Set == LevelSet.Special5));
        Line("special 6 (1-20)", results.Where(r => r.Slot.Set == LevelSet.Special6));
        Line("special 7 (1-30)", results.Where(r => r.Slot.Set == LevelSet.Special7));
        return sb.ToString();
    }
}
