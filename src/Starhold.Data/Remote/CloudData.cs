using System.Reflection;
using System.Text.Json;

namespace Starhold.Data.Remote;

/// <summary>
/// Tuning switches that the remote configuration may change without a new client. They hold the
/// built-in defaults until <see cref="Apply"/> sets some of them by exact name from a reply.
/// </summary>
public static class CloudData
{
    public static bool cloudRRProtect = true;
    public static bool cloudUseInternetSpawn = true;
    public static int cloudProtectLevel = 2;
    public static float cloudProtectHPRate = 3.0f;
    public static float cloudProtectDamageRate = 0.7f;
    public static int cloudGATeamNum = 10;
    public static int cloudGABattleNum = 10;
    public static int cloudGAUserLoginDays = 30;
    public static int cloudMonstHPRate;
    public static int cloudBaseRewardMana = -1;
    public static int cloudPunishCount = 3;
    public static bool cloudHideGuideSkip;
    public static bool cloudHeroAbilityGuide = true;
    public static bool cloudHeroChanegeGuide = true;
    public static bool cloudUsePopTip;
    public static bool cloudOpenCombowinEvent;
    public static bool cloudNewSpawnMode = true;
    public static bool cloudLocalMode = true;
    public static bool cloudMergeRandom = true;
    public static bool cloudBossHPKeep = true;
    public static float cloudEnemySpeed;

    private static readonly FieldInfo[] Fields = typeof(CloudData).GetFields(BindingFlags.Public | BindingFlags.Static);

    /// <summary>The names of all values, for the server that serves them.</summary>
    public static IEnumerable<string> Names => Fields.Select(static f => f.Name);

    /// <summary>
    /// Sets every value that the reply's "data" object names exactly. A member that does not convert
    /// to its value's type leaves that value as it was; unknown members are ignored.
    /// </summary>
    public static void Apply(JsonElement reply)
    {
        if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty(Api.ReplyKey.Remote.Data, out var data) || data.ValueKind != JsonValueKind.Object) return;
        foreach (var field in Fields)
        {
            if (!data.TryGetProperty(field.Name, out var value)) continue;
            if (TryConvert(field.FieldType, value, out var converted)) field.SetValue(null, converted);
        }
    }

    /// <summary>The current values as a JSON object of name to value.</summary>
    public static Dictionary<string, object> Snapshot() => Fields.ToDictionary(static f => f.Name, static f => f.GetValue(null)!);

    private static bool TryConvert(Type type, JsonElement value, out object? result)
    {
        result = null;
        if (type == typeof(bool))
        {
            switch (value.ValueKind)
            {
                case JsonValueKind.True: result = true; return true;
                case JsonValueKind.False: result = false; return true;
                case JsonValueKind.Number: result = value.GetDouble() != 0; return true;
                case JsonValueKind.String when bool.TryParse(value.GetString(), out var b): result = b; return true;
                default: return false;
            }
        }
        if (value.ValueKind != JsonValueKind.Number) return false;
        var d = value.GetDouble();
        if (type == typeof(float)) { result = (float)d; return true; }
        if (type == typeof(int))
        {
            var r = Math.Round(d, MidpointRounding.ToEven);
            if (r is < int.MinValue or > int.MaxValue) return false;
            result = (int)r;
            return true;
        }
        return false;
    }
}
