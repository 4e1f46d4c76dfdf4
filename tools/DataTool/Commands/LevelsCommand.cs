/*
 * Builds the levels command and carries out its modes: writing the designed layouts, checking the
 * shipped ones, showing one, testing the hand-drawn ones, or drawing the library to a text file.
 * Create sends --hand straight to Hand and everything else to Run, which picks one mode by a fixed
 * precedence and finds the assets folder, the marker and the board rules only for the modes that
 * need them. The number a mode returns is the exit code, 0 for success and 1 for failure.
 */
using System.CommandLine;
using System.Diagnostics;
using DataTool.Levels;
using DataTool.Levels.Check;
using DataTool.Levels.Design;
using DataTool.Levels.Files;

namespace DataTool.Commands;

/// <summary>
/// levels: designs every level layout and writes it, scrambled, to assets/cfg. levels --check
/// writes nothing and validates the shipped files instead; --show draws one layout; --gallery
/// draws the whole shape library.
/// </summary>
public static class LevelsCommand
{
    /// <summary>
    /// Check prints this after a failure, and its project path is relative, so it has to work as
    /// typed from the repository root.
    /// </summary>
    public const string RegenerateCommand = "dotnet run --project tools/DataTool -- levels";

    /// <summary>Deals per layout, by default, when writing and when checking.</summary>
    public const int DefaultSeeds = 64;

    public static Command Create()
    {
        var check = new Option<bool>("--check") { Description = "Write nothing; validate every shipped layout file and print the tile-count curve. Exit 1 when one fails." };
        var seeds = new Option<int>("--seeds") { Description = "Deals tried per layout (seeds 1 to N).", DefaultValueFactory = _ => DefaultSeeds };
        var show = new Option<string?>("--show") { Description = "Draw one shipped layout, layer by layer, as the game reads it (for example NormalLevels/4)." };
        var first = new Option<int>("--first") { Description = "Design and write only the first N files of the plan (the tutorials, then normal levels from 1): a quick preview. The full run gives the same files." };
        var names = new Option<bool>("--names") { Description = "With the writing: list the figure chosen for every file." };
        var hand = new Option<bool>("--hand") { Description = "Check only the hand-drawn layouts (the tutorials and normal levels 4, 6, 10 and 26) and draw them; write nothing." };
        var gallery = new Option<string?>("--gallery") { Description = "Write every figure of the shape library, drawn, to this text file, and nothing else." };
        var assets = ToolPaths.AssetsOption();
        var command = new Command("levels", "Designs the level layouts and writes them, scrambled, to assets/cfg (or checks them with --check).");
        foreach (var o in new Option[] { check, seeds, show, first, names, hand, gallery, assets })
            command.Options.Add(o);
        // Because --hand is tested here, it wins over the other modes and works without an assets
        // folder. Only --seeds is passed on with it.
        command.SetAction(parsed => parsed.GetValue(hand)
            ? Hand(parsed.GetValue(seeds))
            : Run(parsed.GetValue(check), parsed.GetValue(seeds), parsed.GetValue(show), parsed.GetValue(first), parsed.GetValue(names), parsed.GetValue(gallery), parsed.GetValue(assets)));
        return command;
    }

    /// <summary>
    /// When several modes are given, the order is gallery, show, check, then write: --show with
    /// --check draws the layout and validates nothing. The gallery comes before the assets lookup
    /// because it uses no shipped file.
    /// </summary>
    static int Run(bool checkOnly, int seeds, string? show, int first, bool names, string? gallery, string? assetsGiven)
    {
        if (gallery is not null)
            return Gallery(gallery);
        var assets = ToolPaths.FindAssets(assetsGiven);
        if (assets is null)
            return 1;
        var marker = ToolPaths.ReadMarker(assets);
        if (marker is null)
            return 1;
        // The rules are disposed when Run returns, so a mode must finish its work with them before
        // it gives back its exit code.
        using var rules = BoardRules.Create();
        if (show is not null)
            return Show(rules, assets, marker, show);
        return checkOnly ? Check(rules, assets, marker, seeds) : Write(rules, assets, marker, seeds, first, names);
    }

    static int Write(IBoardRules rules, string assets, string marker, int seeds, int first, bool names)
    {
        var clock = Stopwatch.StartNew();
        var library = FigureLibrary.All();
        Console.WriteLine($"shape library: {library.Count} figures");
        var composer = new Composer(new LayoutChecker(rules, seeds), library);
        int wrote = 0, unchanged = 0;
        var placed = new List<PlacedLevel>();
        try
        {
            // Zero, which is what an absent --first gives, means the whole plan, and so does a
            // negative number. With --first 5 only the first five slots are composed, and a number
            // beyond the plan's length takes all of it.
            var slots = first > 0 ? LevelPlan.All().Take(first) : LevelPlan.All();
            // Progress goes to the error stream, leaving standard output to the report. The
            // carriage return rewrites the same line, and padding to 24 characters covers a longer
            // text from the step before.
            foreach (var level in composer.Compose(slots, p => Console.Error.Write($"\r{p,-24}")))
            {
                placed.Add(level);
                var path = LevelFiles.FullPath(assets, level.Slot);
                var bytes = LevelFiles.Scrambled(level.Slot, level.Layout, marker);
                // Comparing first leaves an identical file untouched on disk, so a repeated run
                // shows only real changes.
                if (LevelFiles.SameBytes(path, bytes))
                    unchanged++;
                else
                {
                    LevelFiles.Write(path, bytes);
                    wrote++;
                }
                if (names)
                    Console.WriteLine($"{level.Slot.Path,-22} {level.Layout.Count,4} tiles {level.Layout.Layers} layers  {level.Figure.Name}");
            }
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"\nerror: {e.Message}. Files written so far stay; nothing after it was written.");
            return 1;
        }
        // Blanks the progress line before the summary; 26 spaces cover the 24-character padding.
        Console.Error.Write("\r" + new string(' ', 26) + "\r");
        Console.WriteLine($"wrote {wrote} layout files, {unchanged} unchanged, under {Path.Combine(assets, "cfg")} ({composer.Rejected} figures turned down by the checks) in {clock.Elapsed.TotalSeconds:0} s");
        // The curve uses the reports that came with the placed levels, so the files are not read
        // back or dealt again. The problem list is empty because these levels were accepted by the
        // composer.
        Console.Write(LevelValidator.Curve(placed.Select(p => new FileResult(p.Slot, p.Layout, [], p.Report)).ToList()));
        return 0;
    }

    static int Check(IBoardRules rules, string assets, string marker, int seeds)
    {
        var clock = Stopwatch.StartNew();
        var validator = new LevelValidator(rules, assets, marker, seeds);
        var results = validator.ValidateAll(LevelPlan.All());
        Console.Write(LevelValidator.Curve(results));
        var failed = results.Where(r => !r.Ok).ToList();
        // A file without a report adds zero here, so the total can be lower than files times
        // seeds.
        int deals = results.Sum(r => r.Report?.Deals ?? 0), stalls = results.Sum(r => r.Report?.Stalls ?? 0);
        Console.WriteLine($"checked {results.Count} layout files in {clock.Elapsed.TotalSeconds:0} s: {deals} deals ({seeds} per file), {stalls} stalled attempts retried, {failed.Count} failing");
        foreach (var r in failed)
            Console.Error.WriteLine($"FAIL {r.Slot.Path}: {string.Join("; ", r.Problems)}");
        if (failed.Count > 0)
            Console.Error.WriteLine($"{failed.Count} layout file(s) fail; regenerate them with: {RegenerateCommand}");
        return failed.Count == 0 ? 0 : 1;
    }

    static int Show(IBoardRules rules, string assets, string marker, string which)
    {
        // Slashes at either end are ignored, so "/NormalLevels/4/" finds NormalLevels/4. Otherwise
        // the match is exact, including upper and lower case.
        var slot = LevelPlan.All().FirstOrDefault(s => s.Path == which.Trim('/'));
        if (slot is null)
        {
            Console.Error.WriteLine($"error: {which} is not one of the layout files (NormalLevels/1 to 1800, DailyLevels/1 to 400, GuideLevels/1 to 3, SpecialLevels/5/1 to 17, 6/1 to 20, 7/1 to 30)");
            return 1;
        }
        var plain = LevelFiles.ReadPlain(LevelFiles.FullPath(assets, slot), marker, out _);
        if (plain is null)
        {
            Console.Error.WriteLine($"error: {LevelFiles.FullPath(assets, slot)} is missing");
            return 1;
        }
        // Parsing collects its complaints in this list instead of stopping. They are printed, the
        // layout is still drawn, and the exit code stays 0, so use --check for a pass or fail
        // answer.
        var problems = new List<string>();
        var layout = rules.Parse(plain, slot.Unmirrored, problems);
        foreach (var p in problems)
            Console.Error.WriteLine("the game's loader: " + p);
        Console.WriteLine($"{slot.Path}: {layout.Count} tiles, {layout.Layers} layers, read {(slot.Unmirrored ? "as written" : "mirrored top to bottom")}");
        Console.WriteLine("Seen from above (the digit is the top layer over each cell, 1 = bottom):");
        Console.Write(layout.ToFigure().Draw());
        Console.WriteLine("Layer by layer (each tile is /\\ over \\/; + marks the corners of the cells):");
        Console.Write(layout.ToFigure().DrawLayers());
        return 0;
    }

    static int Hand(int seeds)
    {
        using var rules = BoardRules.Create();
        var checker = new LayoutChecker(rules, seeds);
        int failed = 0;
        foreach (var (slot, figure) in HandLayouts.Slots())
        {
            // The figure comes from the code, not from a shipped file, so an edited drawing can be
            // tried before anything is written. It is drawn below its verdict whether it passes or
            // not.
            var report = checker.Check(slot, LevelLayout.FromFigure(figure));
            Console.WriteLine($"{slot.Path}: {figure.Name}, {figure.Count} tiles, {figure.LayerCount} layers, stall rate {report.StallRate:P0}: {(report.Ok ? "ok" : string.Join("; ", report.Problems))}");
            Console.Write(figure.DrawLayers());
            if (!report.Ok) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    static int Gallery(string file)
    {
        // An existing file at this path is replaced, and a relative path starts from the working
        // directory.
        using var w = new StreamWriter(file);
        var all = FigureLibrary.All();
        // Hand-drawn layouts come first, then the library. Every figure gets its view from above;
        // the layer drawings are added for all figures of the guide family, but for temple,
        // butterfly, cat and gourd only when the name contains "level" in lower case, since "&&"
        // binds tighter than "||".
        foreach (var f in new[] { HandLayouts.Guide1(), HandLayouts.Guide2(), HandLayouts.Guide3(), HandLayouts.Level4(), HandLayouts.Level6(), HandLayouts.Level10(), HandLayouts.Level26() }.Concat(all))
            w.Write($"== {f.Name}: {f.Count} tiles, {f.LayerCount} layers\n{f.Draw()}\n{(f.Family is "temple" or "butterfly" or "cat" or "gourd" or "guide" && f.Name.Contains("level") || f.Family == "guide" ? f.DrawLayers() : "")}");
        Console.WriteLine($"drew {all.Count} library figures and the hand-drawn layouts to {file}");
        return 0;
    }
}
