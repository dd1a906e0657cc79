namespace Starhold.Engine.UI;

/// <summary>The two weights the game's type comes in.</summary>
public enum TextWeight
{
    Bold,
    Black,
}
