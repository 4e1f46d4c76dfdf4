/*
 * Turns plain text into its scrambled form through DataScrambler, using the marker word from the
 * game's settings. Create wires the options to Run, which gets the assets folder, the marker and
 * the input in that order and returns 1 at the first that fails, its helper having printed the
 * reason. Writing is the last step, so an earlier failure leaves the target file untouched.
 */
using System.CommandLine;
using VornCommon;

namespace DataTool.Commands;

/// <summary>scramble FILE [-o OUT]: writes the scrambled form of a plain data file.</summary>
public static class ScrambleCommand
{
    /// <summary>The default seed, the one the tables use: the same file always scrambles to the same bytes.</summary>
    public const int DefaultSeed = TableSources.TableBuilder.Seed;

    public static Command Create()
    {
        var file = new Argument<string>("file") { Description = "The plain text file to scramble." };
        var output = new Option<string?>("--output", "-o") { Description = "Where to write the scrambled file. Default: standard output." };
        // Without the factory an omitted --seed would read as 0, the default of int, and not as
        // the tables' seed.
        var seed = new Option<int>("--seed") { Description = "Chooses where the marker word goes; the same seed gives the same bytes.", DefaultValueFactory = _ => DefaultSeed };
        var assets = ToolPaths.AssetsOption();
        var command = new Command("scramble", "Scrambles a plain data file with the game's marker word (from assets/settings.json).");
        command.Arguments.Add(file);
        command.Options.Add(output);
        command.Options.Add(seed);
        command.Options.Add(assets);
        command.SetAction(parsed => Run(parsed.GetValue(file)!, parsed.GetValue(output), parsed.GetValue(seed), parsed.GetValue(assets)));
        return command;
    }

    static int Run(string file, string? output, int seed, string? assetsGiven)
    {
        var assets = ToolPaths.FindAssets(assetsGiven);
        if (assets is null)
            return 1;
        var marker = ToolPaths.ReadMarker(assets);
        if (marker is null)
            return 1;
        var plain = TextFiles.Read(file);
        if (plain is null)
            return 1;
        if (plain.Contains(marker, StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"error: {file} already contains the marker word \"{marker}\". Either it is scrambled already, " +
                "or its text uses the word; the game would take it for a scrambled file and misread it. Nothing written.");
            return 1;
        }
        string scrambled;
        // The exception's message becomes the error line, and since the outcome can depend on the
        // seed, the user is pointed to another one. Other exception types are not caught here.
        try
        {
            scrambled = DataScrambler.Scramble(plain, marker, seed);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"error: {file}: {e.Message} (or try another --seed). Nothing written.");
            return 1;
        }
        // With no -o the path is null and only the scrambled text reaches standard output, so it
        // can be piped.
        return TextFiles.Write(output, scrambled, $"the scrambled {Path.GetFileName(file)}") ? 0 : 1;
    }
}
