namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqBuyStoreItem".</summary>
public sealed class OnReqBuyStoreItemArg
{
    public string storeType { get; set; } = "";
    public string itemid { get; set; } = "";

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqBuyStoreItemArg(string arg)
    {
        var root = PushJson.Object(arg);
        storeType = PushJson.Text(root, "storeType");
        itemid = PushJson.Text(root, "itemid");
    }
}
