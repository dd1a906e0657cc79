using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>
    /// "openBag" {index}: opens the chest in slot <paramref name="index"/>; the reply's data as it
    /// came (the server sends the opened slots and goods, as for "ReqOpenBag"), or null after a
    /// refusal shown as a tip. The chest screens open through <see cref="APIReponseUtil.ReqOpenBag"/>.
    /// </summary>
    public static Task<object?> OpenBag(int index) => RequestApiWithTips<object>(ApiCommand.OpenBag, ApiBodies.OpenBag(index));

    /// <summary>
    /// "unLockBag" {index, quick}: starts unlocking the chest in slot <paramref name="index"/>, or
    /// with <paramref name="quick"/> unlocks it at once for gems; the reply's data as it came (the
    /// slots), or null after a refusal shown as a tip. The chest screens unlock through
    /// <see cref="APIReponseUtil.ReqUnLockBag"/> and <see cref="APIReponseUtil.ReqQuickUnLockBag"/>.
    /// </summary>
    public static Task<object?> UnLockBag(int index, bool quick) => RequestApiWithTips<object>(ApiCommand.UnLockBag, ApiBodies.UnLockBag(index, quick));
}
