/*
 * Bundles a provider's login kind, event name and two failure texts into one value that the login
 * buttons pass to LoginFlow.ProviderLogin.
 */
namespace Starhold.Game.Login;

/// <summary>A sign-in provider as the login flow names it.</summary>
public sealed record Provider(string Kind, string EventName, string FailureText, string FailureUseGuestText)
{
    /// <summary>
    /// The kind comes from LoginKind because LoginKind.Stored turns any value outside its four into
    /// "".
    /// </summary>
    public static readonly Provider Google = new(LoginKind.Google, "LOGIN_GOOGLEPLAY", "Google授权登录失败", "Google授权登录失败,使用游客登录");
    public static readonly Provider Facebook = new(LoginKind.Facebook, "LOGIN_FACEBOOK", "FaceBook授权登录失败", "FaceBook授权登录失败,使用游客登录");
    public static readonly Provider Apple = new(LoginKind.Apple, "LOGIN_APPLE", "Apple授权登录失败", "Apple授权登录失败,使用游客登录");
}
