using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>"updateNickname" {nickname}; false (after the server's message as a toast) when refused.</summary>
    public static Task<bool> UpdateNickname(string nickname) =>
        RequestApiOkWithTips<object>(ApiCommand.UpdateNickname, ApiBodies.UpdateNickname(nickname));

    /// <summary>"updateAvatar" {avatar}; false (after the server's message as a toast) when refused. No screen sends it.</summary>
    public static Task<bool> UpdateAvatar(string avatar) =>
        RequestApiOkWithTips<object>(ApiCommand.UpdateAvatar, ApiBodies.UpdateAvatar(avatar));
}
