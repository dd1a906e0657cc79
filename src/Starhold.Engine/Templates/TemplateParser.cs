/*
 * Parse creates one parser for a root template, and ParseFile turns each file's XML into a
 * NodeSpec tree: styles first, then elements through the recursive ParseElement, then a check of
 * node references. An <Include> leads through ReadInclude back into ParseFile. Styles and
 * references belong to a single file, while the include chain, the cache of included plans and the
 * key sets are shared by all files of the parse. The caller reads the key sets from the returned
 * parser to know what to load.
 */
using System.Xml;
using System.Xml.Linq;

namespace Starhold.Engine.Templates;

/// <summary>
/// Reads a template file into plans. Runs on a worker: it reads included templates and shared
/// style files itself through <see cref="TemplateSource"/>, converts every attribute, and checks
/// every element, attribute, style and reference, throwing a <see cref="TemplateException"/>
/// at the first one that is wrong.
/// </summary>
internal sealed partial class TemplateParser
{
    /// <summary>Reads the text of another template or style file by key; throws when it cannot.</summary>
    public delegate (string Text, string File) TemplateSource(string key);

    private readonly TemplateSource source;
    /// <summary>
    /// Keys of the files being parsed at this moment, from the root template down to the current
    /// include.
    /// </summary>
    private readonly Stack<string> chain = new();

    // Plans never change once parsed, so a file included many times is read once.
    private readonly Dictionary<string, NodeSpec> included = new(StringComparer.Ordinal);

    private TemplateParser(TemplateSource source) => this.source = source;

    /// <summary>Picture keys the template's attributes name.</summary>
    public HashSet<string> SpriteKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>Template keys the template's attributes name.</summary>
    public HashSet<string> TemplateKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>Clip file keys the template's controller attributes name.</summary>
    public HashSet<string> AnimationKeys { get; } = new(StringComparer.Ordinal);

    public static (NodeSpec Root, TemplateParser Parser) Parse(string key, string text, string file, TemplateSource source)
    {
        var parser = new TemplateParser(source);
        // With the root's key on the chain, an include that leads back to the root is caught too.
        parser.chain.Push(key);
        return (parser.ParseFile(text, file), parser);
    }

    private NodeSpec ParseFile(string text, string file)
    {
        var root = Load(text, file).Root!;
        var styles = new Dictionary<string, StyleSpec>(StringComparer.Ordinal);
        // Shared styles are read before the file's own, so that the file's own replace those of
        // the same name.
        if (root.Attribute("styles") is { } shared)
        {
            foreach (var key in shared.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                ReadStyleFile(key, file, Line(shared), styles);
        }
        // All styles are gathered before the first element is parsed, so the root can use a style
        // written beneath it.
        foreach (var s in root.Elements())
            if (s.Name.LocalName == "Style") AddStyle(s, file, styles);
        var references = new List<PropertySpec>();
        var plan = ParseElement(root, file, styles, references, isRoot: true);
        // Paths are looked up from this file's root. An included file has its own list and was
        // checked against its own root when it was parsed.
        foreach (var r in references)
        {
            if (plan.Find(r.Raw) == null)
                throw new TemplateException(r.File, r.Line, $"no node '{r.Raw}' in this template for '{Attr(r)}'");
        }
        return plan;
    }

    /// <summary>
    /// Rebuilds the default attribute name for the message: a property Target is shown as "target".
    /// </summary>
    private static string Attr(PropertySpec p) => char.ToLowerInvariant(p.Property.Name[0]) + p.Property.Name[1..];

    private static XDocument Load(string text, string file)
    {
        try
        {
            // A document type declaration is an error and nothing outside the text is fetched, so
            // a template is complete in itself.
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            // Without SetLineInfo the nodes carry no positions and Line would give 0 in every
            // message.
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e) { throw new TemplateException(file, e.LineNumber, e.Message); }
    }

    internal static int Line(XObject x) => x is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    /// <summary>
    /// Builds the plan of one element and, by recursion, of its children. The tag decides the
    /// start: &lt;Include&gt; takes over another file's plan, &lt;Node&gt; begins bare, and any
    /// other tag must name exactly one component type.
    /// </summary>
    private NodeSpec ParseElement(XElement e, string file, Dictionary<string, StyleSpec> styles, List<PropertySpec> references, bool isRoot)
    {
        var kind = e.Name.LocalName;
        var line = Line(e);
        var plan = new NodeSpec { File = file, Line = line, Kind = kind };
        if (kind == "Include")
        {
            var key = e.Attribute("template")?.Value ?? throw new TemplateException(file, line, "<Include> needs a template key");
            plan.Included = ReadInclude(key, file, line);
        }
        else if (kind != "Node")
        {
            if (ComponentTypes.IsAmbiguous(kind)) throw new TemplateException(file, line, $"<{kind}> names more than one component type");
            AddWithRequirements(plan, ComponentTypes.Find(kind) ?? throw new TemplateException(file, line, $"unknown element <{kind}>"));
        }

        var attributes = new List<AttributeText>();
        // Style attributes go in ahead of the element's own, which therefore override them.
        if (e.Attribute("style") is { } style) ExpandStyles(style.Value, file, Line(style), styles, attributes, []);
        foreach (var a in e.Attributes())
        {
            var name = a.Name.LocalName;
            // Left out are the names already handled elsewhere. "styles" is special on the root
            // and "template" on an <Include>; on other elements they are treated like any
            // attribute.
            if (a.IsNamespaceDeclaration || name == "style" || (isRoot && name == "styles") || (kind == "Include" && name == "template")) continue;
            attributes.Add(new AttributeText(name, a.Value, file, Line(a)));
        }
        // Components are added in a first pass because Apply searches them for properties;
        // otherwise an attribute written before "components" would be unknown. Lists from styles
        // and from the element add up rather than replace each other.
        foreach (var a in attributes)
            if (a.Name == "components") AddComponents(plan, a);
        foreach (var a in attributes)
            if (a.Name != "components") Apply(plan, a, references);

        foreach (var child in e.Elements())
        {
            if (child.Name.LocalName == "Style")
            {
                if (!isRoot) throw new TemplateException(file, Line(child), "a <Style> belongs directly under the template's root");
                // ParseFile has already read the root's styles.
                continue;
            }
            plan.Children.Add(ParseElement(child, file, styles, references, isRoot: false));
        }
        // XML comments and the whitespace of indentation pass; other text, CDATA included, is
        // refused.
        foreach (var node in e.Nodes())
        {
            if (node is XText text && !string.IsNullOrWhiteSpace(text.Value))
                throw new TemplateException(file, Line(node), $"text inside <{kind}> is not allowed; use an attribute");
        }
        return plan;
    }

    private NodeSpec ReadInclude(string key, string file, int line)
    {
        // If a includes b and b includes a, the chain holds a and b when a is asked for again, and
        // the error points at the line in b.
        if (chain.Contains(key)) throw new TemplateException(file, line, $"'{key}' includes itself");
        // Every include of this key gets the same NodeSpec object, so an including element must
        // write its changes to its own plan.
        if (included.TryGetValue(key, out var known)) return known;
        (string Text, string File) other;
        try { other = source(key); }
        catch (Exception ex) when (ex is not TemplateException) { throw new TemplateException(file, line, $"cannot include '{key}': {ex.Message}"); }
        chain.Push(key);
        // The plan enters the cache only when its file parsed in full. The key is popped even on
        // failure, which keeps the chain equal to the files still open.
        try { return included[key] = ParseFile(other.Text, other.File); }
        finally { chain.Pop(); }
    }

    private static void AddComponents(NodeSpec plan, AttributeText a)
    {
        foreach (var name in a.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var type = ComponentTypes.Find(name);
            if (type == null || ComponentTypes.IsAmbiguous(name)) throw new TemplateException(a.File, a.Line, $"unknown component '{name}'");
            AddWithRequirements(plan, type);
        }
    }

    /// <summary>Adds a component type after the ones it requires, each once.</summary>
    private static void AddWithRequirements(NodeSpec plan, Type type)
    {
        // A requirement is met by any component of that type or one derived from it, so a subclass
        // already on the node prevents a second one.
        foreach (var required in Scenes.RequiresComponentAttribute.For(type))
            if (!plan.AllComponents.Any(required.IsAssignableFrom)) plan.Components.Add(required);
        // Here the exact type counts: a derived component does not stand in for one named
        // outright, while naming the same type twice adds it once.
        if (!plan.AllComponents.Contains(type)) plan.Components.Add(type);
    }

    /// <summary>
    /// File and Line tell where the text was written, so an error in a style's value points at the
    /// style and not at the element using it.
    /// </summary>
    private sealed record AttributeText(string Name, string Value, string File, int Line);
}
