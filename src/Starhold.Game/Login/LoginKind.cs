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

/// <summary>A sign-in provider as the login flow names it.</summary>
public sealed record Provider(string Kind, string EventName, string FailureText, string FailureUseGuestText)
{
    public static readonly Provider Google = new(LoginKind.Google, "LOGIN_GOOGLEPLAY", "Google授权登录失败", "Google授权登录失败,使用游客登录");
    public static readonly Provider Facebook = new(LoginKind.Facebook, "LOGIN_FACEBOOK", "FaceBook授权登录失败", "FaceBook授权登录失败,使用游客登录");
    public static readonly Provider Apple = new(LoginKind.Apple, "LOGIN_APPLE", "Apple授权登录失败", "Apple授权登录失败,使用游客登录");
}
