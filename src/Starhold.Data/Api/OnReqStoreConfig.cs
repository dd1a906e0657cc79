namespace Starhold.Data.Api;

/// <summary>The reply of "reqStoreConfig": the store sections as JSON text.</summary>
public sealed class OnReqStoreConfig
{
    public string storeData = "";
}
