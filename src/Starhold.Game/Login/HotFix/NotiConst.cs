/*
 * Gives notification names as compile-time string constants, whose values are copied into the code
 * using them, so a changed value needs that code rebuilt.
 */
namespace Starhold.Game.Login.HotFix;

/// <summary>The notification names of the older content worker.</summary>
public static class NotiConst
{
    public const string START_UP = "StartUp";
    public const string DISPATCH_MESSAGE = "DispatchMessage";
    public const string UPDATE_MESSAGE = "UpdateMessage";
    public const string UPDATE_EXTRACT = "UpdateExtract";
    public const string UPDATE_DOWNLOAD = "UpdateDownload";
    public const string UPDATE_PROGRESS = "UpdateProgress";
}
