/*
 * Recovers plain text by running the game's own StaticTool.UnEncrypt on the file. Run gets the
 * assets folder, the marker and the text, refuses text without the marker, and writes only after
 * decoding without a logged complaint. The marker is static state in StaticTool, so it has to be
 * set before the call.
 */
using System.CommandLine;
using VornCommon;

namespace DataTool.Commands;

/// <summary>unscramble FILE [-o OUT]: writes the plain text of a scrambled data file, as the game reads it.</summary>
public static class UnscrambleCommand
{
    public static Command Create()
    {
        var file = new Argument<string>("file") { Description = "The scrambled file to read." };
        var output = new Option<string?>("--output", "-o") { Description = "Where to write the plain text. Default: standard output." };
        var assets = ToolPaths.AssetsOption();
        var command = new Command("unscramble", "Reads a scrambled data file back into its plain text, the way the game does.");
        command.Arguments.Add(file);
        command.Options.Add(output);
        command.Options.Add(assets);
        command.SetAction(parsed => Run(parsed.GetValue(file)!, parsed.GetValue(output), parsed.GetValue(assets)));
        return command;
    }

    static int Run(string file, string? output, string? assetsGiven)
    {
        var assets = ToolPaths.FindAssets(assetsGiven);
        if (assets is null)
            return 1;
        var marker = ToolPaths.ReadMarker(assets);
        if (marker is null)
            return 1;
        var text = TextFiles.Read(file);
        if (text is null)
            return 1;
        if (!text.Contains(marker, StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"error: {file} is not scrambled (it has no marker word \"{marker}\"); the game reads it as it is. Nothing written.");
            return 1;
        }
        // UnEncrypt returns nothing and changes the text in place, so the captured log is how a
        // failure is noticed here. Any warning or error counts as one, and nothing is written
        // then. Leaving the block, also by the return, restores console logging.
        using (var capture = LogCapture.Start())
        {
            StaticTool.ScrambleMarker = marker;
            StaticTool.UnEncrypt(ref text);
            if (capture.Problems.Count > 0)
            {
                foreach (var line in capture.Problems)
                    Console.Error.WriteLine($"error: {file}: {line}");
                return 1;
            }
        }
        // The text now holds the decoded form, since UnEncrypt replaced it through the ref.
        return TextFiles.Write(output, text, $"the plain text of {Path.GetFileName(file)}") ? 0 : 1;
    }
}
