using System.Diagnostics;
using Starhold.Engine.Diagnostics;

namespace Starhold.Desktop.Platform;

/// <summary>
/// Opens web addresses in the system's browser. Only absolute http and https addresses are
/// accepted, and the address always travels as one argument of a program started directly,
/// never through a shell, so nothing in it can become a command.
/// </summary>
public static class AddressOpener
{
    public static bool Open(Uri address)
    {
        var start = StartInfoFor(address, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        if (start == null) return false;
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>How the address would be opened, or null when it is refused.</summary>
    internal static ProcessStartInfo? StartInfoFor(Uri address, bool windows, bool mac)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)) return null;
        // rundll32's URL handler opens the default browser without going through cmd.exe.
        var start = new ProcessStartInfo(windows ? "rundll32.exe" : mac ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            CreateNoWindow = true,
        };
        if (windows) start.ArgumentList.Add("url.dll,FileProtocolHandler");
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
