using System.Text.RegularExpressions;
using Engine;
using Toolkit;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests;

/// <summary>
/// Every package under assets/UI loads and builds, and every name the game's code looks up exists.
///
/// The names come from a plain scan of src/Game for string literals:
/// <list type="bullet">
/// <item><c>CreateObject("Pkg", "Name")</c>: package Pkg has a component Name;</item>
/// <item><c>"ui://Pkg/Name"</c>: Pkg has a component or an image Name;</item>
/// <item>a window's <c>_PkgName =&gt; "Pkg"</c> and <c>_WndName =&gt; "Name"</c>: Pkg has a component Name;</item>
/// <item><c>GetChild("x")</c> (also <c>GetChild&lt;T&gt;</c>, and each part of <c>GetChildByPath("a.b")</c>),
/// <c>GetController("x")</c>, <c>GetTransition("x")</c>: the component the lookup is made on has, somewhere in
/// its built tree (children of children, instances of other packages' components included), a child,
/// controller or transition of that name.</item>
/// </list>
/// A lookup belongs to the component built by the nearest <c>CreateObject</c> above it in the same file,
/// else to the file's window, else to the component a comment <c>// layout: Pkg/Name</c> in the file
/// names. The window base's lookups (coin button, bottom panel, title, close button, blank area and
/// the four opening and closing animations) are optional furniture that a window may lack, and are
/// not required. A lookup that none of these rules ties to a component is only reported in the test's
/// output, with whether any package has the name at all.
/// </summary>
public sealed class PackageNamesTests(ITestOutputHelper output)
{
    const string Str = "\"([^\"\\\\]*)\"";
    static readonly Regex CreateObject = new(@"CreateObject\(\s*" + Str + @"\s*,\s*" + Str + @"\s*\)");
    static readonly Regex Url = new("\"ui://([^/\"]+)/([^\"]+)\"");
    static readonly Regex PkgName = new(@"_PkgName\s*=>\s*" + Str);
    static readonly Regex WndName = new(@"_WndName\s*=>\s*" + Str);
    static readonly Regex LayoutNote = new(@"//\s*layout:\s*([^/\s]+)/(\S+)");
    static readonly Regex Lookup = new(@"\b(GetChild|GetChildByPath|GetController|GetTransition)(?:<[^>()]+>)?\(\s*" + Str + @"\s*\)");

    /// <summary>The window base: its lookups are the optional furniture every window may have.</summary>
    const string OptionalFurniture = "src/Game/ui/UIBase.cs";

    sealed record Need(string Kind, string Name, string Where);

    sealed record Built(HashSet<string> Children, HashSet<string> Controllers, HashSet<string> Transitions);

    [Fact]
    public void Every_package_loads_and_every_name_the_code_looks_up_exists()
    {
        var assets = UiAssets.GameAssets;
        var repo = Path.GetFullPath(Path.Combine(assets, ".."));
        var problems = new List<string>();
        var saved = UIPackage.Resources;
        try
        {
            Check(assets, repo, problems);
        }
        finally
        {
            UIPackage.RemoveAllPackages();
            UIPackage.Resources = saved;
        }

        Assert.True(problems.Count == 0, "UI names the code needs and the packages lack:\n" + string.Join("\n", problems));
    }

    void Check(string assets, string repo, List<string> problems)
    {
        var built = LoadAll(assets, problems);

        foreach (var file in Directory.EnumerateFiles(Path.Combine(repo, "src", "Game"), "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(repo, file).Replace('\\', '/');
            if (rel.Contains("/obj/", StringComparison.Ordinal) || rel.Contains("/bin/", StringComparison.Ordinal))
                continue;
            var text = File.ReadAllText(file);
            string Where(int index) => $"{rel}:{text[..index].Count(c => c == '\n') + 1}";

            (string Pkg, string Name)? window = PkgName.Match(text) is { Success: true } p && WndName.Match(text) is { Success: true } w
                ? (p.Groups[1].Value, w.Groups[1].Value)
                : LayoutNote.Match(text) is { Success: true } n ? (n.Groups[1].Value, n.Groups[2].Value) : null;
            if (window is { } win)
                RequireComponent(built, win.Pkg, win.Name, Where(PkgName.Match(text) is { Success: true } pm ? pm.Index : 0), problems);

            var creations = CreateObject.Matches(text).Select(m => (m.Index, Pkg: m.Groups[1].Value, Name: m.Groups[2].Value)).ToList();
            foreach (var c in creations)
                RequireComponent(built, c.Pkg, c.Name, Where(c.Index), problems);
            foreach (Match m in Url.Matches(text))
            {
                var (pkg, name) = (m.Groups[1].Value, m.Groups[2].Value);
                if (UIPackage.GetByName(pkg) is not { } package)
                    problems.Add($"{Where(m.Index)}: \"ui://{pkg}/{name}\": no package {pkg} under assets/UI");
                else if (!package.HasComponent(name) && package.GetSprite(name) is null)
                    problems.Add($"{Where(m.Index)}: \"ui://{pkg}/{name}\": {pkg} has no component or image {name}");
            }

            if (rel == OptionalFurniture)
                continue;
            foreach (Match m in Lookup.Matches(text))
            {
                var kind = m.Groups[1].Value;
                var names = kind == "GetChildByPath" ? m.Groups[2].Value.Split('.') : [m.Groups[2].Value];
                var home = creations.LastOrDefault(c => c.Index < m.Index) is { Pkg: not null } c2 ? (c2.Pkg, c2.Name) : window;
                foreach (var name in names)
                {
                    if (home is { } h)
                    {
                        if (!built.TryGetValue($"{h.Item1}/{h.Item2}", out var tree))
                            continue; // the component itself is missing: reported above
                        if (!Has(tree, kind, name))
                            problems.Add($"{Where(m.Index)}: {kind}(\"{name}\") on {h.Item1}/{h.Item2}, which has no such {What(kind)}");
                    }
                    else
                    {
                        var somewhere = built.Where(b => Has(b.Value, kind, name)).Select(b => b.Key).Take(3).ToList();
                        output.WriteLine($"{Where(m.Index)}: {kind}(\"{name}\") is not tied to a component by the scan; " +
                                         (somewhere.Count > 0 ? "found in " + string.Join(", ", somewhere) : "no package has it"));
                    }
                }
            }
        }
    }

    static string What(string kind) => kind switch { "GetController" => "controller", "GetTransition" => "transition", _ => "child" };

    static bool Has(Built tree, string kind, string name) => kind switch
    {
        "GetController" => tree.Controllers.Contains(name),
        "GetTransition" => tree.Transitions.Contains(name),
        _ => tree.Children.Contains(name),
    };

    static void RequireComponent(Dictionary<string, Built> built, string pkg, string name, string where, List<string> problems)
    {
        if (UIPackage.GetByName(pkg) is null)
            problems.Add($"{where}: package {pkg} is not under assets/UI (looking for its component {name})");
        else if (!built.ContainsKey($"{pkg}/{name}"))
            problems.Add($"{where}: package {pkg} has no component {name}");
    }

    /// <summary>Loads every package under assets/UI and builds each component, noting what the layout loader complains of.</summary>
    static Dictionary<string, Built> LoadAll(string assets, List<string> problems)
    {
        UIPackage.RemoveAllPackages();
        UIPackage.Resources = new ResourceStore(assets);
        var complaints = new List<string>();
        void OnLine(LogEntry e)
        {
            if (e.Level >= LogLevel.Warning && (e.Message.StartsWith("UI package", StringComparison.Ordinal)
                    || e.Message.StartsWith("layout line", StringComparison.Ordinal) || e.Message.StartsWith("loader", StringComparison.Ordinal)
                    || e.Message.StartsWith("transition", StringComparison.Ordinal)))
                complaints.Add(e.Message);
        }
        Log.MessageReceived += OnLine;
        var built = new Dictionary<string, Built>(StringComparer.Ordinal);
        try
        {
            var ui = Path.Combine(assets, "UI");
            foreach (var folder in Directory.Exists(ui) ? Directory.GetDirectories(ui).Order(StringComparer.Ordinal).ToArray() : [])
            {
                var name = Path.GetFileName(folder);
                if (UIPackage.AddPackage("UI/" + name) is null)
                    problems.Add($"assets/UI/{name} does not load");
            }
            foreach (var pkg in UIPackage.Loaded.ToList())
            {
                foreach (var component in pkg.ComponentNames.ToList())
                {
                    if (UIPackage.CreateObject(pkg.Name, component) is not UIComponent c)
                        continue;
                    var tree = new Built(new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal));
                    Collect(c, tree);
                    built[$"{pkg.Name}/{component}"] = tree;
                    c.Dispose();
                }
            }
        }
        finally
        {
            Log.MessageReceived -= OnLine;
        }
        problems.AddRange(complaints.Distinct().Select(c => "layout: " + c));
        return built;
    }

    static void Collect(UIComponent c, Built tree)
    {
        foreach (var ctrl in c.Controllers)
            tree.Controllers.Add(ctrl.Name);
        foreach (var t in c.Transitions)
            tree.Transitions.Add(t.Name);
        foreach (var child in c.Children)
        {
            tree.Children.Add(child.Name);
            if (child is UIComponent cc)
                Collect(cc, tree);
        }
    }
}
