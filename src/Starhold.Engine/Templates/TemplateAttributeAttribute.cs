namespace Starhold.Engine.Templates;

/// <summary>Lets a template attribute name this property (default: the property name, first letter lower-case).</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public sealed class TemplateAttributeAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
