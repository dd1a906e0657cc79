namespace Starhold.Engine.UI;

/// <summary>
/// Sizes a node offers to layouts. Values below 0 mean "no opinion". Layouts take the largest
/// opinion among a node's components, with <see cref="LayoutElement"/> overriding the rest.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}
