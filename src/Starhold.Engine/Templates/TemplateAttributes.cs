namespace Starhold.Engine.Templates;

/// <summary>Lets a template element name this component type (default: the class name).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TemplateElementAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Lets a template attribute name this property (default: the property name, first letter lower-case).</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public sealed class TemplateAttributeAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
