namespace Starhold.Game.UI;

/// <summary>The axis along which a <see cref="CenterOnScroll"/> centres its children.</summary>
public enum ScrollDir
{
    Horizontal = 0,
    Vertical = 1,
}
