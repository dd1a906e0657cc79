namespace Starhold.Game.Battle.ChildLogic;

/// <summary>What a hero fights with: a copy of its base numbers changed by the buffs on it.</summary>
public sealed partial class ChildProperty : PropertyBase
{
    /// <summary>The hero's base numbers.</summary>
    public readonly ChildBaseProperty baseProperty;

    /// <summary>Every buff that is not a shield, in the order added.</summary>
    private readonly List<BuffBase> _buffList = [];

    /// <summary>Shields, by ascending priority.</summary>
    private readonly List<BuffBase> _shieldList = [];

    /// <summary>The splash radius of the hero's shots, from its row.</summary>
    public float BulletExplosionRange;

    public ChildProperty(ChildBaseProperty baseProp)
    {
        baseProperty = baseProp;
        BulletExplosionRange = baseProp.childData.bulletExplosionRange;
        UpdateProperty();
    }

    /// <summary>The base numbers, folded with every active buff in list order; without buffs the base numbers exactly.</summary>
    public override void UpdateProperty()
    {
        Copy(baseProperty);
        if (_buffList.Count == 0) return;
        ChangePropertyBegin();
        for (var i = 0; i < _buffList.Count; i++)
            if (_buffList[i].Active) _buffList[i].TryChangeProperty(this);
        ChangePropertyEnd();
    }
}
