using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>The guest login: the given device and platform, else this device's id and "android".</summary>
    public static Task<ApiResponse<UserInfo>> LoginAnonymous(string? deviceId, string? platform) =>
        TaskRequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginAnonymous(deviceId, platform));

    /// <summary>The account login with an e-mail address and a password.</summary>
    public static Task<ApiResponse<UserInfo>> LoginEmail(string email, string password) =>
        TaskRequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginEmail(email, password));

    public static Task<ApiResponse<UserInfo>> LoginGoogle(string id) => TaskRequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginGoogle(id));

    public static Task<ApiResponse<UserInfo>> LoginFacebook(string id) => TaskRequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginFacebook(id));

    public static Task<ApiResponse<UserInfo>> LoginApple(string id) => TaskRequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginApple(id));
}
