namespace Starhold.Game.Net.Api;


/// <summary>Reply of "reqStoreConfig": the store configuration text.</summary>
public sealed class OnReqStoreConfig
{
    public string? storeData;
}
