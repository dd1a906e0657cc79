using System.Text.Json;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Storage;
using Starhold.Game.Services;

namespace Starhold.Desktop.Launch;

/// <summary>
/// "settings.json" in the data folder: the addresses, keys and tokens of the services, one entry
/// each. A missing file is written with the defaults, which point at the built-in server; a file
/// that cannot be read is left as it is and the defaults are used (logged). Absent entries keep
/// their defaults; unknown ones are ignored.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static ServiceSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            var defaults = new ServiceSettings();
            try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(defaults, Options) + Environment.NewLine); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"The settings file {path} could not be written: {e.Message}"); }
            return defaults;
        }
        try
        {
            var settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), Options) ?? new ServiceSettings();
            return Checked(settings, path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file {path} could not be read ({e.Message}); the defaults are used.");
            return new ServiceSettings();
        }
    }

    /// <summary>An address that is set must be an absolute http or https address; another is dropped (logged) for the default.</summary>
    private static ServiceSettings Checked(ServiceSettings settings, string path)
    {
        string Address(string value, string name)
        {
            if (value.Length == 0 || (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)))
                return value;
            Log.Warning($"{path}: {name} '{value}' is not an http or https address; the default is used.");
            return "";
        }
        return settings with
        {
            ProductionIP = Address(settings.ProductionIP, nameof(ServiceSettings.ProductionIP)),
            AnalyticsURL = Address(settings.AnalyticsURL, nameof(ServiceSettings.AnalyticsURL)),
            DevelopmentIP = Address(settings.DevelopmentIP, nameof(ServiceSettings.DevelopmentIP)),
            TestIP = Address(settings.TestIP, nameof(ServiceSettings.TestIP)),
            Group = Address(settings.Group, nameof(ServiceSettings.Group)),
            pjURL = Address(settings.pjURL, nameof(ServiceSettings.pjURL)),
        };
    }
}
