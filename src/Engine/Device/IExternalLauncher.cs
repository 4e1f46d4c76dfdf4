using System.Diagnostics;

namespace Engine;

/// <summary>Hands a web or mail address to the desktop (the browser, the mail program).</summary>
public interface IExternalLauncher
{
    bool Launch(Uri address);
}

/// <summary>Opens addresses with the desktop's opener, started directly with the address as its one argument (no shell).</summary>
public sealed class DesktopLauncher : IExternalLauncher
{
    public bool Launch(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"cannot open {address.Scheme} address: {opener} is not available ({e.Message})");
            return false;
        }
    }
}

/// <summary>Keeps the addresses it was asked to open (headless runs and tests).</summary>
public sealed class RecordingLauncher : IExternalLauncher
{
    public List<Uri> Opened { get; } = new();

    public bool Launch(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}
