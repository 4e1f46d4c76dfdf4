/*
 * Leaves the whole check to LocaleKeys and turns its report into console text and an exit code.
 * Create wires the options to Run, which needs the assets folder first and returns 1 without any
 * report when ToolPaths finds none.
 */
using System.CommandLine;

namespace DataTool.Commands;

/// <summary>
/// locales: lists every text key the game's code and layouts use (see <see cref="LocaleKeys"/>) and
/// exits 1, naming the keys per language, when any of the thirteen translation files lacks one.
/// </summary>
public static class LocalesCommand
{
    public static Command Create()
    {
        var list = new Option<bool>("--list") { Description = "Also print every key used, with where it is used." };
        var assets = ToolPaths.AssetsOption();
        var command = new Command("locales", "Checks that every text key used in src/Game and assets/UI has a translation in each of the thirteen files under assets/cfg/locales.");
        command.Options.Add(list);
        command.Options.Add(assets);
        command.SetAction(parsed => Run(parsed.GetValue(list), parsed.GetValue(assets)));
        return command;
    }

    static int Run(bool list, string? assetsGiven)
    {
        var assets = ToolPaths.FindAssets(assetsGiven);
        if (assets is null)
            return 1;
        var report = LocaleKeys.Check(assets);
        // Ordinal order does not depend on the machine's culture, so listings from two machines
        // can be compared.
        if (list)
            foreach (var (key, where) in report.Used.OrderBy(u => u.Key, StringComparer.Ordinal))
                Console.WriteLine($"{key}    {string.Join(", ", where)}");
        Console.WriteLine($"{report.Used.Count} text keys used ({report.CodeUses} uses in code, {report.LayoutUses} in layouts), checked in {LocaleKeys.Codes.Count} languages.");
        if (report.Ok)
        {
            Console.WriteLine("Every language has every key.");
            return 0;
        }
        // The failure goes to standard error while the list and totals stay on standard output, so
        // redirecting the list does not hide it. The count is of languages, not keys: one language
        // lacking five keys counts once.
        Console.Error.Write(report.Describe());
        Console.Error.WriteLine($"{report.Missing.Count} of {LocaleKeys.Codes.Count} languages lack keys; add them to assets/cfg/locales/CODE.txt.");
        return 1;
    }
}
