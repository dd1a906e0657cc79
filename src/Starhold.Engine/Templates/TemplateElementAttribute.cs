namespace Starhold.Engine.Templates;

/// <summary>Lets a template element name this component type (default: the class name).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TemplateElementAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
