namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A copy of six numbers, kept while a preview changes the real ones.</summary>
internal sealed class PropertySnapshot : PropertyBase
{
    public PropertySnapshot(PropertyBase source) => Copy(source);

    public override void UpdateProperty() { }
}
