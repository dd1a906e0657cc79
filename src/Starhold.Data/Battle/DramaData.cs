namespace Starhold.Data.Battle;

/// <summary>A row of the drama table: a scripted test match that fixes heroes, damage and speed per side.</summary>
public sealed class DramaData
{
    public int id;

    /// <summary>Above 0: every hero the local side creates is this hero id.</summary>
    public int mychild;

    public int urchild;

    /// <summary>0 or more: every hit of the local side deals exactly this.</summary>
    public int mydamage;

    public int urdamage;

    /// <summary>Above 0: the local side's attack interval is divided by it.</summary>
    public float myspeed;

    public float urspeed;
    public string desc = "";
}
