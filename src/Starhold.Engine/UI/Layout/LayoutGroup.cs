using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// Places its node's children. Layouts run every frame in the layout phase, parents before
/// children, and touch a rectangle only when its place or size changes; call
/// <see cref="LayoutRebuilder.Rebuild(UIRect)"/> to lay a subtree out at once.
/// </summary>
[RequiresComponent(typeof(UIRect))]
public abstract class LayoutGroup : Component, ILayoutElement
{
    [TemplateAttribute("padding")]
    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    [TemplateAttribute("childAlignment")]
    public TextAlign ChildAlignment { get; set; } = TextAlign.TopLeft;

    public UIRect Rect => Node.GetOrAddComponent<UIRect>();

    protected internal override void OnCreated() => Node.GetOrAddComponent<UIRect>();

    /// <summary>Places the children now.</summary>
    public abstract void Arrange();

    /// <summary>Share of the free space put before the children along an axis (0 across, 1 up) by <see cref="ChildAlignment"/>.</summary>
    protected float AlignFactor(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Puts a child's rectangle at (left, top) from this rectangle's top-left corner, in units, with the given size.</summary>
    protected void Place(UIRect child, float left, float top, Vector2 size)
    {
        var pivot = child.Pivot;
        var at = new Vector2(left + size.X * pivot.X, -(top + size.Y * (1 - pivot.Y)));
        child.Set(new Vector2(0, 1), new Vector2(0, 1), at, size);
    }

    public abstract float PreferredWidth { get; }

    public abstract float PreferredHeight { get; }

    public virtual float MinWidth => -1;

    public virtual float MinHeight => -1;

    public virtual float FlexibleWidth => -1;

    public virtual float FlexibleHeight => -1;
}
