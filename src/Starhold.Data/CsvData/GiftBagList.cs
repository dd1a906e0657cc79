namespace Starhold.Data.CsvData;

/// <summary>The GiftBag table.</summary>
public sealed class GiftBagList : CsvTable<GiftBag>;
