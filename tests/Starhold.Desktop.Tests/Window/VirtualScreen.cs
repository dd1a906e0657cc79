using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Starhold.Desktop.Tests.Window;

/// <summary>
/// An X display for window tests: the one named by STARHOLD_TEST_DISPLAY, or a private Xvfb
/// started for the test and stopped with it. Also the few X calls the tests need.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const string DisplayVariable = "STARHOLD_TEST_DISPLAY";
    private readonly Process? server;

    /// <summary>Uses STARHOLD_TEST_DISPLAY when set; otherwise starts a private Xvfb for the life of this object.</summary>
    public VirtualScreen()
    {
        var given = Environment.GetEnvironmentVariable(DisplayVariable);
        if (!string.IsNullOrEmpty(given))
        {
            Display = given;
            return;
        }
        // A display number of our own, away from the usual ones.
        Display = ":" + (150 + (Environment.ProcessId % 100)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])[Display, "-screen", "0", "1080x1920x24", "-nolisten", "tcp"]) start.ArgumentList.Add(a);
        try { server = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Window tests need Xvfb (install xvfb and xdotool, or run ./test.sh)", e);
        }
        for (var i = 0; i < 100 && !Run("xdotool", "getdisplaygeometry").Ok; i++) Thread.Sleep(50);
    }

    public string Display { get; }

    /// <summary>Runs a tool against this display and returns its output.</summary>
    public (bool Ok, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode == 0, output.Trim());
    }

    /// <summary>Asks a window to close the way a window manager's close button does.</summary>
    public void RequestClose(ulong window)
    {
        var x = XOpenDisplay(Display);
        if (x == IntPtr.Zero) throw new InvalidOperationException($"Cannot open the display {Display}");
        try
        {
            var protocols = XInternAtom(x, "WM_PROTOCOLS", false);
            var delete = XInternAtom(x, "WM_DELETE_WINDOW", false);
            // An XClientMessageEvent inside the 192-byte XEvent union, laid out for 64-bit Xlib.
            var e = new byte[192];
            BitConverter.TryWriteBytes(e.AsSpan(0), 33); // ClientMessage
            BitConverter.TryWriteBytes(e.AsSpan(32), window);
            BitConverter.TryWriteBytes(e.AsSpan(40), (ulong)protocols);
            BitConverter.TryWriteBytes(e.AsSpan(48), 32); // format: 32-bit data
            BitConverter.TryWriteBytes(e.AsSpan(56), (ulong)delete);
            XSendEvent(x, window, false, 0, e);
            XFlush(x);
        }
        finally { XCloseDisplay(x); }
    }

    public void Dispose()
    {
        if (server == null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, byte[] e);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
}
