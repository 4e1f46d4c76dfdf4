/*
 * Makes the repository's sound files from recipes, checks the committed ones against those
 * recipes, and draws spectrograms of them. Render and Check begin with Open, which finds the
 * repository root and reads the sound table; Picture calls it only for an argument that is not an
 * existing file. A table row and its recipe are tied together by name alone, and Mismatches
 * compares the two lists. The three commands return 0 on success and 1 after an error they have
 * printed to standard error.
 */
using System.Collections.Concurrent;
using SoundTool.Sounds;

namespace SoundTool;

/// <summary>What the tool's commands do.</summary>
public static class Commands
{
    public const string RegenerateCommand = "dotnet run --project tools/SoundTool -- all";

    /// <summary>
    /// Null means the error has already been printed, so callers just return 1.
    /// </summary>
    static (string root, IReadOnlyList<SoundRow> rows)? Open(string? given)
    {
        var root = given is null ? RepoPaths.FindRoot() : RepoPaths.FindRoot(Path.GetFullPath(given));
        if (root is null)
        {
            Console.Error.WriteLine($"error: no repository with {RepoPaths.TableInRepo} and assets/ above {given ?? Environment.CurrentDirectory}; give one with --repo");
            return null;
        }
        // A missing, unreadable or malformed table becomes a one-line error; other exception types
        // pass through to the caller.
        try
        {
            return (root, SoundTable.Read(Path.Combine(root, RepoPaths.TableInRepo)));
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return null;
        }
    }

    /// <summary>Table rows without a recipe, and recipes the table does not name: both are mistakes.</summary>
    public static List<string> Mismatches(IReadOnlyList<SoundRow> rows)
    {
        var problems = new List<string>();
        foreach (var row in rows)
            if (Catalogue.Find(row.Name) is null)
                problems.Add($"{row.Name}: in the sound table, but the tool has no recipe for it");
        foreach (var recipe in Catalogue.All)
            if (rows.All(r => r.Name != recipe.Name))
                problems.Add($"{recipe.Name}: the tool makes it, but the sound table does not name it");
        return problems;
    }

    public static int Render(string[] names, string? repoGiven)
    {
        if (names.Length == 0)
        {
            Console.Error.WriteLine("error: name the sounds to make, or 'all' (see --help)");
            return 1;
        }
        // The positional pattern fails to match when Open gives null, so past this line root and
        // rows are both set.
        if (Open(repoGiven) is not var (root, rows))
            return 1;
        // "all" is special only as the sole argument; next to other names it is looked up as a
        // sound name.
        bool all = names is ["all"];
        var mismatches = Mismatches(rows);
        // Mismatches block only a full run, so named sounds can still be made while other rows
        // lack a recipe.
        if (all && mismatches.Count > 0)
        {
            foreach (var m in mismatches)
                Console.Error.WriteLine("error: " + m);
            return 1;
        }
        var chosen = all ? rows.ToList() : new List<SoundRow>();
        if (!all)
            foreach (var name in names)
            {
                // Names are resolved before any rendering starts, so one unknown name ends the run
                // with no file written.
                var row = rows.FirstOrDefault(r => r.Name == name);
                if (row is null || Catalogue.Find(name) is null)
                {
                    Console.Error.WriteLine($"error: {name} is not a sound of the table that the tool can make");
                    return 1;
                }
                chosen.Add(row);
            }

        // Rendering finishes in no fixed order, so results are keyed by name and the loop below
        // writes and reports them in the order of chosen.
        var results = new ConcurrentDictionary<string, (byte[] bytes, SoundReport report)>();
        Parallel.ForEach(chosen, row =>
        {
            // Find cannot give null here: a full run has passed Mismatches, and each given name
            // was looked up above.
            var recipe = Catalogue.Find(row.Name)!;
            var bytes = Catalogue.Render(recipe);
            results[row.Name] = (bytes, SoundCheck.Inspect(bytes, recipe.Kind));
        });

        // Counts problems, not sounds: one sound with two problems adds 2. Its file is written all
        // the same, and the exit code becomes 1.
        int failed = 0;
        long total = 0;
        foreach (var row in chosen)
        {
            var (bytes, report) = results[row.Name];
            var path = Path.Combine(root, "assets", row.RelativeFile);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            total += bytes.Length;
            Console.WriteLine($"{row.Name,-16}\t{report.Seconds,7:0.000} s\t{(report.Channels == 2 ? "stereo" : "mono")}\tpeak {report.PeakDb,6:0.0} dBFS\t{bytes.Length / 1024.0,8:0.0} KiB\t{row.RelativeFile}");
            foreach (var p in report.Problems)
            {
                Console.Error.WriteLine($"error: {row.Name}: {p}");
                failed++;
            }
        }
        Console.WriteLine($"{chosen.Count} sounds, {total / 1024.0 / 1024.0:0.00} MiB");
        return failed == 0 ? 0 : 1;
    }

    public static int Check(string? repoGiven)
    {
        if (Open(repoGiven) is not var (root, rows))
            return 1;
        var problems = new ConcurrentBag<string>(Mismatches(rows));
        Parallel.ForEach(rows, row =>
        {
            var recipe = Catalogue.Find(row.Name);
            // Mismatches has already reported this row.
            if (recipe is null)
                return;
            foreach (var p in CheckFile(root, row, recipe))
                problems.Add($"{row.Name}: {p}");
        });
        // The bag is filled in parallel and has no fixed order; sorting keeps the output the same
        // from run to run.
        foreach (var p in problems.OrderBy(p => p, StringComparer.Ordinal))
            Console.Error.WriteLine("error: " + p);
        if (problems.IsEmpty)
            Console.WriteLine($"{rows.Count} sounds checked: all present, well-formed and up to date");
        else
            Console.Error.WriteLine($"regenerate with: {RegenerateCommand}");
        return problems.IsEmpty ? 0 : 1;
    }

    /// <summary>Everything wrong with one committed sound file, including being different from what the tool makes.</summary>
    public static IEnumerable<string> CheckFile(string root, SoundRow row, Recipe recipe)
    {
        var path = Path.Combine(root, "assets", row.RelativeFile);
        if (!File.Exists(path))
        {
            yield return $"no file {Path.Combine("assets", row.RelativeFile)}";
            yield break;
        }
        var bytes = File.ReadAllBytes(path);
        foreach (var p in SoundCheck.Inspect(bytes, recipe.Kind).Problems)
            yield return p;
        // The comparison is byte for byte, so a recipe must render identically each time, and a
        // change to its output makes the committed file stale until it is regenerated.
        if (!bytes.AsSpan().SequenceEqual(Catalogue.Render(recipe)))
            yield return "the file is not what the tool makes now (stale)";
    }

    /// <summary>
    /// Each argument is tried as a file path first and as a sound name second, so an existing file
    /// wins over a sound of the same name. Arguments are handled one by one, so pictures drawn
    /// before a bad argument stay in the output folder.
    /// </summary>
    public static int Picture(string[] files, string output, string? repoGiven)
    {
        Directory.CreateDirectory(output);
        foreach (var f in files)
        {
            string path = f;
            if (!File.Exists(path))
            {
                if (Open(repoGiven) is not var (root, rows))
                    return 1;
                var row = rows.FirstOrDefault(r => r.Name == f);
                if (row is null)
                {
                    Console.Error.WriteLine($"error: {f} is neither a file nor a sound of the table");
                    return 1;
                }
                path = Path.Combine(root, "assets", row.RelativeFile);
            }
            var wav = Wav.Decode(File.ReadAllBytes(path));
            var png = Path.Combine(output, Path.GetFileNameWithoutExtension(path) + ".png");
            File.WriteAllBytes(png, Spectrogram.Draw(wav));
            Console.WriteLine(png);
        }
        return 0;
    }
}
