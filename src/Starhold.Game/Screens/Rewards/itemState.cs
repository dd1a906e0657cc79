namespace Starhold.Game.Screens.Rewards;

/// <summary>The look of a reward cell.</summary>
public enum itemState
{
    NullItem = 0,
    OnlyShow = 1,
    CanGet = 2,
    GetOver = 3,
}
