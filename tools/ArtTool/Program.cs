/*
 * Turns the command line into a list of packages and hands each to PackageWriter.Run, which
 * reports back a count of problems. The exit code is 0 when those counts add up to zero, 1 when
 * they do not, and 2 when a name is unknown.
 */
using System.CommandLine;
using ArtTool;
using ArtTool.Packages;

// The art tool: draws every image of the game's UI packages into assets/UI/<Package>/.
var packages = new Argument<string[]>("packages")
{
    Description = "\"all\", or the names of the packages to draw (" + string.Join(", ", Catalog.All.Select(p => p.Name)) + ").",
    Arity = ArgumentArity.OneOrMore,
};
var check = new Option<bool>("--check") { Description = "Write nothing; exit 1 when a committed image differs from what the tool draws." };
var root = new RootCommand("Jade Garden art tool: draws the images of the UI packages with SkiaSharp into assets/UI.") { packages, check };
root.SetAction(parsed =>
{
    var names = parsed.GetValue(packages) ?? [];
    var chosen = new List<ArtPackage>();
    foreach (var name in names)
    {
        if (name.Equals("all", StringComparison.OrdinalIgnoreCase))
        {
            chosen.AddRange(Catalog.All);
            continue;
        }
        // Names are resolved in full before the first package runs, so one unknown name ends the
        // command with nothing drawn, even when valid names came before it.
        var package = Catalog.Find(name);
        if (package is null)
        {
            Console.Error.WriteLine($"error: no package \"{name}\"; the packages are: {string.Join(", ", Catalog.All.Select(p => p.Name))}");
            return 2;
        }
        chosen.Add(package);
    }
    var problems = 0;
    foreach (var package in chosen.Distinct())
        problems += PackageWriter.Run(package, parsed.GetValue(check), Console.Out);
    return problems == 0 ? 0 : 1;
});
return root.Parse(args).Invoke();
