/*
 * Builds every table in memory first, then either writes the results or compares them with the
 * files in assets/cfg. Run collects one TableBuild per catalog entry and stops with exit code 1 if
 * any has problems, so Write and Check only see complete builds. Both go through SameBytes, which
 * makes them agree on what counts as up to date.
 */
using System.CommandLine;
using System.Text;
using DataTool.TableSources;

namespace DataTool.Commands;

/// <summary>
/// tables [--check]: builds the six configuration tables from their readable sources in
/// tools/DataTool/tables/NAME.tsv and writes them, scrambled, to assets/cfg/NAME. Every source is
/// checked before any file is written; --check only compares the committed files with the sources.
/// </summary>
public static class TablesCommand
{
    public const string RegenerateCommand = "dotnet run --project tools/DataTool -- tables";

    public static Command Create()
    {
        var check = new Option<bool>("--check") { Description = "Write nothing; exit 1 when a committed table differs from what its source gives." };
        var sources = new Option<string?>("--sources") { Description = "The folder of the NAME.tsv sources. Default: tools/DataTool/tables beside the assets folder." };
        var assets = ToolPaths.AssetsOption();
        var command = new Command("tables", "Checks the table sources (tools/DataTool/tables/*.tsv) and writes the scrambled tables to assets/cfg.");
        command.Options.Add(check);
        command.Options.Add(sources);
        command.Options.Add(assets);
        command.SetAction(parsed => Run(parsed.GetValue(check), parsed.GetValue(sources), parsed.GetValue(assets)));
        return command;
    }

    static int Run(bool checkOnly, string? sourcesGiven, string? assetsGiven)
    {
        var assets = ToolPaths.FindAssets(assetsGiven);
        if (assets is null)
            return 1;
        var marker = ToolPaths.ReadMarker(assets);
        if (marker is null)
            return 1;
        // GetFullPath resolves the "..": assets at /repo/assets gives /repo/tools/DataTool/tables.
        var sourceDir = Path.GetFullPath(sourcesGiven ?? Path.Combine(assets, "..", "tools", "DataTool", "tables"));
        var outDir = Path.Combine(assets, "cfg");

        var builds = new List<TableBuild>();
        // A missing or unreadable source becomes a failed build and does not end the loop, so one
        // run reports the problems of all tables.
        foreach (var table in TableCatalog.All)
        {
            var sourcePath = Path.Combine(sourceDir, table.Name + ".tsv");
            if (!File.Exists(sourcePath))
            {
                builds.Add(new TableBuild(table, 0, null, [$"no source {Show(sourcePath)}"]));
                continue;
            }
            var source = TextFiles.Read(sourcePath);
            builds.Add(source is null
                ? new TableBuild(table, 0, null, [$"cannot read {Show(sourcePath)}"])
                : TableBuilder.Build(table, source, marker));
        }

        var failed = builds.Where(b => !b.Ok).ToList();
        foreach (var build in failed)
        {
            Console.Error.WriteLine($"error: {build.Table.Name}.tsv:");
            foreach (var problem in build.Problems)
                Console.Error.WriteLine("  " + problem);
        }
        // One bad source blocks all the tables, which keeps the files in assets/cfg from being a
        // mix of new and old builds.
        if (failed.Count > 0)
        {
            Console.Error.WriteLine($"{failed.Count} of {builds.Count} table sources have problems; nothing written.");
            return 1;
        }

        // No build has failed at this point, and the Output! in both methods relies on that.
        return checkOnly ? Check(builds, outDir) : Write(builds, outDir);
    }

    static int Write(List<TableBuild> builds, string outDir)
    {
        Directory.CreateDirectory(outDir);
        foreach (var build in builds)
        {
            var path = Path.Combine(outDir, build.Table.Name);
            // A file that already matches is not rewritten, so its modification time stays as it
            // was.
            var unchanged = SameBytes(path, build.Output!);
            if (!unchanged)
                File.WriteAllText(path, build.Output, new UTF8Encoding(false));
            Console.WriteLine($"{(unchanged ? "unchanged" : "wrote"),-10} {Show(path),-24} {Rows(build.Rows)}");
        }
        return 0;
    }

    /// <summary>
    /// Goes on after a stale table so that each one is named, then returns 1 if there was at least
    /// one.
    /// </summary>
    static int Check(List<TableBuild> builds, string outDir)
    {
        var stale = new List<string>();
        foreach (var build in builds)
        {
            var path = Path.Combine(outDir, build.Table.Name);
            if (SameBytes(path, build.Output!))
            {
                Console.WriteLine($"up to date {Show(path),-24} {Rows(build.Rows)}");
                continue;
            }
            stale.Add(path);
            Console.Error.WriteLine($"{(File.Exists(path) ? "differs" : "missing"),-10} {Show(path)} is not what {build.Table.Name}.tsv gives");
        }
        if (stale.Count == 0)
            return 0;
        Console.Error.WriteLine($"{stale.Count} table(s) out of date; regenerate them with: {RegenerateCommand}");
        return 1;
    }

    /// <summary>
    /// Compares bytes, not text, so a byte-order mark or different line endings count as a
    /// difference. The encoding must stay the one Write uses, or a freshly written file could fail
    /// the check. A missing file gives false, which makes Write create it and Check report it.
    /// </summary>
    static bool SameBytes(string path, string text) =>
        File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(new UTF8Encoding(false).GetBytes(text));

    static string Rows(int rows) => rows == 0 ? "header only, no rows yet" : rows == 1 ? "1 row" : $"{rows} rows";

    /// <summary>
    /// Shortens a path only when it lies under the current directory. From /repo,
    /// /repo/assets/cfg/a shows as assets/cfg/a; from /repo/tools the relative form would start
    /// with "..", so the path is shown as it was passed in.
    /// </summary>
    static string Show(string path)
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) ? path : relative;
    }
}
