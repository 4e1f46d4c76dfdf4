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
        EngineHost? host = null;
        try
        {
            host = new EngineHost(new RaylibBackend(), new EngineOptions
            {
                DataDirectory = launch.DataDirectory,
                AssetsDirectory = launch.AssetsDirectory,
                Device = launch.Device,
                Seed = launch.Seed,
            });
            // A terminal's Ctrl+C or a session's SIGTERM quits as cleanly as closing the window.
            var running = host;
            using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; running.Quit(); });
            using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; running.Quit(); });

            GameBoot.Start(host);
            foreach (var (key, value) in launch.Preferences)
            {
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                    PlayerPrefsMgr.SetInt(key, number, false);
                else
                    PlayerPrefsMgr.SetString(key, value, false);
            }
            Timer? quitTimer = null;
            if (launch.QuitAfterMs is { } ms)
                quitTimer = new Timer(_ => running.Quit(), null, ms, Timeout.Infinite);
            host.Run();
            quitTimer?.Dispose();
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game stopped");
            host?.Shutdown();
            return 1;
        }
    }
}
