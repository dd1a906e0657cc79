namespace Starhold.Game.Screens.Hall;

/// <summary>What a chest slot shows.</summary>
public enum BagState
{
    /// <summary>An empty slot.</summary>
    Null = 0,

    /// <summary>Locked, waiting to be unlocked.</summary>
    Lock = 1,

    /// <summary>Its unlock countdown runs.</summary>
    UnLocking = 2,

    /// <summary>Ready to open.</summary>
    UnLocked = 3,

    /// <summary>Reserved: it starts unlocking when the chest that unlocks now is done.</summary>
    YuYue = 4,
}
