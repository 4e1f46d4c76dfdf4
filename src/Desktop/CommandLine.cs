/*
 * Turns the program's arguments into a LaunchOptions and hands it to the caller's run delegate,
 * whose result becomes the exit code. Parse declares the options, lists them on a root command and
 * registers an action, which runs only when the parsed result is invoked at the end. The action
 * checks what the option types alone cannot express and stops at the first bad value through Fail,
 * so run is called only once these checks have passed. Nullable options stay null when not given,
 * which lets later code tell absence from a value.
 */
using System.CommandLine;
using Engine;

namespace Desktop;

/// <summary>What the player (or a test, or a screenshot script) asked for on the command line.</summary>
public sealed record LaunchOptions(
    string? DataDirectory,
    string? AssetsDirectory,
    DeviceProfile Device,
    int? Seed,
    int? QuitAfterMs,
    IReadOnlyList<KeyValuePair<string, string>> Preferences,
    string? Gallery,
    bool GalleryLanguages,
    string? TextKey,
    string? ShotPath,
    int ShotAfterMs,
    string? ScriptPath,
    string? Demo,
    string? Particles = null,
    string? Backdrop = null,
    int? Level = null,
    string? Mode = null,
    string? TileMap = null,
    string? Ads = null,
    bool Bench = false);

public static class CommandLine
{
    /// <summary>Parses the arguments and runs the game with them; bad arguments print why and exit 2.</summary>
    public static int Parse(string[] args, Func<LaunchOptions, int> run)
    {
        // Each variable here is both the declaration and the key its value is read back with in
        // the action below.
        var dataDir = new Option<string?>("--data-dir") { Description = "The player's data folder (store, log, settings). Default: $XDG_DATA_HOME/jade-garden or ~/.local/share/jade-garden." };
        var assets = new Option<string?>("--assets") { Description = "The assets folder. Default: the one beside the program or above it." };
        var device = new Option<string?>("--device") { Description = "The phone to emulate, WIDTHxHEIGHT[+TOPINSET] in pixels, e.g. 1080x2340+90. Default: 720x1280." };
        var seed = new Option<int?>("--seed") { Description = "Seeds the random numbers, for replays and tests." };
        var quitAfter = new Option<int?>("--quit-after") { Description = "Quits cleanly after this many milliseconds (tests)." };
        var set = new Option<string[]>("--set") { Description = "Stores KEY=VALUE in the player's store before the first frame (a developer aid; whole numbers are stored as ints)." };
        var gallery = new Option<string?>("--gallery") { Description = "Shows one component alone for review, e.g. UtilsPkg/TipText, with its controllers' pages and transitions." };
        var languages = new Option<bool>("--languages") { Description = "With --gallery: shows the component once in each of the game's languages." };
        var textKey = new Option<string?>("--text-key") { Description = "With --gallery: sets the component's text from this text key, translated." };
        var shot = new Option<string?>("--shot") { Description = "Saves a screenshot of the screen as this PNG file, then quits." };
        // The factory supplies 1000 when the option is absent; a plain int would otherwise read as
        // 0, which is itself a valid wait.
        var after = new Option<int>("--after") { Description = "With --shot: milliseconds to wait first.", DefaultValueFactory = _ => 1000 };
        var demo = new Option<string?>("--demo") { Description = "Opens a developer scene after the splash: \"flights\" (coin flights and a rolling number), \"ads\" (buttons that ask for every kind of advert)." };
        var ads = new Option<string?>("--ads") { Description = "\"instant\": every advert succeeds at once with nothing on screen and no banners (tests, screenshots)." };
        var particles = new Option<string?>("--particles") { Description = "Shows a particle template for review, e.g. xc_baozha, played at the centre (over the --gallery component, if one is named) and again whenever it has played out." };
        var backdrop = new Option<string?>("--backdrop") { Description = "With --gallery or --particles: the colour behind, #rrggbb." };
        var level = new Option<int?>("--level") { Description = "Opens this level straight after the splash (a developer aid): a normal level, or with --mode a tutorial level (1 to 3), a daily layout (1 to 400) or the stage of a timed run." };
        var mode = new Option<string?>("--mode") { Description = "With --level: normal (the default), challenge, guide or special." };
        var tileMap = new Option<string?>("--tile-map") { Description = "Writes to this file, each time a board comes to rest, every tile's key, face, centre (design units) and whether it is free, then the deal's pairs in dealing order." };
        var bench = new Option<bool>("--bench") { Description = "Plays a fixed list of levels by taps (with --level: that level alone), then prints frame times, allocations, start-up times and memory as JSON, and quits." };
        var script = new Option<string?>("--script") { Description = "Plays a script of steps: wait MS, tap X Y (design coordinates), press NAME (a button on screen), match (a free pair), clear (the board), key escape, shot FILE, quit." };

        // An option is recognised on the command line only if it is listed here as well as
        // declared above.
        var root = new RootCommand("Jade Garden: a mahjong tile-matching game.")
        {
            dataDir, assets, device, seed, quitAfter, set, gallery, languages, textKey, shot, after, script, demo, particles, backdrop, level, mode, tileMap, ads, bench,
        };
        // The integer this action returns is what Invoke returns. Errors the library finds itself,
        // such as a word given for --seed, are reported by the library without entering the
        // action, so they do not pass through Fail.
        root.SetAction(parsed =>
        {
            // Default survives only when --device is absent: the null test keeps TryParse from
            // running and overwriting it, and a failed parse returns before profile is used.
            var profile = DeviceProfile.Default;
            var deviceText = parsed.GetValue(device);
            if (deviceText is not null && !DeviceProfile.TryParse(deviceText, out profile))
                return Fail($"--device \"{deviceText}\" is not WIDTHxHEIGHT[+TOPINSET], e.g. 1080x2340+90");
            var prefs = new List<KeyValuePair<string, string>>();
            foreach (var pair in parsed.GetValue(set) ?? [])
            {
                // Only the first equals sign splits, so "a=b=c" gives key "a" and value "b=c", and
                // "a=" gives an empty value. An index of -1 (no sign) or 0 (no key) is refused.
                var eq = pair.IndexOf('=');
                if (eq <= 0)
                    return Fail($"--set \"{pair}\" is not KEY=VALUE");
                prefs.Add(new(pair[..eq], pair[(eq + 1)..]));
            }
            // A missing --quit-after is null, which does not match "< 0" and so passes; zero is
            // accepted for both times.
            if (parsed.GetValue(quitAfter) is < 0 || parsed.GetValue(after) < 0)
                return Fail("times must not be negative");
            var demoName = parsed.GetValue(demo);
            if (demoName is not null and not ("flights" or "ads"))
                return Fail($"--demo {demoName}: the scenes are: flights, ads");
            var adsMode = parsed.GetValue(ads);
            // The pattern compares with a constant, exactly and with regard to case, so "Instant"
            // would not stand in for "instant".
            if (adsMode is not null and not AdsSettings.Instant)
                return Fail($"--ads {adsMode}: the only mode is {AdsSettings.Instant}");
            var backdropText = parsed.GetValue(backdrop);
            // The parsed colour is dropped because this is only a check; the text travels on in
            // the options and Gallery parses it again.
            if (backdropText is not null && !Rgba.TryParse(backdropText, out _))
                return Fail($"--backdrop \"{backdropText}\" is not a colour #rrggbb");
            var modeName = parsed.GetValue(mode);
            // The accepted names come from the launcher's own list, but its switch sends a name it
            // has no case for to the normal mode, so a new mode needs both an entry and a case.
            if (modeName is not null && !Desktop.LevelLauncher.Modes.Contains(modeName))
                return Fail($"--mode {modeName}: the modes are: {string.Join(", ", Desktop.LevelLauncher.Modes)}");
            // Only the lower bound is checked, since the upper one depends on the mode; for guide,
            // the launcher clamps 7 to 3, for example.
            if (parsed.GetValue(level) is < 1)
                return Fail("--level must be 1 or more");
            var scriptPath = parsed.GetValue(script);
            // The file is only looked for here, so a wrong path fails before a window opens;
            // Program reads it later.
            if (scriptPath is not null && !File.Exists(scriptPath))
                return Fail($"--script {scriptPath}: no such file");
            // The arguments are positional and many share the type string?, so two swapped ones
            // would still compile. Keep this order in step with the record's parameters, and note
            // that the script path comes before the demo name.
            return run(new LaunchOptions(parsed.GetValue(dataDir), parsed.GetValue(assets), profile, parsed.GetValue(seed), parsed.GetValue(quitAfter), prefs,
                parsed.GetValue(gallery), parsed.GetValue(languages), parsed.GetValue(textKey), parsed.GetValue(shot), parsed.GetValue(after), scriptPath, demoName,
                parsed.GetValue(particles), backdropText, parsed.GetValue(level), modeName, parsed.GetValue(tileMap), adsMode, parsed.GetValue(bench)));
        });
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Returns the exit code so that a check can report and leave in one statement. The message
    /// goes to standard error, which keeps standard output free for results such as the bench's
    /// JSON.
    /// </summary>
    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
