using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

/// <summary>Ties the account to a sign-in provider's user, or removes the tie.</summary>
public static partial class APIServerUtil
{
    /// <summary>"bind" {type, id}: <paramref name="id"/> is the provider's credential, which the server checks; false (after a tip) when refused.</summary>
    public static Task<bool> ReqBind(string type, string id) =>
        WebApiHelper.RequestApiOkWithTips<object>(ApiCommand.Bind, ApiBodies.Bind(type, id));

    /// <summary>"unbind" {type}; false (after a tip) when refused.</summary>
    public static Task<bool> ReqUnBind(string type) =>
        WebApiHelper.RequestApiOkWithTips<object>(ApiCommand.Unbind, ApiBodies.Unbind(type));
}
