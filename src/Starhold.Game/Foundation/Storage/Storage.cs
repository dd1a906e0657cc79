using System.Globalization;
using Starhold.Engine.Storage;

namespace Starhold.Game.Foundation;

/// <summary>Typed values in the preferences store under the caller's keys.</summary>
public sealed class Storage : Singleton<Storage>
{
    /// <summary>How many numbers <see cref="GetListInt"/> gives at least.</summary>
    public const int ListIntLength = 6;

    private static Preferences Prefs => Preferences.Current;

    public string GetString(string key, string defaultValue = "") => Prefs.GetString(key, defaultValue);

    public void SetString(string key, string value) => Prefs.SetString(key, value);

    public float GetFloat(string key, float defaultValue = 0) => Prefs.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public int GetInt(string key, int defaultValue = 0) => Prefs.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Prefs.SetInt(key, value);

    /// <summary>The stored int is not 0; the default counts as 1 for true and 0 for false.</summary>
    public bool GetBool(string key, bool defaultValue = false) => Prefs.GetInt(key, defaultValue ? 1 : 0) != 0;

    public void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>Stores the numbers joined by "," without spaces; an empty list stores "".</summary>
    public void SetListInt(string key, List<int> value)
    {
        var parts = new string[value.Count];
        for (var i = 0; i < parts.Length; i++) parts[i] = value[i].ToString(CultureInfo.InvariantCulture);
        Prefs.SetString(key, string.Join(",", parts));
    }

    /// <summary>
    /// Six zeros, over which the stored numbers are laid from the front (more numbers lengthen
    /// the list). <paramref name="defaultValue"/> is not used. A stored text that is not
    /// comma-separated integers throws <see cref="FormatException"/>.
    /// </summary>
    public List<int> GetListInt(string key, List<int>? defaultValue = null)
    {
        var result = new List<int>(new int[ListIntLength]);
        var text = Prefs.GetString(key, "");
        if (text.Length == 0) return result;
        var parts = text.Split(',');
        for (var i = 0; i < parts.Length; i++)
        {
            var v = int.Parse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (i < result.Count) result[i] = v;
            else result.Add(v);
        }
        return result;
    }

    public bool HasKey(string key) => Prefs.HasKey(key);

    public void DeleteKey(string key)
    {
        if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
    }
}
