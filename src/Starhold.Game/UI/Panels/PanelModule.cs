namespace Starhold.Game.UI;

/// <summary>One panel's registration: its template path, its base sorting depth and flags nothing reads yet.</summary>
public sealed class PanelModule
{
    /// <summary>Number of the record; always 0.</summary>
    public int Id { get; set; }

    /// <summary>The panel's class name, written by the manager when it creates the panel.</summary>
    public string _PanelName = "";

    /// <summary>The base sorting order of the panel's canvas; its thousands are the panel's layer.</summary>
    public int _Depth;

    public bool _ShowMask;

    public string GroupName = "";

    public bool HeidOthers;

    /// <summary>The template path under the content root, without extension.</summary>
    public string Path = "";

    /// <summary>A record for a template path and depth.</summary>
    public static PanelModule Init(string path, int _depth, bool _heidOthers) => new() { Path = path, _Depth = _depth, HeidOthers = _heidOthers };

    /// <summary>The layer of a sorting order: its thousands, by integer division, modulo 1000 (18900 is layer 18).</summary>
    public static int LayerOf(int order) => order / 1000 % 1000;
}
