namespace Starhold.Game.App;

public static partial class HotUtil
{
    /// <summary>Owned heroes whose cards reach what their next level needs; 0 before a login.</summary>
    public static int GetCanLevelUpHeroCount()
    {
        var app = Foundation.HotFix.GetInstance<App>.Instance();
        if (app.PlayerDataModel is not { } model) return 0;
        var n = 0;
        foreach (var hero in model.AllHeroItems)
            if (hero.IsHave && hero.Level < Screens.Heroes.UIHeroItemIcon.MaxLevel && hero.CardNumbers >= app.CalculateTools.GetHeroLevelUpCard(hero)) n++;
        return n;
    }
}
