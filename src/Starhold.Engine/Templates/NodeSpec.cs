using System.Numerics;

namespace Starhold.Engine.Templates;

/// <summary>
/// One node of a parsed template. An include is a plan whose <see cref="Included"/> root is
/// built first; this plan's values then override its root's, and its children come after the
/// included ones. Plans are read-only once parsed and shared by every instance.
/// </summary>
internal sealed class NodeSpec
{
    public required string File { get; init; }
    public required int Line { get; init; }

    /// <summary>The element name (the node's kind), or "Include".</summary>
    public required string Kind { get; init; }

    public string? Name { get; set; }
    public bool? Active { get; set; }
    public string? Tag { get; set; }
    public int? Layer { get; set; }
    public Vector3? Position { get; set; }
    public Vector3? Rotation { get; set; }
    public Vector3? Scale { get; set; }

    public List<Type> Components { get; } = [];
    public List<PropertySpec> Properties { get; } = [];
    public List<NodeSpec> Children { get; } = [];

    public NodeSpec? Included { get; set; }

    /// <summary>The name the built node gets.</summary>
    public string BuiltName => Name ?? Included?.BuiltName ?? Kind;

    /// <summary>Every component type the built node is known to carry.</summary>
    public IEnumerable<Type> AllComponents => Included == null ? Components : Included.AllComponents.Concat(Components);

    /// <summary>The children of the built node, included ones first.</summary>
    public IEnumerable<NodeSpec> AllChildren => Included == null ? Children : Included.AllChildren.Concat(Children);

    /// <summary>The plan a path of names leads to from this one ("." is this one), or null.</summary>
    public NodeSpec? Find(string path)
    {
        if (path == ".") return this;
        var plan = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            plan = plan.AllChildren.FirstOrDefault(c => c.BuiltName == part);
            if (plan == null) return null;
        }
        return plan;
    }
}
