namespace Starhold.Data.Rooms;

/// <summary>The kind of one argument of a relayed battle command.</summary>
public enum BattleArg
{
    /// <summary>A 32-bit whole number: a slot, an enemy's serial number, a table id, a count.</summary>
    Int,

    /// <summary>A finite single-precision number (a whole number fits too).</summary>
    Float,

    /// <summary>A side flag: true for the sender's own side.</summary>
    Bool,
}
