using System.Globalization;
using Starhold.Engine.Storage;

namespace Starhold.Game.App;

public static partial class GameStart
{
    /// <summary>The application version, sent with every request and compared with the server's.</summary>
    public static readonly string version = "1." + CurrentBundleVersion.version;

    /// <summary>Always set: the winning-streak pop-ups and the sign-in panel at hall entry stay with the screens that open them elsewhere.</summary>
    public static bool isOld = true;

    /// <summary>The preference of the picture quality.</summary>
    public const string PictureQualityKey = "PictureQuality";

    /// <summary>The quality level in force; the desktop draws every level the same.</summary>
    public static int QualityLevel { get; private set; } = 1;

    /// <summary>
    /// Whether this client may play against a server of version <paramref name="remote"/>: both have
    /// at least two parts split on ".", the first parts are equal, and the local second part read as
    /// a whole number is at least the remote one. A second part that is no whole number refuses.
    /// </summary>
    public static bool checkVersion(string? remote)
    {
        var local = version.Split('.');
        var other = (remote ?? "").Split('.');
        if (local.Length < 2 || other.Length < 2 || local[0] != other[0]) return false;
        return int.TryParse(local[1], NumberStyles.None, CultureInfo.InvariantCulture, out var mine)
            && int.TryParse(other[1], NumberStyles.None, CultureInfo.InvariantCulture, out var theirs)
            && mine >= theirs;
    }

    /// <summary>Whether <paramref name="text"/> reads as a version: two or more parts split on ".", the second a whole number.</summary>
    public static bool IsVersion(string? text) =>
        text?.Split('.') is [_, var minor, ..] && int.TryParse(minor, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>Shows a message box and completes once it has closed, by the player or by another box replacing it.</summary>
    private static Task ClosedMessage(string text) => Net.Api.WebApiHelper.ShowMessageUntilClosed(text);

    /// <summary>Takes the quality level from the preference "PictureQuality" (1 when unset).</summary>
    public static void SetGameQuality() => QualityLevel = Preferences.Current.GetInt(PictureQualityKey, 1);

    /// <summary>
    /// Whether <paramref name="address"/> is an absolute http or https address, the only kind the
    /// game sends requests to or hands to the system to open.
    /// </summary>
    public static bool IsWebAddress(string? address, out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
