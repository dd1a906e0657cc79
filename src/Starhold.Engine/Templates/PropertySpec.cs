using System.Reflection;

namespace Starhold.Engine.Templates;

/// <summary>One component property set by a template, with where it was written.</summary>
internal sealed record PropertySpec(Type Component, PropertyInfo Property, ValueKind Kind, object? Value, string Raw, string File, int Line);
