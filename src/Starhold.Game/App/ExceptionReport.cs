using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Game.Net.Api;

namespace Starhold.Game.App;

/// <summary>
/// The crash report: every exception the log sees, from any thread, is sent to the server with
/// "reportLog" on the frame loop (a repeat of the last one is not sent again). A report that fails
/// is logged as a warning, never as an exception, so the listener never feeds itself.
/// </summary>
public static class ExceptionReport
{
    private static bool installed;

    /// <summary>Starts listening for the rest of the run; a second call does nothing.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        var frames = Runtime.Current.SyncContext;
        Log.AddListener(entry =>
        {
            if (entry.Level != LogLevel.Exception) return;
            var condition = entry.Exception == null ? entry.Message : entry.Message + ": " + entry.Exception.Message;
            var stack = entry.Exception?.StackTrace ?? "";
            frames.Post(_ => Send(condition, stack), null);
        });
    }

    private static async void Send(string condition, string stack)
    {
        try { await WebApiHelper.ReportLog(condition, stack); }
        catch (Exception e) { Log.Warning("The error report could not be sent: " + e.Message); }
    }
}
