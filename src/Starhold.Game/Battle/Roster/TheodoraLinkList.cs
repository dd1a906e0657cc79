namespace Starhold.Game.Battle.Roster;

/// <summary>One chain of <see cref="Theodora"/> heroes that touch through their neighbouring slots, in the order they joined.</summary>
public sealed class TheodoraLinkList
{
    private readonly List<Theodora> _linkHeros = [];

    /// <summary>A chain of the two heroes; both point to it.</summary>
    public TheodoraLinkList(Theodora a, Theodora b)
    {
        Append(a);
        Append(b);
    }

    public int Count => _linkHeros.Count;

    public IReadOnlyList<Theodora> Heros => _linkHeros;

    /// <summary>Adds <paramref name="hero"/>, bringing along the rest of any chain it belonged to; false when it is in this chain already.</summary>
    public bool AddLinkHero(Theodora hero)
    {
        if (_linkHeros.Contains(hero)) return false;
        if (hero._linkList is { } other && other != this)
            foreach (var h in other._linkHeros)
                if (h != hero && !_linkHeros.Contains(h)) Append(h);
        Append(hero);
        return true;
    }

    /// <summary>Breaks the chain up when <paramref name="hero"/> is in it: every member is unlinked. False otherwise.</summary>
    public bool RemoveLinkHero(Theodora hero)
    {
        if (!_linkHeros.Contains(hero)) return false;
        foreach (var h in _linkHeros)
        {
            h._linkList = null;
            h.IsLinked = false;
        }
        _linkHeros.Clear();
        return true;
    }

    /// <summary>Every member takes the chain's new length into its bonus, in chain order.</summary>
    public void UpdateAll()
    {
        foreach (var h in _linkHeros) h.UpdateBuffValue();
    }

    private void Append(Theodora hero)
    {
        _linkHeros.Add(hero);
        hero._linkList = this;
    }
}
