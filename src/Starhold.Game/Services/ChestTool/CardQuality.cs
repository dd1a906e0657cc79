namespace Starhold.Game.Services.ChestTool;

/// <summary>Card qualities as the hero table numbers them; none is a roll that gave no card.</summary>
public enum CardQuality
{
    None = 0,
    Common = 1,
    Rare = 2,
    Epic = 3,
    Legend = 4,
}
