namespace Starhold.Game.Screens.Rewards;

/// <summary>The view record of one reward cell, owned by the screen that shows it.</summary>
public sealed class ItemIconData
{
    public int Num;
    public itemState State;

    /// <summary>Seconds until the reward can be claimed; 0 for none.</summary>
    public int CanGetItemTime;
    public int ItemID;

    /// <summary>Scale in percent.</summary>
    public int Size = 100;

    /// <summary>Activity points given with the reward.</summary>
    public int GetExp;
    public bool IsCanClick = true;
    public bool IsCanShowTip;

    /// <summary>An empty cell.</summary>
    public ItemIconData() => State = itemState.NullItem;

    /// <summary>A cell that shows <paramref name="num"/> of goods <paramref name="id"/>.</summary>
    public ItemIconData(int id, int num)
    {
        ItemID = id;
        Num = num;
        State = itemState.OnlyShow;
    }

    public void SetNullItem() => State = itemState.NullItem;

    public void SetCanGetItem() => State = itemState.CanGet;

    public void SetGetOverItem() => State = itemState.GetOver;
}
