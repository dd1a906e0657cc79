using System.Globalization;
using Starhold.Data.Api;
using Starhold.Engine;
using Starhold.Engine.Storage;
using Starhold.Game.App;

namespace Starhold.Game.Net.Api;

/// <summary>
/// The web API client: the base address, the profile merged into every request body, and one
/// static operation per command. Everything here runs on the frame loop.
/// </summary>
public static partial class WebApiHelper
{
    /// <summary>The platform name sent with the logins.</summary>
    public const string Platform = "android";

    /// <summary>Profile key of the client version.</summary>
    public const string VersionKey = ApiField.Version;

    /// <summary>Profile key of the interface language.</summary>
    public const string LanguageKey = ApiField.Language;

    /// <summary>Profile key of the session token.</summary>
    public const string TokenKey = ApiField.Token;

    /// <summary>
    /// The base address of the web API, an absolute address whose path ends in "/"; empty until
    /// the start sequence sets it. Commands are resolved against it and may not leave it.
    /// </summary>
    public static string _url = "";

    /// <summary>Entries merged into every body, in the order they were first set.</summary>
    private static readonly Dictionary<string, object?> _profile = new(StringComparer.Ordinal);

    /// <summary>The last exception report sent.</summary>
    public static string? lastCondition, lastStackTrace;

    /// <summary>Sets or replaces a profile entry; a replaced entry keeps its place.</summary>
    public static void SetProfile(string key, object? value) => _profile[key] = value;

    /// <summary>The profile value of <paramref name="key"/>, or null when absent.</summary>
    public static object? GetProfile(string key) => _profile.TryGetValue(key, out var value) ? value : null;

    /// <summary>The device's unique identifier, kept in the data folder.</summary>
    public static string GetDeviceId() => DeviceId.Get(Runtime.Current.Host.DataFolder);

    /// <summary>Always "android".</summary>
    public static string GetPlatform() => Platform;

    /// <summary>
    /// Sends <paramref name="api"/> with <paramref name="data"/> merged with the profile, with no
    /// waiting panel and no resend; the operation is already sending when it comes back.
    /// </summary>
    /// <exception cref="ArgumentException">A parameter has a profile key with another value, or the command leaves the base address; nothing is sent.</exception>
    /// <exception cref="FormatException">The base address is empty or not absolute; nothing is sent.</exception>
    public static WebApiRequestAsyncOperation<T> RequestApi<T>(string api, Dictionary<string, object?>? data = null)
    {
        SetProfile(LanguageKey, TransitScript.CurLanguage());
        var body = BuildBody(data);
        var url = BuildUrl(api);
        return new WebApiRequestAsyncOperation<T>(url, body);
    }

    /// <summary>
    /// The body of a request: the profile itself for no parameters, else the parameters in their
    /// order followed by the profile entries that are not among them. A profile entry equal to a
    /// parameter (texts and numbers by value, other values by identity) is dropped once.
    /// </summary>
    /// <exception cref="ArgumentException">A parameter has a profile key with another value.</exception>
    public static Dictionary<string, object?> BuildBody(Dictionary<string, object?>? data)
    {
        if (data == null) return _profile;
        var body = new Dictionary<string, object?>(data, StringComparer.Ordinal);
        foreach (var (key, value) in _profile)
        {
            if (!body.TryGetValue(key, out var given)) body.Add(key, value);
            else if (!SameValue(given, value)) throw new ArgumentException($"An item with the same key has already been added. Key: {key}", nameof(data));
        }
        return body;
    }

    /// <summary>
    /// The full address of <paramref name="api"/>: the command resolved as a relative reference
    /// against <see cref="_url"/>. A command that resolves outside the base address's folder (another
    /// host, scheme or port, or a path above it) is refused, so the token never goes elsewhere.
    /// </summary>
    /// <exception cref="FormatException">The base address is empty or not absolute, or the command is no address.</exception>
    /// <exception cref="ArgumentException">The command leaves the base address.</exception>
    public static string BuildUrl(string api)
    {
        if (!Uri.TryCreate(_url, UriKind.Absolute, out var root)) throw new FormatException($"The web API's address '{_url}' is not an absolute address.");
        var full = new Uri(root, api);
        var folder = new Uri(root, ".");
        const UriComponents server = UriComponents.SchemeAndServer | UriComponents.UserInfo;
        var sameServer = Uri.Compare(full, folder, server, UriFormat.UriEscaped, StringComparison.OrdinalIgnoreCase) == 0;
        if (!sameServer || !full.AbsolutePath.StartsWith(folder.AbsolutePath, StringComparison.Ordinal))
            throw new ArgumentException($"The command '{api}' leaves the web API's address.", nameof(api));
        return full.AbsoluteUri;
    }

    private static bool SameValue(object? a, object? b)
    {
        if (a == null || b == null) return a == null && b == null;
        if (a is string sa) return b is string sb && string.Equals(sa, sb, StringComparison.Ordinal);
        if (IsNumber(a) && IsNumber(b))
        {
            var invariant = CultureInfo.InvariantCulture;
            if (a is float or double || b is float or double) return Convert.ToDouble(a, invariant) == Convert.ToDouble(b, invariant);
            return Convert.ToDecimal(a, invariant) == Convert.ToDecimal(b, invariant);
        }
        return ReferenceEquals(a, b);
    }

    private static bool IsNumber(object value) => value is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;
}
