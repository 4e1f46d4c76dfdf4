using System.CommandLine;
using Engine;

namespace Desktop;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed record LaunchOptions(
    string? DataDirectory,
    string? AssetsDirectory,
    DeviceProfile Device,
    int? Seed,
    int? QuitAfterMs,
    IReadOnlyList<KeyValuePair<string, string>> Preferences);

public static class CommandLine
{
    /// <summary>Parses the arguments; null (after printing why) when they do not make sense, or for help.</summary>
    public static int Parse(string[] args, Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "The player's data folder (store, log, settings). Default: $XDG_DATA_HOME/jade-garden or ~/.local/share/jade-garden." };
        var assets = new Option<string?>("--assets") { Description = "The assets folder. Default: the one beside the program or above it." };
        var device = new Option<string?>("--device") { Description = "The phone to emulate, WIDTHxHEIGHT[+TOPINSET] in pixels, e.g. 1080x2340+90. Default: 720x1280." };
        var seed = new Option<int?>("--seed") { Description = "Seeds the random numbers, for replays and tests." };
        var quitAfter = new Option<int?>("--quit-after") { Description = "Quits cleanly after this many milliseconds (tests)." };
        var set = new Option<string[]>("--set") { Description = "Stores KEY=VALUE in the player's store before the first frame (a developer aid; whole numbers are stored as ints).", AllowMultipleArgumentsPerToken = false };

        var root = new RootCommand("Jade Garden: a mahjong tile-matching game.") { dataDir, assets, device, seed, quitAfter, set };
        root.SetAction(parsed =>
        {
            var profile = DeviceProfile.Default;
            var deviceText = parsed.GetValue(device);
            if (deviceText is not null && !DeviceProfile.TryParse(deviceText, out profile))
            {
                Console.Error.WriteLine($"--device \"{deviceText}\" is not WIDTHxHEIGHT[+TOPINSET], e.g. 1080x2340+90");
                return 2;
            }
            var prefs = new List<KeyValuePair<string, string>>();
            foreach (var pair in parsed.GetValue(set) ?? [])
            {
                var eq = pair.IndexOf('=');
                if (eq <= 0)
                {
                    Console.Error.WriteLine($"--set \"{pair}\" is not KEY=VALUE");
                    return 2;
                }
                prefs.Add(new(pair[..eq], pair[(eq + 1)..]));
            }
            var q = parsed.GetValue(quitAfter);
            if (q is < 0)
            {
                Console.Error.WriteLine("--quit-after must not be negative");
                return 2;
            }
            return run(new LaunchOptions(parsed.GetValue(dataDir), parsed.GetValue(assets), profile, parsed.GetValue(seed), q, prefs));
        });
        return root.Parse(args).Invoke();
    }
}
