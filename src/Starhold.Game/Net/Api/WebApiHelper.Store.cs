using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>The store configuration; null (after a tip) when it could not be had.</summary>
    public static Task<OnReqStoreConfig?> reqStoreConfig() => RequestApiWithTips<OnReqStoreConfig>(ApiCommand.ReqStoreConfig);

    /// <summary>Buys item <paramref name="id"/> of section <paramref name="type"/>; null (after a tip) when refused.</summary>
    public static Task<OnReqBuyStoreItem?> BuyStoreItem(int type, int id) => RequestApiWithTips<OnReqBuyStoreItem>(ApiCommand.ReqBuyStoreItem, ApiBodies.ReqBuyStoreItem(type, id));
}
