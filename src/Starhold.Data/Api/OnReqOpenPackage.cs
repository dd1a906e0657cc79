namespace Starhold.Data.Api;

/// <summary>One goods line of a reward: an item of the item table and its amount.</summary>
public sealed class OnReqOpenPackage
{
    public int id;
    public int num;

    public OnReqOpenPackage() { }

    public OnReqOpenPackage(int id, int num)
    {
        this.id = id;
        this.num = num;
    }
}
