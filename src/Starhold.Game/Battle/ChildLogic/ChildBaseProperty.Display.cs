namespace Starhold.Game.Battle.ChildLogic;

public sealed partial class ChildBaseProperty
{
    /// <summary>While a card-level preview runs: the numbers from before it.</summary>
    internal PropertyBase? PreviewOrigin { get; private set; }

    /// <summary>Recomputes the numbers like <see cref="UpdateProperty()"/>, filling each entry's texts on the way (before the fold).</summary>
    public void UpdateProperty_UI()
    {
        SetBaseProperty();
        if (_entryList.Count == 0) return;
        ChangePropertyBegin();
        foreach (var entry in _entryList.Values) entry.TryChangeProperty_UI(this);
        ChangePropertyEnd();
    }

    /// <summary>
    /// Fills every entry's texts with its value now and its value, or gain, at
    /// <paramref name="newCardLevel"/>. All entries compare with the numbers from before the preview,
    /// and those numbers are back in place afterwards.
    /// </summary>
    public void TryChangeCardLevel(int newCardLevel, bool isUpgrade)
    {
        var origin = new PropertySnapshot(this);
        PreviewOrigin = origin;
        try
        {
            foreach (var entry in _entryList.Values) entry.TryChangeCardLevel(this, newCardLevel - baseCardLevel, isUpgrade);
        }
        finally
        {
            PreviewOrigin = null;
            Copy(origin);
        }
    }

    /// <summary>The texts of one entry; the second is "" when both are equal. "??" twice and false for an id the hero has no entry for.</summary>
    public bool GetEntryValuesToUI(int entryId, out string value1, out string value2)
    {
        if (!_entryList.TryGetValue(entryId, out var entry))
        {
            value1 = value2 = "??";
            return false;
        }
        value1 = entry.uiValue1;
        value2 = entry.uiValue1 == entry.uiValue2 ? "" : entry.uiValue2;
        return true;
    }
}
