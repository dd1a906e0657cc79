/*
 * Collects named styles into a dictionary and flattens them into attribute lists. ParseFile fills
 * the dictionary through ReadStyleFile and AddStyle before any element is parsed, and ParseElement
 * then calls ExpandStyles for each "style" attribute. Base styles are looked up by name only at
 * that point, so the order in which styles are written does not matter to them.
 */
using System.Xml.Linq;

namespace Starhold.Engine.Templates;

internal sealed partial class TemplateParser
{
    /// <summary>A named set of attributes; it may build on other styles through its own "style".</summary>
    private sealed record StyleSpec(string Name, List<AttributeText> Attributes, string? Base, string File, int Line);

    private static void AddStyle(XElement e, string file, Dictionary<string, StyleSpec> styles)
    {
        var name = e.Attribute("name")?.Value;
        if (string.IsNullOrEmpty(name)) throw new TemplateException(file, Line(e), "a <Style> needs a name");
        var attributes = new List<AttributeText>();
        foreach (var a in e.Attributes())
        {
            var n = a.Name.LocalName;
            // "name" and "style" describe the style itself and are not passed on to the nodes that
            // use it.
            if (a.IsNamespaceDeclaration || n == "name" || n == "style") continue;
            attributes.Add(new AttributeText(n, a.Value, file, Line(a)));
        }
        if (e.HasElements) throw new TemplateException(file, Line(e), $"the style '{name}' cannot hold elements");
        // Styles written later, and the file's own over shared ones, take the name.
        styles[name] = new StyleSpec(name, attributes, e.Attribute("style")?.Value, file, Line(e));
    }

    private void ReadStyleFile(string key, string file, int line, Dictionary<string, StyleSpec> styles)
    {
        (string Text, string File) shared;
        // A failed read is reported at the line that asked for the file; problems inside the file
        // are reported with its own name and lines.
        try { shared = source(key); }
        catch (Exception ex) when (ex is not TemplateException) { throw new TemplateException(file, line, $"cannot read the styles '{key}': {ex.Message}"); }
        var root = Load(shared.Text, shared.File).Root!;
        if (root.Name.LocalName != "Styles") throw new TemplateException(shared.File, Line(root), "a styles file has <Styles> at its root");
        foreach (var s in root.Elements())
        {
            if (s.Name.LocalName != "Style") throw new TemplateException(shared.File, Line(s), $"unknown element <{s.Name.LocalName}> in a styles file");
            AddStyle(s, shared.File, styles);
        }
    }

    /// <summary>Appends the attributes of the named styles, in order, each after the styles it builds on.</summary>
    private static void ExpandStyles(string names, string file, int line, Dictionary<string, StyleSpec> styles, List<AttributeText> into, HashSet<string> seen)
    {
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!styles.TryGetValue(name, out var style)) throw new TemplateException(file, line, $"unknown style '{name}'");
            // The set holds just the styles being expanded right now. If a builds on b and b on a,
            // the second visit to a fails here instead of recursing without end.
            if (!seen.Add(name)) throw new TemplateException(style.File, style.Line, $"the style '{name}' builds on itself");
            // The base goes in first because later attributes win in Apply: a base with layer 1
            // under a style with layer 2 gives 2.
            if (style.Base != null) ExpandStyles(style.Base, style.File, style.Line, styles, into, seen);
            into.AddRange(style.Attributes);
            // Leaving the set lets two styles in one list share a base, whose attributes are then
            // appended twice without harm.
            seen.Remove(name);
        }
    }
}
