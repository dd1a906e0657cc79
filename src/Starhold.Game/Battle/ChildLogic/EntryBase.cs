namespace Starhold.Game.Battle.ChildLogic;

/// <summary>One tuning row of a hero, with the two texts the hero screens show for it.</summary>
public abstract class EntryBase
{
    /// <summary>The current value's text (or the old value's, after a card-level preview).</summary>
    public string uiValue1 = "";

    /// <summary>The value's text after the row was applied, or the new value or gain of a preview.</summary>
    public string uiValue2 = "";

    /// <summary>Applies the row to the numbers during a recomputation.</summary>
    public abstract void TryChangeProperty(ChildBaseProperty property);

    /// <summary>Applies the row like <see cref="TryChangeProperty"/>, filling the texts on the way.</summary>
    public abstract void TryChangeProperty_UI(ChildBaseProperty property);

    /// <summary>Previews the row at another card level gain: the old value and the new value or gain.</summary>
    public abstract void TryChangeCardLevel(ChildBaseProperty property, int cardLevelVal, bool isUpgrade);
}
