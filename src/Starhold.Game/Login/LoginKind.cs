namespace Starhold.Game.Login;

/// <summary>The ways in that the login screen remembers and replays, by their stored names, and the providers' texts.</summary>
public static class LoginKind
{
    /// <summary>The preference of the last way used; empty for none.</summary>
    public const string StoredKey = "playerlogintype";

    public const string Guest = "guest", Google = "google", Facebook = "facebook", Apple = "apple";

    /// <summary>The stored way, or "" when none is stored or the stored value is none of the four.</summary>
    public static string Stored()
    {
        var kind = Engine.Storage.Preferences.Current.GetString(StoredKey, "");
        return kind is Guest or Google or Facebook or Apple ? kind : "";
    }

    public static void Store(string kind) => Engine.Storage.Preferences.Current.SetString(StoredKey, kind);
}
