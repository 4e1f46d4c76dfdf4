/*
 * Starts the desktop program and maps its outcome to an exit code. Main lets CommandLine check the
 * arguments and call back Run, which builds the window and host, starts the game or the gallery,
 * installs the extras asked for and then enters the host's loop. Everything is attached before
 * that loop begins, because host.Run returns only when the program is quitting.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Backend.Raylib;
using Engine;
using VornCommon;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Parse(args, Run);

    static int Run(LaunchOptions launch)
    {
        // Declared outside the try so that the catch can shut it down; it is still null if
        // building the window or host threw.
        EngineHost? host = null;
        if (launch.Bench)
            launch = BenchMode.Prepare(launch);
        try
        {
            // The bench shows the device at 1:1, as the bare window program does, and keeps standard
            // output for its JSON.
            var window = launch.Bench ? new RaylibBackend { InitialWindowSize = launch.Device.Portrait, ErrorsOnly = true } : new RaylibBackend();
            host = new EngineHost(window, new EngineOptions
            {
                DataDirectory = launch.DataDirectory,
                AssetsDirectory = launch.AssetsDirectory,
                Device = launch.Device,
                Seed = launch.Seed,
            });
            window.DialogFontFile = host.Resources.Resolve("fonts/NotoSans-Regular.ttf");
            // A terminal's Ctrl+C or a session's SIGTERM quits as cleanly as closing the window.
            var running = host;
            // Cancel suppresses the signal's default termination, so the loop can end normally.
            // The using declarations keep both registrations alive until Run has returned.
            using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; running.Quit(); });
            using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; running.Quit(); });

            if (launch.Gallery is not null || launch.Particles is not null)
                Gallery.Start(host, launch.Gallery, launch.GalleryLanguages, launch.TextKey, launch.Particles, launch.Backdrop);
            else
                GameBoot.Start(host);
            if (launch.Ads is not null)
                GameSettings.Current.Ads.Mode = launch.Ads;
            // The first match wins: a demo displaces the bench, and either displaces the level
            // launcher, so --level has no effect beside --demo.
            if (launch.Demo == "flights")
                FlightDemo.Install();
            else if (launch.Demo == "ads")
                AdsDemo.Install();
            else if (launch.Bench)
                BenchMode.Install(host, window, launch.Level);
            else if (launch.Gallery is null && launch.Particles is null)
                LevelLauncher.Install(launch.Level, launch.Mode, launch.TileMap);
            ApplyPreferences(launch.Preferences);
            if (launch.ScriptPath is not null)
                host.Root.AddComponent(new ScriptRunner(File.ReadAllLines(launch.ScriptPath), window));
            if (launch.ShotPath is not null)
                host.Root.AddComponent(new ShotTimer(window, launch.ShotPath, launch.ShotAfterMs));
            // Fires once, counted from this point rather than from process start. A null timer is
            // fine for using.
            using var quitTimer = launch.QuitAfterMs is { } ms ? new Timer(_ => running.Quit(), null, ms, Timeout.Infinite) : null;
            host.Run();
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game stopped");
            host?.Shutdown();
            return 1;
        }
    }

    static void ApplyPreferences(IReadOnlyList<KeyValuePair<string, string>> preferences)
    {
        if (preferences.Count == 0)
            return;
        foreach (var (key, value) in preferences)
        {
            // "12" is stored as an int, while "1.5" and the overflowing "99999999999" fail to
            // parse and are stored as strings.
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                PlayerPrefsMgr.SetInt(key, number, false);
            else
                PlayerPrefsMgr.SetString(key, value, false);
        }
    }
}
