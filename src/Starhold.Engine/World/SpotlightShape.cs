/*
 * Selects whether Spotlight sizes its hole from Radius or from Size and CornerRadius.
 */
namespace Starhold.Engine.World;

public enum SpotlightShape
{
    Circle,
    RoundedRect,
}
