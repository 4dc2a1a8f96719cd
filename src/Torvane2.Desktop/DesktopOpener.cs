using System.ComponentModel;
using System.Diagnostics;
using Torvane2.Platform.Services;

namespace Torvane2.Desktop;

/// <summary>
/// Opens a web address with the desktop's own opener. The address is passed as one argument,
/// never through a shell, so nothing in it can run as a command.
/// </summary>
public sealed class DesktopOpener : IExternalOpener
{
    private readonly Action<string> warn;
    private readonly Action<Uri> launch;

    public DesktopOpener(Action<string> warn)
        : this(warn, Launch)
    {
    }

    /// <summary>An opener that starts <paramref name="launch"/> in place of the desktop's program (a test's failed start).</summary>
    internal DesktopOpener(Action<string> warn, Action<Uri> launch)
    {
        this.warn = warn;
        this.launch = launch;
    }

    /// <summary>The program that opens addresses on this system.</summary>
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public static ProcessStartInfo StartInfo(Uri address)
    {
        var info = new ProcessStartInfo(OpenerProgram)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    public void Open(Uri address)
    {
        try
        {
            launch(address);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // An address may run to tens of thousands of characters: the warning quotes its start.
            warn($"could not open {WarningText.Clip(address.AbsoluteUri)} ({OpenerProgram}: {e.Message})");
        }
    }

    private static void Launch(Uri address)
    {
        var p = new Process { StartInfo = StartInfo(address), EnableRaisingEvents = true };
        // The opener's chatter is read and dropped, so it can neither block on a full pipe nor reach the terminal.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.Exited += (_, _) => p.Dispose();
        p.Start();
        p.StandardInput.Close();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
    }
}
