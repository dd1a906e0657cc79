namespace Starhold.Engine.UI;

/// <summary>How a <see cref="GridLayout"/> chooses its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
